using System.Numerics;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// A screen without a 3D view usually starts its draw list with a backdrop that stays the same from
/// frame to frame: a gradient and large faint glows. Blending those costs several screens of pixels
/// every frame on software GL, so the leading plain rectangles that have not changed since the last
/// frame are drawn once into a picture and copied as one opaque screen afterwards.
/// </summary>
internal sealed class UIBackdrop : IDisposable
{
    const int MaxCommands = 64;
    readonly UIDrawCommand[] _previous = new UIDrawCommand[MaxCommands];
    readonly UIDrawCommand[] _baked = new UIDrawCommand[MaxCommands];
    int _previousCount, _bakedCount;
    RenderTexture2D _target;
    int _width, _height;

    /// <summary>Draws the cached backdrop when it still matches; returns how many leading commands it stood for (0: none).</summary>
    public int Draw(ReadOnlySpan<UIDrawCommand> items, int w, int h, Raylib_cs.Color clear, Action<int, int> drawPrefix)
    {
        int run = 0;
        while (run < items.Length && run < MaxCommands && Plain(in items[run])) run++;
        int stable = 0;
        while (stable < run && stable < _previousCount && Same(in items[stable], in _previous[stable])) stable++;
        items[..run].CopyTo(_previous);
        _previousCount = run;

        bool matches = _bakedCount > 0 && _width == w && _height == h && _bakedCount <= run;
        for (int i = 0; matches && i < _bakedCount; i++) matches = Same(in items[i], in _baked[i]);
        if (!matches)
        {
            // Only what held still for a frame is baked, so an animated backdrop does not re-bake every frame.
            if (stable < 2) { _bakedCount = 0; return 0; }
            Bake(items[..stable], w, h, clear, drawPrefix);
            if (_bakedCount == 0) return 0;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(_target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        return _bakedCount;
    }

    void Bake(ReadOnlySpan<UIDrawCommand> prefix, int w, int h, Raylib_cs.Color clear, Action<int, int> drawPrefix)
    {
        if (_target.Id == 0 || _width != w || _height != h)
        {
            if (_target.Id != 0) RL.UnloadRenderTexture(_target);
            _target = RL.LoadRenderTexture(w, h);
            _width = w; _height = h;
            if (_target.Id == 0) { _bakedCount = 0; return; }
        }
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(_target);
        RL.ClearBackground(clear);
        drawPrefix(prefix.Length, h);
        Rlgl.DrawRenderBatchActive();
        RL.EndTextureMode();
        prefix.CopyTo(_baked);
        _bakedCount = prefix.Length;
    }

    static bool Plain(in UIDrawCommand c) =>
        c.Kind == UIDrawKind.Rect && !c.Clipped && MathF.Abs(c.Rotation) <= 0.01f && c.Fill == FillMethod.None;

    static bool Same(in UIDrawCommand a, in UIDrawCommand b) =>
        a.Position == b.Position && a.Size == b.Size && a.Color == b.Color && a.GradientBottom == b.GradientBottom
        && a.CornerRadius == b.CornerRadius && a.BorderWidth == b.BorderWidth && a.BorderColor == b.BorderColor
        && a.ShadowOffset == b.ShadowOffset && a.ShadowColor == b.ShadowColor;

    public void Dispose()
    {
        if (_target.Id != 0) RL.UnloadRenderTexture(_target);
        _target = default;
    }
}
