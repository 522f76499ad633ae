using System.Numerics;
using Engine.Runtime;

namespace Engine.Hosting;

/// <summary>What the automation script runner drives: a world, a way to run one frame, and optional helpers.</summary>
public interface IScriptHost
{
    World World { get; }
    /// <summary>Runs one frame (and draws it, when the host draws).</summary>
    void Step();
    /// <summary>Saves pictures of the screen; null when the host draws nothing.</summary>
    IScreenshotSource? Screenshots { get; }
    /// <summary>Centre of an object on screen, in pixels from the bottom-left; null when it is not on screen.</summary>
    Func<GameObject, Vector2?>? Locator { get; }
}
