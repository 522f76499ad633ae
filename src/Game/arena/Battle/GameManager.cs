using Engine.Assets;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>
/// The battle's conductor: builds the stage, places one top per preset entry and runs the rounds of
/// a best-of-three match through their starting, playing and ending phases, announcing each step
/// through its scene-bound events.
/// </summary>
public sealed partial class GameManager : Component
{
    public const string StageTemplatePrefix = "Stages/Stage_";

    public float m_StartDelay = 3f;
    public float m_EndDelay = 3f;
    public float m_FirstPickupSpawnTime = 5f;
    public Template? m_GyroTemplate;
    public bool m_RandomAIGyro = true;
    public IntVariable? currentRound;
    public IntVariable? roundResult;
    public GyroRuntimeList? gyroRuntimeList;
    public GyroDatabase? gyroDatabase;
    public PickupDatabase? pickupDatabase;
    public GameSettings? defaultSettings;

    public SceneEvent roundStartEvent = new();
    public SceneEvent roundEndEvent = new();
    public SceneEvent playStartEvent = new();
    public SceneEvent gameStartEvent = new();
    public SceneEvent gameCanContinueEvent = new();
    public SceneEvent gameOverEvent = new();
    public SceneEvent userFirstPlayEvent = new();

    GameSettings? m_GameSettings;
    SpawnManager? m_SpawnManager;
    PhaseWait? m_StartWait;
    PhaseWait? m_EndWait;
    GameState? m_GameState;
    PickupManager? m_PickupManager;
    GameObject? _stage;

    public GameSettings? Settings => m_GameSettings;
    public GameState? State => m_GameState;
    public GameObject? Stage => _stage;
    /// <summary>This round's pickups (a new manager every round).</summary>
    public PickupManager? Pickups => m_PickupManager;
    /// <summary>The phase the match is in, for screens and tests.</summary>
    public BattlePhase Phase { get; private set; } = BattlePhase.Entering;

    /// <summary>Loads the scene "Battle" again: a new match with the same preset.</summary>
    public void PlayAgain()
    {
        World.Time.TimeScale = 1f;
        Tavix.SceneFadeOut.Load(World, "Battle");
    }

    /// <summary>Leaves the battle for the arena's menu, or the hub while the menu scene does not exist.</summary>
    public void GoToMainMenu()
    {
        World.Time.TimeScale = 1f;
        if (World.Scenes.Exists("Menu")) { Tavix.SceneFadeOut.Load(World, "Menu"); return; }
        WUtil.playMovieBack = true;
        Tavix.SceneFadeOut.Load(World, "MAINUI");
    }
}
