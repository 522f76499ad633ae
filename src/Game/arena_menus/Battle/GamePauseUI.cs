using Engine;
using Tavix.Mob;

namespace Gyro;

/// <summary>
/// The pause screen: the game stands still (time scale 0) while it shows; from it the player resumes,
/// reads the help or leaves the match. The first-ever battle's help page also opens through it.
/// </summary>
public sealed class GamePauseUI : Component
{
    public GameManager? gameManger;

    public bool IsPaused { get; private set; }

    /// <summary>In its first enabled frame: hidden until asked for.</summary>
    protected override void Start()
    {
        if (!IsPaused) GameObject.SetActive(false);
    }

    public void SetGamePaused(bool paused)
    {
        IsPaused = paused;
        World.Time.TimeScale = paused ? 0f : 1f;
        GameObject.SetActive(paused);
        // The advert runs on real time, so it plays while the game stands still.
        if (paused) TavixMob.ShowFullscreenVideoAd(null);
    }

    public void Resume() => SetGamePaused(false);

    public void QuitGame()
    {
        IsPaused = false;
        World.Time.TimeScale = 1f;
        gameManger?.GoToMainMenu();
    }

    public void ShowHelpPage() => HelpPage.Show(Parent, null);

    /// <summary>
    /// The first battle waits on the help page; its touch lets the manager start. Without a help page
    /// (its template missing) the battle starts at once instead of waiting for a touch that cannot come.
    /// </summary>
    public void ShowFirstHelp()
    {
        if (HelpPage.Show(Parent, EnableManager) is null) EnableManager();
    }

    void EnableManager()
    {
        if (gameManger != null && !gameManger.IsDestroyed) gameManger.Enabled = true;
    }

    GameObject Parent => (Transform.Parent ?? Transform).GameObject;

    /// <summary>When the scene goes: a paused game never leaves its time scale at 0 behind.</summary>
    protected override void OnDestroy()
    {
        if (IsPaused) World.Time.TimeScale = 1f;
    }
}
