namespace Backend.Raylib;

/// <summary>How the window host runs: its size and how it ends (after N frames, with a screenshot).</summary>
public sealed class HostOptions
{
    public int Width { get; init; } = 720;
    public int Height { get; init; } = 1280;
    /// <summary>Stops after this many frames (null: until the window closes).</summary>
    public int? Frames { get; init; }
    /// <summary>Saves the last frame here as PNG before closing.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Where the window size is remembered between runs (null: not remembered).</summary>
    public string? SettingsPath { get; init; }
    /// <summary>Folder of the shipped content (fonts, pictures).</summary>
    public string ContentRoot { get; init; } = "content";
    public int TargetFps { get; init; } = 60;
    /// <summary>Where rebuildable files are kept between runs (font atlases); null: nothing is cached.</summary>
    public string? CacheFolder { get; init; }
    /// <summary>4× multisampling: smooth edges, at a cost on software GL (about 9 ms a frame under llvmpipe).</summary>
    public bool Antialias { get; init; } = true;
    /// <summary>3D resolution as a fraction of the window (0.5-1); null: the window settings' value, else <see cref="AutoRenderScale"/>.</summary>
    public float? RenderScale { get; init; }
    /// <summary>The scale for this machine when nothing chose one (lower on software GL).</summary>
    public float AutoRenderScale { get; init; } = 1f;
    /// <summary>Smooths the edges of the scaled 3D picture (where multisampling is too dear).</summary>
    public bool SmoothEdges { get; init; }
    /// <summary>Each frame advances the world by this many seconds whatever the clock says (benchmarks: every run draws the same frames); null: the real frame time.</summary>
    public float? FixedStep { get; init; }
    /// <summary>Called after each rendered frame (benchmarks measure here).</summary>
    public Action<int>? AfterFrame { get; init; }
}
