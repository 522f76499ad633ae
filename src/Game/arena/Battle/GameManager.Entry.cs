using Engine;
using Tavix;

namespace Gyro;

public sealed partial class GameManager
{
    /// <summary>
    /// At scene entry, before any frame: the preset, the save data with the equipped top, the stage,
    /// and on the very first battle the help page (the manager then waits, disabled, for its continue).
    /// </summary>
    protected override void Awake()
    {
        m_GameSettings = BattleSetup.ChooseSettings(defaultSettings);
        if (m_GameSettings is null) Log.Error("GameManager: no difficulty preset chosen and no default set");
        UserData.Create();
        var user = UserData.Instance;
        if (user != null && user.RepairUnknownChoices(
                id => gyroDatabase is null || gyroDatabase.GetEntry(id) != null,
                id => World.Assets.Exists(StageTemplatePrefix + id)))
            SaveGuard.Of(World).Save(user, "Unknown top or stage");
        if (m_GameSettings != null) BattleSetup.ApplyEquippedGyro(m_GameSettings, user?.GetEquippedGyroId());
        gyroRuntimeList?.Items.Clear();
        BuildStage(user?.GetSelectedStageId() ?? "1");
        BattleWarmup.Meshes(World, pickupDatabase);
        BattleWarmup.Effects(World);
        BattleWarmup.Queries(World);
        if (user is null || user.ftueLevel != FtueLevels.NewUser) return;
        user.ftueLevel = FtueLevels.UserHelpRead;
        SaveGuard.Of(World).Save(user, "First battle");
        Phase = BattlePhase.WaitingForHelp;
        // Disabled before the event: a help page that cannot show enables the manager again at once.
        Enabled = false;
        userFirstPlayEvent.Invoke();
    }

    void BuildStage(string stageId)
    {
        string path = StageTemplatePrefix + stageId;
        _stage = World.Assets.Instantiate(path);
        if (_stage is null) Log.Error("Stage template not found: " + path);
    }

    /// <summary>In the first frame the manager is enabled: the waits, the computer's tops, the spawn points, then the match.</summary>
    protected override void Start()
    {
        m_StartWait = new PhaseWait(m_StartDelay);
        m_EndWait = new PhaseWait(m_EndDelay);
        if (m_GameSettings is null) return;
        if (m_RandomAIGyro && gyroDatabase != null) BattleSetup.DrawRandomAIGyros(m_GameSettings, gyroDatabase, World.Random);
        var respawn = World.FindWithTag(Tags.Respawn);
        if (respawn != null)
        {
            m_SpawnManager = respawn.GetComponent<SpawnManager>() ?? respawn.AddComponent<SpawnManager>();
            m_SpawnManager.Setup(m_GameSettings.playerList);
        }
        StartGame();
    }

    /// <summary>A fresh score, round counter 0, and the first round.</summary>
    public void StartGame()
    {
        if (m_GameSettings is null) return;
        m_GameState = GameState.CreateFromSettings(m_GameSettings);
        m_GameState.roundNumber = currentRound;
        if (currentRound != null) currentRound.Value = 0;
        m_GameState.m_PlayerWins = 0;
        m_GameState.m_PlayerLoses = 0;
        gameStartEvent.Invoke();
        StartCoroutine(RoundLoop());
    }

    /// <summary>The next round of the same match; only between rounds, after <see cref="gameCanContinueEvent"/>.</summary>
    public void NextRound()
    {
        if (m_GameState is null || Phase != BattlePhase.BetweenRounds) return;
        StartCoroutine(RoundLoop());
    }
}
