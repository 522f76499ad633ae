using Engine.UI;
using Engine;
using Game;

namespace Gyro;

/// <summary>
/// Unattended matches (<c>--autoplay</c>): the computer already drives the player's top; this presses
/// what a player would press — the help page's and the between-rounds continue buttons, never the
/// video offer — and at the end prints the score, and asks a headless run to quit.
/// </summary>
public sealed class BattleAutoplay : Component
{
    public GameManager? gameManager;
    /// <summary>Seconds the score panel stays up before its continue is pressed.</summary>
    public float continueDelay = 1f;

    float _pressAt = -1f;
    UIButton? _help, _continue;

    /// <summary>The last finished autoplay match: rounds the player won and lost.</summary>
    public static (int wins, int losses)? LastMatch
    {
        get => Tavix.WorldState.Peek<Result>()?.score;
        private set => Tavix.WorldState.Of<Result>().score = value;
    }

    // The current world's last result.
    sealed class Result { public (int wins, int losses)? score; }

    /// <summary>At creation: only an autoplay run keeps it; it listens for the match's end.</summary>
    protected override void Awake()
    {
        if (!GameBoot.Launch.Autoplay) { Enabled = false; return; }
        gameManager ??= World.FindObjectOfType<GameManager>(true);
        gameManager?.gameOverEvent.AddListener(OnGameOver);
    }

    /// <summary>In the first frame: the buttons a player would press.</summary>
    protected override void Start()
    {
        _help = World.Find("HelpContinueButton", true)?.GetComponent<UIButton>();
        _continue = World.Find("ContinueButton", true)?.GetComponent<UIButton>();
    }

    /// <summary>Each frame: presses a visible continue button once it has been up for a moment.</summary>
    protected override void Update()
    {
        // The help page is made on the fly (and again from the pause screen): look for it while it may be up.
        if (Visible(_help) is null && gameManager?.Phase == BattlePhase.WaitingForHelp)
            _help = World.Find("HelpContinueButton")?.GetComponent<UIButton>();
        var button = Visible(_help) ?? Visible(_continue);
        if (button is null) { _pressAt = -1f; return; }
        if (_pressAt < 0f) _pressAt = Time.UnscaledTime + continueDelay;
        if (Time.UnscaledTime < _pressAt) return;
        _pressAt = -1f;
        button.Click();
    }

    static UIButton? Visible(UIButton? b) => b is { IsDestroyed: false } && b.GameObject.ActiveInHierarchy ? b : null;

    void OnGameOver()
    {
        var state = gameManager?.State;
        int w = state?.m_PlayerWins ?? 0, l = state?.m_PlayerLoses ?? 0;
        LastMatch = (w, l);
        Console.Out.WriteLine($"match over: player {w}-{l}");
        Console.Out.Flush();
        if (!GameBoot.Launch.HasWindow) World.Device.Quit();
    }
}
