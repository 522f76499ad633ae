using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// The 3D pass at a fraction of the window: drawn into an off-screen picture, then stretched over the
/// window with bilinear filtering, which also softens the stair-steps of edges drawn without multisampling.
/// </summary>
internal sealed unsafe class ScaledTarget : IDisposable
{
    RenderTexture2D _target;
    int _width, _height;
    EdgeSmoothShader? _smooth;

    /// <summary>Smooths edges while stretching (made on first use).</summary>
    public bool SmoothEdges { get; set; }

    public void Render(SceneRenderer3D renderer, RenderScene scene, List<Camera> cameras, int w, int h, float scale)
    {
        int tw = Math.Max(1, (int)MathF.Round(w * scale)), th = Math.Max(1, (int)MathF.Round(h * scale));
        if (tw != _width || th != _height) Resize(tw, th);
        if (_target.Id == 0) { foreach (var cam in cameras) renderer.Render(scene, cam, w, h); return; }
        RL.BeginTextureMode(_target);
        foreach (var cam in cameras) renderer.Render(scene, cam, tw, th);
        RL.EndTextureMode();
        // Copied as is: blending would let the alpha that transparent meshes left in the picture show the black behind.
        Rlgl.DrawRenderBatchActive();
        if (SmoothEdges) _smooth ??= new EdgeSmoothShader();
        bool smooth = SmoothEdges && _smooth!.Valid;
        if (!smooth && CanBlit()) { Blit(tw, th, w, h); return; }
        Rlgl.DisableColorBlend();
        if (smooth) { _smooth!.SetSource(tw, th); RL.BeginShaderMode(_smooth.Shader); }
        RL.DrawTexturePro(_target.Texture, new Rectangle(0, 0, tw, -th), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        if (smooth) RL.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    // A filtered blit instead of a textured quad: software GL copies it without running a fragment program
    // for each of the window's pixels (about a fifth of the frame's last rasterising). The same pixels, but
    // for the window's outermost ring, where the quad's filter wrapped in the picture's opposite edge and the
    // blit clamps. A scaled blit into a multisampled window is not allowed; there the quad is drawn.
    int _windowSamples = -1;

    bool CanBlit()
    {
        if (_windowSamples < 0)
        {
            // A GL library without the blit's entry point (not one of GL 3.0's) keeps the quad.
            if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryGetExport(gl, "glBlitFramebuffer", out _)
                || !NativeLibrary.TryGetExport(gl, "glGetIntegerv", out _))
            {
                Engine.Log.Warning("The GL library has no framebuffer blit; the 3D picture is stretched as a textured quad");
                _windowSamples = int.MaxValue;
            }
            else { int n = 0; GlGetIntegerv(0x80A8 /* GL_SAMPLE_BUFFERS */, &n); _windowSamples = n; }
        }
        return _windowSamples == 0;
    }

    void Blit(int tw, int th, int w, int h)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        GlBlitFramebuffer(0, 0, tw, th, 0, 0, w, h, 0x4000 /* GL_COLOR_BUFFER_BIT */, 0x2601 /* GL_LINEAR */);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;

    [DllImport("libGL.so.1", EntryPoint = "glBlitFramebuffer")]
    static extern void GlBlitFramebuffer(int sx0, int sy0, int sx1, int sy1, int dx0, int dy0, int dx1, int dy1, uint mask, uint filter);

    [DllImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    static extern void GlGetIntegerv(uint name, int* value);

    void Resize(int w, int h)
    {
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = RL.LoadRenderTexture(w, h);
        _width = w; _height = h;
        if (_target.Id != 0) RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        else Engine.Log.Warning("The scaled 3D picture could not be made; drawing at full size");
    }

    public void Dispose()
    {
        _smooth?.Dispose();
        _smooth = null;
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = default;
    }
}
