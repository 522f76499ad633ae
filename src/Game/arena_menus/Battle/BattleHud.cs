using Engine.Audio;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>
/// The battle's screen until the full battle screens arrive: round number and score, the countdown,
/// the round and match results, the continue and game-over panels (which pay the match's coins), the
/// first-time help, and Escape as the way out. Its operations are bound to the round loop's events in
/// the scene data; it drives nothing itself.
/// </summary>
public sealed partial class BattleHud : Component
{
    public GameManager? gameManager;
    public IntVariable? currentRound;
    public IntVariable? roundResult;
    public IntVariable? collectedCoins;

    AudioSource? _audio;
    bool _built;

    /// <summary>The coins the finished match paid (0 before game over).</summary>
    public int PaidCoins { get; private set; }

    /// <summary>At creation: builds the widgets (also on first use, should an event come first).</summary>
    protected override void Awake() => EnsureBuilt();

    void EnsureBuilt()
    {
        if (_built) return;
        _built = true;
        _audio = GameObject.AddComponent<AudioSource>();
        _audio.PlayOnAwake = false;
        Build();
    }

    /// <summary>Each frame: Escape (the back key) leaves the battle.</summary>
    protected override void Update()
    {
        if (World.Input.BackPressed) GoBack();
    }

    public void GoBack() => gameManager?.GoToMainMenu();

    void Play(string sound)
    {
        if (_audio is null) return;
        _audio.PlayOneShot(World.Audio.LoadClip("Sounds/" + sound));
    }

    int Wins => gameManager?.State?.m_PlayerWins ?? 0;
    int Losses => gameManager?.State?.m_PlayerLoses ?? 0;
    int Round => currentRound?.Value ?? 0;
    bool RoundWon => roundResult != null && RoundResultUtility.DoesPlayerWin(roundResult);
}
