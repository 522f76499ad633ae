using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Backend.Raylib;

/// <summary>
/// A screen of UI alone (no 3D behind it) kept as a picture of the last frame: each frame only the box
/// that changed is drawn again into it, and the picture is copied to the window. A still hub with one
/// pulsing badge then costs a copy and a badge, not its glows, shadows and outlined texts. When most
/// of the screen changes (a panel sliding in) the list is drawn straight to the window as before.
/// </summary>
internal sealed class UILayerCache : IDisposable
{
    /// <summary>Above this share of the window changed, drawing it all directly is cheaper than keeping the picture.</summary>
    const float DirectShare = 0.5f;

    readonly UIDrawDiff _diff = new();
    RenderTexture2D _picture;
    bool _valid;

    /// <summary>Frames by how they were drawn: copied unchanged, partly redrawn, drawn whole (for the benchmark's log).</summary>
    public long Unchanged, Partial, Whole;

    public void Draw(UIRenderer ui, UIDrawList list, int w, int h, RlColor background)
    {
        if (_picture.Id == 0 || _picture.Texture.Width != w || _picture.Texture.Height != h) Resize(w, h);
        bool known = _diff.Compare(list.Items, ui.Measure, out _);
        _boxes.Clear();
        float area = 0f;
        // By index: a foreach over the read-only list would box its enumerator every changed frame.
        var boxes = _diff.Boxes;
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = Snap(boxes[i], w, h);
            if (box.Width <= 0f) continue;
            _boxes.Add(box);
            area += box.Width * box.Height;
        }
        if (_picture.Id == 0 || !known || area > DirectShare * w * h)
        {
            // Drawn straight to the window; the picture is rebuilt once the screen settles.
            _valid = false;
            Whole++;
            RL.ClearBackground(background);
            ui.Draw(list, w, h);
            return;
        }
        if (!_valid) { _boxes.Clear(); _boxes.Add(new RectF(0, 0, w, h)); }
        if (_boxes.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            RL.BeginTextureMode(_picture);
            foreach (var region in _boxes)
            {
                RL.BeginScissorMode((int)region.X, (int)(h - region.YMax), (int)region.Width, (int)region.Height);
                RL.ClearBackground(background);
                RL.EndScissorMode();
                ui.DrawRegion(list, w, h, region);
            }
            Rlgl.DrawRenderBatchActive();
            RL.EndTextureMode();
            if (_valid) Partial++; else Whole++;
            _valid = true;
        }
        else Unchanged++;
        // A plain copy of the pixels (no shading, no blending: the picture is opaque).
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        rlBlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    readonly List<RectF> _boxes = new(UIDrawDiff.MaxBoxes);

    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    const int ColorBufferBit = 0x4000;

    // Raylib-cs binds this one without its parameters.
    [System.Runtime.InteropServices.DllImport("raylib")]
    static extern void rlBlitFramebuffer(int sx, int sy, int sw, int sh, int dx, int dy, int dw, int dh, int mask);

    /// <summary>Whole pixels around the changed box, inside the window.</summary>
    static RectF Snap(RectF r, int w, int h)
    {
        if (r.Width <= 0f || r.Height <= 0f) return default;
        float x0 = MathF.Max(0f, MathF.Floor(r.X)), y0 = MathF.Max(0f, MathF.Floor(r.Y));
        float x1 = MathF.Min(w, MathF.Ceiling(r.XMax)), y1 = MathF.Min(h, MathF.Ceiling(r.YMax));
        return x1 <= x0 || y1 <= y0 ? default : new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Forgets the kept picture (a 3D pass drew under the UI, or the window changed).</summary>
    public void Invalidate()
    {
        _valid = false;
        _diff.Reset();
    }

    void Resize(int w, int h)
    {
        if (_picture.Id != 0) RL.UnloadRenderTexture(_picture);
        _picture = ColourOnly(w, h);
        Invalidate();
    }

    /// <summary>
    /// A picture with a colour buffer and no depth buffer: the UI never tests depth, and a window-sized
    /// depth buffer is another 4 bytes a pixel of memory. Default (0) when the driver refuses it.
    /// </summary>
    static RenderTexture2D ColourOnly(int w, int h)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return default;
        Rlgl.EnableFramebuffer(fbo);
        uint tex;
        unsafe { tex = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1); }
        Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var picture = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = tex, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (complete) return picture;
        RL.UnloadRenderTexture(picture);
        return default;
    }

    public void Dispose()
    {
        if (_picture.Id != 0) RL.UnloadRenderTexture(_picture);
        _picture = default;
    }
}
