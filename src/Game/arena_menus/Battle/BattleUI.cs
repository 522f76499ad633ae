using Engine;
using Tavix;
using Tavix.Mob.Internal.Ads;

namespace Gyro;

/// <summary>
/// The battle screen's root. Escape (the back key) and the pause button toggle the pause screen during
/// a round, and do nothing while the loading overlay, an advert, a help page or the score screen shows,
/// so nothing ever leaves the battle without the player choosing "quit".
/// </summary>
public sealed class BattleUI : Component
{
    public IntVariable? currentRound;
    public GameManager? gameManager;
    public GamePauseUI? pauseUI;
    public GameObject? scorePanel;

    public void ShowRoundStart() { }
    public void ShowRoundEnd() { }
    public void ShowScore() { }
    public void ShowPaused() { }

    /// <summary>Each frame: the back key.</summary>
    protected override void Update()
    {
        if (World.Input.BackPressed) TogglePause();
    }

    /// <summary>Pauses a running round, or resumes a paused one; ignored while something else has the screen.</summary>
    public void TogglePause()
    {
        if (pauseUI is null || Blocked()) return;
        if (pauseUI.IsPaused) pauseUI.SetGamePaused(false);
        else if (InRound()) pauseUI.SetGamePaused(true);
    }

    bool InRound() => gameManager?.Phase is BattlePhase.Starting or BattlePhase.Playing or BattlePhase.Ending;

    bool Blocked() =>
        LoadingUI.Current(World) != null || AdvertOnScreen() || World.FindObjectOfType<HelpPage>() != null ||
        scorePanel is { ActiveInHierarchy: true };

    /// <summary>A full-screen advert of the ads layer is up (its own back key belongs to it).</summary>
    static bool AdvertOnScreen() => Tavix.Mob.TavixMobPlatform.AdPresenter switch
    {
        WindowAdPresenter w => w.Current != null,
        HeadlessAdPresenter h => h.Current != null,
        _ => false,
    };
}
