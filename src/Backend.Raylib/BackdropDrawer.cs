/*
 * Keeps one texture in step with the backdrop's frame and draws it centred on the screen. Draw
 * remakes the texture for another frame object or size, rewrites its pixels when only the version
 * moved, and otherwise reuses it.
 */
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>Draws a camera's live picture behind its 3D world: one texture, updated once per new frame.</summary>
internal sealed unsafe class BackdropDrawer : IDisposable
{
    Texture2D _tex;
    VideoFrame? _frame;
    int _version = -1;

    public void Draw(Backdrop b, int width, int height)
    {
        var f = b.Frame;
        if (f is null) return;
        if (f != _frame || _tex.Width != f.Width || _tex.Height != f.Height)
        {
            if (_tex.Id != 0) RL.UnloadTexture(_tex);
            var img = new Image { Width = f.Width, Height = f.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            fixed (byte* p = f.Pixels) { img.Data = p; _tex = RL.LoadTextureFromImage(img); }
            RL.SetTextureFilter(_tex, TextureFilter.Bilinear);
            _frame = f;
            _version = f.Version;
        }
        else if (_version != f.Version)
        {
            fixed (byte* p = f.Pixels) RL.UpdateTexture(_tex, p);
            _version = f.Version;
        }
        // Each axis falls back to the screen's own size when the backdrop gives none.
        float w = b.Size.X > 0 ? b.Size.X : width, h = b.Size.Y > 0 ? b.Size.Y : height;
        var src = new Rectangle(0, 0, f.Width, f.Height);
        // The rectangle's position is where the pivot lands; with the pivot at half its size, the
        // picture turns about the screen's centre.
        var dst = new Rectangle(width / 2f, height / 2f, w, h);
        // Raylib turns clockwise on a y-down screen; the engine's angle is counter-clockwise.
        RL.DrawTexturePro(_tex, src, dst, new System.Numerics.Vector2(w / 2f, h / 2f), -b.Rotation, Color.White);
    }

    public void Dispose()
    {
        if (_tex.Id != 0) RL.UnloadTexture(_tex);
        // A zero Id makes a second Dispose do nothing.
        _tex = default;
    }
}
