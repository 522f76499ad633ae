using System.Numerics;
using Backend.Raylib;
using Engine.Hosting;
using Engine.Runtime;
using Engine;

namespace App;

/// <summary>Lets a script drive the real window: one step is one drawn frame; pictures are taken from the drawn frame before it is shown.</summary>
internal sealed class WindowScriptHost(RaylibHost host, World world) : IScriptHost, IScreenshotSource
{
    public World World { get; } = world;
    public IScreenshotSource? Screenshots => this;
    public Func<GameObject, Vector2?>? Locator { get; } = go => world.UI.TryGetScreenCenter(go, out var p) ? p : null;

    public void Step() => host.StepFrame();

    public bool SaveScreenshot(string path)
    {
        bool ok = false;
        host.StepFrame(() => ok = host.SaveScreenshot(path));
        return ok;
    }
}
