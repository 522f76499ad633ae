using Engine.Runtime;

namespace Engine.Hosting;

/// <summary>Draws a world's cameras, models and UI. The headless host uses <see cref="NullRenderer"/>.</summary>
public interface IRenderer
{
    void Render(World world);
}

public sealed class NullRenderer : IRenderer
{
    public void Render(World world) { }
}

/// <summary>A host that can save what it shows (the window); the headless host cannot.</summary>
public interface IScreenshotSource
{
    /// <summary>Saves the last drawn frame as PNG; false (and a log line) when it cannot.</summary>
    bool SaveScreenshot(string path);
}
