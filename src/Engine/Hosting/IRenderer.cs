using Engine.Runtime;

namespace Engine.Hosting;

/// <summary>Draws a world's cameras, models and UI. The headless host uses <see cref="NullRenderer"/>.</summary>
public interface IRenderer
{
    void Render(World world);
}

public sealed class NullRenderer : IRenderer
{
    /// <summary>Draws nothing; captures asked of off-screen pictures fail at once (there is no picture to save).</summary>
    public void Render(World world)
    {
        var cams = Engine.Rendering.RenderScene.Of(world).Cameras;
        for (int i = 0; i < cams.Count; i++)
            if (cams[i].TargetTexture is { HasPendingCaptures: true } t) t.CompleteCaptures(static _ => false);
    }
}

/// <summary>A host that can save what it shows (the window); the headless host cannot.</summary>
public interface IScreenshotSource
{
    /// <summary>Saves the last drawn frame as PNG; false (and a log line) when it cannot.</summary>
    bool SaveScreenshot(string path);
}
