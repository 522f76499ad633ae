using Engine.Runtime;
using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// The desktop window: opens it (portrait, fitted to the monitor, size remembered), then each frame
/// copies input in, runs <see cref="World.Frame"/>, and draws. F11 toggles full screen; Escape is the
/// game's back key, never "close". Ends when the window closes, the game quits, or after N frames.
/// </summary>
public sealed partial class RaylibHost : IDisposable
{
    public const int ExitNoDisplay = 4;

    readonly HostOptions _options;
    readonly RaylibInput _input = new();
    World? _world;
    bool _quit, _open;
    float? _savedRenderScale;

    public RaylibHost(HostOptions options) { _options = options; }

    public RaylibRenderer? Renderer { get; private set; }
    public RaylibAudioDevice? Audio { get; private set; }
    public int FramesRendered { get; private set; }
    /// <summary>Managed bytes the renderer has allocated on this thread so far (benchmarks; the goal is none per frame).</summary>
    public long RenderBytes { get; private set; }

    /// <summary>Whether a window can be opened here (Raylib crashes without a display).</summary>
    public static bool HasDisplay(out string reason)
    {
        reason = "";
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        reason = "No display: DISPLAY is not set. Run under a desktop session or Xvfb (e.g. Xvfb :99 & DISPLAY=:99), or use --headless.";
        return false;
    }

    /// <summary>
    /// The size the window will ask for (the one the player left, else the options'), so a world built
    /// before the window opens lays out for it; the monitor may still shrink it, and attaching sets the real one.
    /// </summary>
    public (int Width, int Height) ExpectedSize()
    {
        var saved = SavedSettings();
        return (saved?.Width ?? _options.Width, saved?.Height ?? _options.Height);
    }

    WindowSettings? _saved;
    bool _savedRead;

    /// <summary>The remembered window settings, read once (a broken file warns once).</summary>
    WindowSettings? SavedSettings()
    {
        if (!_savedRead) { _saved = WindowSettings.Load(_options.SettingsPath); _savedRead = true; }
        return _saved;
    }

    /// <summary>Opens the window for a world and wires the device services; false when there is no display.</summary>
    public bool Open(World world) => OpenWindow(world.Device.ProductName) && Attach(world);

    /// <summary>
    /// Opens the window, GL and the fonts: the slow half of start-up, which needs no world, so the
    /// world can be built on another thread meanwhile. <see cref="Attach"/> follows (and names the window).
    /// </summary>
    public bool OpenWindow(string title)
    {
        if (!HasDisplay(out var reason)) { Console.Error.WriteLine(reason); return false; }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(_options.Antialias ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        var saved = SavedSettings();
        var (w, h) = ExpectedSize();
        // The fonts' files are read while the window and GL open; only their upload waits for GL. The sound
        // device needs neither, so it opens meanwhile too (a desktop's sound server can take a while to answer).
        using var fonts = RaylibText.Preload(_options.ContentRoot, _options.CacheFolder);
        var audio = Task.Run(static () => new RaylibAudioDevice());
        RL.InitWindow(w, h, title);
        StartTrace.Mark("window and GL open");
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened.");
            audio.GetAwaiter().GetResult().Dispose();
            return false;
        }
        _open = true;
        FitToMonitor(w, h);
        RL.SetWindowMinSize(240, 320);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(_options.TargetFps);
        Renderer = new RaylibRenderer(_options.ContentRoot, _options.CacheFolder, fonts)
        {
            SmoothEdges = _options.SmoothEdges,
            KeepUIPicture = !_options.Antialias && Environment.GetEnvironmentVariable("SPINTOPS_UI_PICTURE") != "0",
            RenderScale = Math.Clamp(_options.RenderScale ?? saved?.RenderScale ?? _options.AutoRenderScale, RaylibRenderer.MinRenderScale, 1f),
        };
        _savedRenderScale = saved?.RenderScale;
        StartTrace.Mark("fonts uploaded");
        Audio = audio.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>Wires an opened window to a world: the font's measure, picture sizes, sound, device hooks.</summary>
    public bool Attach(World world)
    {
        if (!_open || Renderer is null || Audio is null) return false;
        _world = world;
        RL.SetWindowTitle(world.Device.ProductName);
        world.UI.MeasureText = Renderer.Text.Loaded ? Renderer.Text.Measure : null!;
        world.UI.SpriteSize = Renderer.SpriteSize;
        world.UI.HasGlyph = Renderer.Text.Loaded ? Renderer.Text.HasGlyph : null;
        // A world built before its window plays nothing yet; a sound started that early would be cut here.
        if (world.Audio.VoiceCount > 0) Log.Warning($"{world.Audio.VoiceCount} sounds started before the sound device was attached are cut");
        world.Audio.SetDevice(Audio);
        world.Device.OpenUrlHandler = UrlOpener.Open;
        world.Device.QuitHandler = () => _quit = true;
        world.Device.SetClipboardHandler = static text => RL.SetClipboardText(text);
        world.Device.GetClipboardHandler = static () => RL.GetClipboardText_();
        UpdateScreenSize();
        return true;
    }

    void FitToMonitor(int w, int h)
    {
        int monitor = RL.GetCurrentMonitor();
        int mw = RL.GetMonitorWidth(monitor), mh = RL.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        float scale = MathF.Min(1f, MathF.Min(mw * 0.95f / w, mh * 0.9f / h));
        if (scale >= 1f) return;
        RL.SetWindowSize((int)(w * scale), (int)(h * scale));
    }

    void UpdateScreenSize()
    {
        _world!.Device.ScreenWidth = RL.GetScreenWidth();
        _world.Device.ScreenHeight = RL.GetScreenHeight();
    }

    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached; returns the exit code.</summary>
    public int Run()
    {
        if (!_open || _world is null || Renderer is null) return ExitNoDisplay;
        int limit = _options.Frames ?? (_options.ScreenshotPath != null ? 60 : int.MaxValue);
        int code = 0;
        Action check = () =>
        {
            if (FramesRendered == limit && _options.ScreenshotPath != null && !SaveScreenshot(_options.ScreenshotPath)) code = 5;
        };
        while (!RL.WindowShouldClose() && !_quit && FramesRendered < limit) StepFrame(check);
        return code;
    }

    /// <summary>
    /// When false the window's mouse and keys are not read, so a script drives the input alone
    /// (a window under a virtual display still reports a pointer position every frame).
    /// </summary>
    public bool ReadDeviceInput { get; set; } = true;

    /// <summary>True once the window was closed or the game asked to quit.</summary>
    public bool Closed => !_open || _quit || RL.WindowShouldClose();

    /// <summary>One frame: input, the world's frame, audio, drawing; <paramref name="beforePresent"/> runs with the frame drawn but not yet shown.</summary>
    public void StepFrame(Action? beforePresent = null)
    {
        if (!_open || _world is null || Renderer is null) return;
        if (RL.IsKeyPressed(KeyboardKey.F11)) RL.ToggleBorderlessWindowed();
        if (ReadDeviceInput) _input.Poll(_world);
        UpdateScreenSize();
        _world.Frame(_options.FixedStep ?? RL.GetFrameTime());
        Audio?.Update();
        RL.BeginDrawing();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Renderer.Render(_world);
        RenderBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        FramesRendered++;
        beforePresent?.Invoke();
        RL.EndDrawing();
        if (FramesRendered == 1) StartTrace.Mark("first frame shown");
        _options.AfterFrame?.Invoke(FramesRendered);
    }

    public void Dispose()
    {
        if (!_open) return;
        if (!RL.IsWindowState(ConfigFlags.BorderlessWindowMode) && !RL.IsWindowFullscreen())
            new WindowSettings { Width = RL.GetScreenWidth(), Height = RL.GetScreenHeight(), RenderScale = _savedRenderScale }.Save(_options.SettingsPath);
        // The world may outlive the window: give it back its silent device and estimate measure.
        _world?.Audio.SetDevice(null);
        if (_world != null) { _world.UI.MeasureText = null!; _world.UI.SpriteSize = null; _world.UI.HasGlyph = null; }
        Renderer?.Dispose();
        Audio?.Dispose();
        RL.CloseWindow();
        _open = false;
    }
}
