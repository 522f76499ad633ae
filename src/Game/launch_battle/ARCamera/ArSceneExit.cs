using Engine;

/// <summary>Leaves the AR scene for the launch battle's scene (the back button and Escape); the hub while that scene is not there.</summary>
public sealed class ArSceneExit : Component
{
    public const string LaunchScene = "TuoLuoMain";

    public void Back() => World.Scenes.LoadSceneAsync(World.Assets.Exists("Scenes/" + LaunchScene) ? LaunchScene : LoadingScene.HubScene);

    /// <summary>Each frame: the back key leaves.</summary>
    protected override void Update()
    {
        if (World.Input.BackPressed) Back();
    }
}
