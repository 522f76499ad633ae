using System.Numerics;
using Engine.UI;
using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// Draws the UI layer's draw list on top of the 3D view: rounded gradient panels with borders and
/// soft shadows, pictures, drawn icons, fills (bars, radial timers), text; clipping and rotation.
/// </summary>
internal sealed partial class UIRenderer
{
    readonly TextureCache _textures;
    readonly RaylibText _text;
    readonly RenderTargets _targets;
    bool _scissor;
    Vector4 _scissorRect;

    Vector4? _limit;
    readonly Func<string, float, Vector2> _measure;

    public UIRenderer(TextureCache textures, RaylibText text, RenderTargets targets)
    {
        _textures = textures; _text = text; _targets = targets;
        _measure = text.Measure;
    }

    /// <summary>How the renderer measures text (the same as the UI layer's), for the bounds of changes.</summary>
    public Func<string, float, Vector2> Measure => _measure;

    public void Draw(UIDrawList list, int screenW, int screenH)
    {
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
            if (!Invisible(in items[i])) DrawOne(in items[i], screenW, screenH);
        EndScissor();
    }

    /// <summary>
    /// Draws only what touches <paramref name="region"/> (window pixels, y up), clipped to it: the
    /// changed part of a kept picture of the last frame.
    /// </summary>
    public void DrawRegion(UIDrawList list, int screenW, int screenH, RectF region)
    {
        _limit = new Vector4(region.X, screenH - region.YMax, region.Width, region.Height);
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
            if (!Invisible(in items[i]) && UIDrawDiff.Bounds(in items[i], _measure).Overlaps(region)) DrawOne(in items[i], screenW, screenH);
        EndScissor();
        _limit = null;
    }

    /// <summary>Nothing of it would show (faded out, or wholly outside its clip): skipped before any drawing state changes.</summary>
    static bool Invisible(in UIDrawCommand c)
    {
        if (c.Clipped && (c.ClipSize.X <= 0f || c.ClipSize.Y <= 0f)) return true;
        return c.Kind switch
        {
            UIDrawKind.Text => c.Color.A <= 0f && (c.OutlineWidth <= 0f || c.OutlineColor.A <= 0f),
            UIDrawKind.Sprite => c.Color.A <= 0f,
            _ => c.Color.A <= 0f && c.GradientBottom is not { A: > 0f } && (c.BorderWidth <= 0f || c.BorderColor.A <= 0f) && c.ShadowColor.A <= 0f,
        };
    }

    void DrawOne(in UIDrawCommand c, int screenW, int screenH)
    {
        UpdateScissor(in c, screenH);
        float x = c.Position.X, y = screenH - (c.Position.Y + c.Size.Y), w = c.Size.X, h = c.Size.Y;
        bool rotated = MathF.Abs(c.Rotation) > 0.01f;
        if (rotated)
        {
            float px = x + c.Pivot.X * w, py = y + (1f - c.Pivot.Y) * h;
            Rlgl.PushMatrix();
            Rlgl.Translatef(px, py, 0f);
            // Counter-clockwise with y up is clockwise-negative with y down.
            Rlgl.Rotatef(-c.Rotation, 0f, 0f, 1f);
            Rlgl.Translatef(-px, -py, 0f);
        }
        switch (c.Kind)
        {
            case UIDrawKind.Rect: DrawRect(in c, x, y, w, h); break;
            case UIDrawKind.Sprite: DrawSprite(in c, x, y, w, h); break;
            case UIDrawKind.Text: _text.Draw(in c, screenH, 1f); break;
        }
        if (rotated) Rlgl.PopMatrix();
    }

    void DrawRect(in UIDrawCommand c, float x, float y, float w, float h)
    {
        if (c.ShadowColor.A > 0f)
        {
            float blur = 10f + c.ShadowOffset.Length() * 1.5f;
            ShapeBatch.SoftShadow(x + c.ShadowOffset.X, y - c.ShadowOffset.Y, w, h, c.CornerRadius, blur, Conv.Color(c.ShadowColor));
        }
        var top = Conv.Color(c.Color);
        var bottom = c.GradientBottom is { } g ? Conv.Color(g) : top;
        if (c.Fill == FillMethod.Radial360) { RadialFan(x, y, w, h, c.CornerRadius, c.FillAmount, top, bottom, null); return; }
        ApplyLinearFill(in c, ref x, ref y, ref w, ref h, out _);
        if (c.Color.A > 0f || c.GradientBottom is { A: > 0f }) ShapeBatch.RoundedRect(x, y, w, h, c.CornerRadius, top, bottom);
        if (c.BorderWidth > 0f && c.BorderColor.A > 0f) ShapeBatch.RoundedBorder(x, y, w, h, c.CornerRadius, c.BorderWidth, Conv.Color(c.BorderColor));
    }

    void DrawSprite(in UIDrawCommand c, float x, float y, float w, float h)
    {
        string sprite = c.Sprite ?? "";
        if (sprite.StartsWith("icon:", StringComparison.Ordinal))
        {
            if (c.Fill is FillMethod.Horizontal or FillMethod.Vertical) BeginFillClip(in c, x, y, w, h);
            IconPainter.Draw(sprite.AsSpan(5), x, y, w, h, c.Color);
            if (c.Fill is FillMethod.Horizontal or FillMethod.Vertical) EndFillClip(in c);
            return;
        }
        if (_targets.TryGetSprite(sprite, out var target)) { DrawTarget(target, in c, x, y, w, h); return; }
        if (sprite.StartsWith(Engine.Rendering.RenderTexture.SpritePrefix, StringComparison.Ordinal)) return;
        var tex = sprite.Length == 0 ? null : _textures.Get(sprite);
        if (tex is not { } t)
        {
            // A missing picture still shows its box, so the layout stays readable.
            ShapeBatch.RoundedRect(x, y, w, h, c.CornerRadius, Conv.Color(c.Color * new Engine.Color(0.5f, 0.5f, 0.6f)), Conv.Color(c.Color * new Engine.Color(0.35f, 0.35f, 0.45f)));
            return;
        }
        var tint = Conv.Color(c.Color);
        if (c.Fill == FillMethod.Radial360) { RadialFan(x, y, w, h, c.CornerRadius, c.FillAmount, tint, tint, t); return; }
        float ox = x, oy = y, ow = w, oh = h;
        ApplyLinearFill(in c, ref x, ref y, ref w, ref h, out bool filled);
        var src = new Rectangle(0, 0, t.Width, t.Height);
        if (filled)
            src = new Rectangle((x - ox) / ow * t.Width, (y - oy) / oh * t.Height, w / ow * t.Width, h / oh * t.Height);
        RL.DrawTexturePro(t, src, new Rectangle(x, y, w, h), Vector2.Zero, 0f, tint);
    }

    /// <summary>A camera's picture: stored upside down, so its source rectangle is flipped.</summary>
    static void DrawTarget(Texture2D t, in UIDrawCommand c, float x, float y, float w, float h) =>
        RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), new Rectangle(x, y, w, h), Vector2.Zero, 0f, Conv.Color(c.Color));

    /// <summary>Horizontal fills grow from the left, vertical ones from the bottom.</summary>
    static void ApplyLinearFill(in UIDrawCommand c, ref float x, ref float y, ref float w, ref float h, out bool filled)
    {
        filled = c.Fill is FillMethod.Horizontal or FillMethod.Vertical;
        float a = Math.Clamp(c.FillAmount, 0f, 1f);
        if (c.Fill == FillMethod.Horizontal) w *= a;
        else if (c.Fill == FillMethod.Vertical) { y += h * (1f - a); h *= a; }
    }
}
