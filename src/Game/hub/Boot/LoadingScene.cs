using Engine;

/// <summary>
/// The boot scene's loading picture. Lives for the whole run; loads the hub shortly after the app
/// starts, and the hub hides the picture once it is up.
/// </summary>
public sealed class LoadingScene : Component
{
    public const string HubScene = "MAINUI";
    public const float LoadDelay = 0.2f;

    /// <summary>The object that shows the loading picture.</summary>
    public GameObject? hide;

    /// <summary>At start: survives scene loads and loads the hub 0.2 s later.</summary>
    protected override void Start()
    {
        World.Scenes.DontDestroyOnLoad(GameObject);
        Invoke(nameof(LoadScene), LoadDelay);
    }

    public void LoadScene() => World.Scenes.LoadSceneAsync(HubScene);

    public void HideObj() => hide?.SetActive(false);
}
