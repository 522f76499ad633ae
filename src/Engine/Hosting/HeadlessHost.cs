using System.Numerics;
using Engine.InputSystem;
using Engine.Runtime;

namespace Engine.Hosting;

/// <summary>
/// Runs a world without a window: no drawing, no sound, a fixed frame time and a clock that advances
/// exactly one frame per step, so runs are deterministic. Tests drive it with pointer, key and sensor input.
/// </summary>
public sealed class HeadlessHost : IDisposable, IScriptHost
{
    double _realtime;

    public HeadlessHost(Action<World>? configure = null, WorldOptions? options = null, float frameTime = 1f / 60f)
    {
        FrameTime = frameTime;
        var o = options ?? new WorldOptions();
        World = new World(o with { Realtime = () => _realtime });
        configure?.Invoke(World);
    }

    public World World { get; }
    public float FrameTime { get; set; }
    public IRenderer Renderer { get; set; } = new NullRenderer();
    public int Frames => World.Time.FrameCount;
    /// <summary>None by default: nothing is drawn. Tests may plug one in.</summary>
    public IScreenshotSource? Screenshots { get; set; }
    /// <summary>Finds objects on screen for scripts' "click @PATH"; the UI layer sets it.</summary>
    public Func<GameObject, Vector2?>? Locator { get; set; }

    /// <summary>Builds a scene now (the first scene of a run).</summary>
    public void LoadScene(string name) => World.Scenes.LoadSceneImmediate(name);

    void IScriptHost.Step() => Step();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _realtime += FrameTime;
            World.Frame(FrameTime);
            Renderer.Render(World);
        }
    }

    /// <summary>Steps whole frames covering <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until <paramref name="condition"/> holds; false if it still fails after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // ---- input as a player gives it ----
    public void PointerDown(Vector2 screen) => World.Input.SetPointer(screen, true);
    public void PointerMove(Vector2 screen) => World.Input.MovePointer(screen);
    public void PointerUp() => World.Input.SetPointer(World.Input.PointerPosition, false);

    /// <summary>Presses and releases the pointer at a screen point over two frames.</summary>
    public void Click(Vector2 screen)
    {
        PointerDown(screen); Step();
        PointerUp(); Step();
    }

    public void KeyDown(Key k) => World.Input.SetKey(k, true);
    public void KeyUp(Key k) => World.Input.SetKey(k, false);
    public void TapKey(Key k) { World.Input.TapKey(k); Step(); }

    public void Dispose() => World.Dispose();
}
