using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// The 3D pass at a fraction of the window: drawn into an off-screen picture, then stretched over the
/// window with bilinear filtering, which also softens the stair-steps of edges drawn without multisampling.
/// </summary>
internal sealed class ScaledTarget : IDisposable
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
        Rlgl.DisableColorBlend();
        if (SmoothEdges) _smooth ??= new EdgeSmoothShader();
        bool smooth = SmoothEdges && _smooth!.Valid;
        if (smooth) { _smooth!.SetSource(tw, th); RL.BeginShaderMode(_smooth.Shader); }
        RL.DrawTexturePro(_target.Texture, new Rectangle(0, 0, tw, -th), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        if (smooth) RL.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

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
