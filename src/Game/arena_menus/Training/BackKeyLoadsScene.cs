using Engine;

namespace Gyro;

/// <summary>The back key leaves this scene for <see cref="scene"/> (the training goes back to "Menu"), unless an advert or the loading overlay shows.</summary>
public sealed class BackKeyLoadsScene : Component
{
    public string scene = "Menu";

    /// <summary>Each frame: a back press loads the scene.</summary>
    protected override void Update()
    {
        if (!World.Input.BackPressed || LoadingUI.Current(World) != null || AdOnScreen.IsShowing()) return;
        World.Scenes.LoadScene(scene);
    }
}
