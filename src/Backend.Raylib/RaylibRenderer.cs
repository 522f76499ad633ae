using Engine.Hosting;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;
using Engine;
using Rlgl = Raylib_cs.Rlgl;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// Draws a world in the open window: each enabled camera by depth (clear, 3D pass), then the UI
/// draw list on top. Create it after the window is open. Steady-state frames allocate nothing.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    readonly TextureCache _textures;
    SceneRenderer3D? _scene3d;
    readonly UIRenderer _ui;
    readonly List<Camera> _cameras = new();
    readonly List<Camera> _onScreen = new();
    readonly ScaledTarget _scaled = new();
    readonly RenderTargets _targets = new();

    /// <param name="cacheFolder">Where built font atlases are kept between runs (null: built every start).</param>
    /// <param name="fonts">The faces already being read (<see cref="RaylibText.Preload"/>), or null.</param>
    public RaylibRenderer(string contentRoot, string? cacheFolder = null, FontPreload? fonts = null)
    {
        _textures = new TextureCache(contentRoot);
        Text = new RaylibText(contentRoot, cacheFolder, fonts);
        _ui = new UIRenderer(_textures, Text, _targets);
    }

    /// <summary>The shipped font; <see cref="RaylibText.Measure"/> is what the UI layer measures with.</summary>
    public RaylibText Text { get; }

    /// <summary>Native size of a content picture in pixels (zero for drawn icons and missing pictures), for the UI layer.</summary>
    public System.Numerics.Vector2 SpriteSize(string sprite) =>
        sprite.StartsWith("icon:", StringComparison.Ordinal) ? System.Numerics.Vector2.Zero
        : _targets.TryGetSprite(sprite, out var rt) ? new(rt.Width, rt.Height)
        : sprite.StartsWith(Engine.Rendering.RenderTexture.SpritePrefix, StringComparison.Ordinal) || _textures.Get(sprite) is not { } t ? System.Numerics.Vector2.Zero
        : new(t.Width, t.Height);

    /// <summary>Extra 2D drawing after the world's own UI (demo scenes, debug overlays).</summary>
    public UIDrawList? Overlay { get; set; }

    // Made by the first 3D pass: screens of UI alone (the hub) never pay for its programs and buffers.
    SceneRenderer3D Scene3D
    {
        get
        {
            if (_scene3d is null)
            {
                _scene3d = new SceneRenderer3D(_textures);
                _scene3d.UseRenderTargets(_targets);
            }
            return _scene3d;
        }
    }

    public void Render(World world)
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        var scene = RenderScene.Of(world);
        scene.SortedCameras(_cameras);
        _targets.Sweep();
        RenderCanvasTargets(world);
        RenderOffscreen(scene);
        foreach (var cam in _cameras) if (cam.TargetTexture == null) _onScreen.Add(cam);
        bool uiOnly = _onScreen.Count == 0;
        if (uiOnly && KeepUIPicture) _layer.Draw(_ui, world.UI.DrawList, w, h, s_background);
        else
        {
            _layer.Invalidate();
            if (uiOnly) RL.ClearBackground(s_background);
            else if (RenderScale < 0.999f) _scaled.Render(Scene3D, scene, _onScreen, w, h, RenderScale);
            else foreach (var cam in _onScreen) Scene3D.Render(scene, cam, w, h);
            _ui.Draw(world.UI.DrawList, w, h);
        }
        _onScreen.Clear();
        _cameras.Clear();
        if (Overlay != null) _ui.Draw(Overlay, w, h);
    }

    public const float MinRenderScale = 0.5f;

    readonly UILayerCache _layer = new();

    /// <summary>
    /// Screens of UI alone keep a picture of the last frame and redraw only what changed. Off where the
    /// window is multisampled (the picture is not, and a GPU draws the UI for next to nothing anyway).
    /// </summary>
    public bool KeepUIPicture { get; set; }

    /// <summary>How UI-only frames were drawn so far: copied unchanged, partly redrawn, drawn whole.</summary>
    public (long Unchanged, long Partial, long Whole) UIPictureFrames => (_layer.Unchanged, _layer.Partial, _layer.Whole);

    /// <summary>
    /// The 3D scene's resolution as a fraction of the window; below 1 it is drawn into a smaller
    /// picture and stretched with filtering (the UI stays sharp). Software GL pays per pixel.
    /// </summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>Smooths the edges of the scaled 3D picture as it is stretched (only below scale 1).</summary>
    public bool SmoothEdges { get => _scaled.SmoothEdges; set => _scaled.SmoothEdges = value; }

    static readonly Raylib_cs.Color s_background = Conv.Color(Color.FromHex("#141a33"));

    /// <summary>Cameras with a target picture draw first, each into its picture; then pending captures are saved.</summary>
    void RenderOffscreen(RenderScene scene)
    {
        foreach (var cam in _cameras)
        {
            if (cam.TargetTexture is not { Released: false } target) continue;
            var gpu = _targets.Get(target);
            Rlgl.DrawRenderBatchActive();
            RL.BeginTextureMode(gpu);
            Scene3D.Render(scene, cam, target.Width, target.Height);
            RL.EndTextureMode();
            target.MarkDrawn();
            if (target.HasPendingCaptures) SaveCaptures(target, gpu);
        }
    }

    readonly List<Engine.UI.Canvas> _canvasTargets = new();

    /// <summary>Canvases that draw into pictures (world-space panels) draw before the 3D pass that shows them.</summary>
    void RenderCanvasTargets(World world)
    {
        world.UI.GetTargetCanvases(_canvasTargets);
        foreach (var canvas in _canvasTargets)
        {
            var target = canvas.TargetTexture!;
            var gpu = _targets.Get(target);
            Rlgl.DrawRenderBatchActive();
            RL.BeginTextureMode(gpu);
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            _ui.Draw(canvas.TargetDrawList, target.Width, target.Height);
            Rlgl.DrawRenderBatchActive();
            RL.EndTextureMode();
            target.MarkDrawn();
        }
        _canvasTargets.Clear();
    }

    // Apart, so the capture's closure is made only when a capture is asked for, not every frame.
    static void SaveCaptures(Engine.Rendering.RenderTexture target, Raylib_cs.RenderTexture2D gpu) =>
        target.CompleteCaptures(path => RenderTargets.Save(gpu, path));

    public void Dispose()
    {
        _targets.Dispose();
        _layer.Dispose();
        _scaled.Dispose();
        _scene3d?.Dispose();
        _textures.Dispose();
        Text.Dispose();
    }
}
