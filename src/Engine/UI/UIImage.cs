using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A filled, optionally rounded rectangle or a picture. <see cref="Sprite"/> is a content picture
/// path ("UI/bg_hub") or a drawn icon ("icon:coin"); without one a flat or two-tone rectangle is
/// drawn. Sizes (corner radius, border, shadow, bottom edge) are in canvas units.
/// </summary>
public sealed class UIImage : UIGraphic
{
    public string? Sprite { get; set; }
    public float CornerRadius { get; set; }
    public float BorderWidth { get; set; }
    public Color BorderColor { get; set; } = Color.White;
    /// <summary>Bottom colour of a vertical gradient (the top is <see cref="UIGraphic.Color"/>); null for flat.</summary>
    public Color? GradientBottom { get; set; }
    /// <summary>Drop shadow offset, y up (negative y drops it below).</summary>
    public Vector2 ShadowOffset { get; set; }
    public Color ShadowColor { get; set; } = Color.Clear;
    /// <summary>A darker band under the image for depth (buttons); it stays put while a pressed button moves down.</summary>
    public float BottomEdge { get; set; }
    public Color BottomEdgeColor { get; set; } = Color.Black;
    public FillMethod Fill { get; set; }
    public float FillAmount { get; set; } = 1f;
    /// <summary>Fits the picture inside the rect at its own aspect (needs <see cref="UISystem.SpriteSize"/>).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rect to the picture's own size, when the backend reports it.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        Vector2 size = UI.GetSpriteSize(Sprite);
        if (size.X > 0f && size.Y > 0f) Rect.SizeDelta = size;
    }

    internal override void Emit(UIDrawContext ctx, UINode node)
    {
        bool hasSprite = !string.IsNullOrEmpty(Sprite);
        Color fill = ctx.Final(Color, node, this);
        Color border = ctx.Final(BorderColor, node, this);
        if (fill.A <= 0f && (BorderWidth <= 0f || border.A <= 0f)) return;
        RectF local = node.LocalRect;
        if (hasSprite && PreserveAspect) local = FitAspect(local, ctx.System.GetSpriteSize(Sprite!));
        float k = ctx.DesignScale(node);
        Color shadow = ctx.Final(ShadowColor, node, null);
        if (BottomEdge > 0f)
        {
            ref var edge = ref ctx.Add(node, new RectF(local.X, local.Y - BottomEdge, local.Width, local.Height), UIDrawKind.Rect, includeOffset: false);
            edge.Color = ctx.Final(BottomEdgeColor, node, this);
            edge.CornerRadius = CornerRadius * k;
            edge.ShadowOffset = ShadowOffset * k;
            edge.ShadowColor = shadow;
        }
        ref var cmd = ref ctx.Add(node, local, hasSprite ? UIDrawKind.Sprite : UIDrawKind.Rect, includeOffset: true);
        cmd.Color = fill;
        cmd.GradientBottom = GradientBottom is { } g ? ctx.Final(g, node, this) : null;
        cmd.Sprite = Sprite;
        cmd.CornerRadius = CornerRadius * k;
        cmd.BorderWidth = BorderWidth * k;
        cmd.BorderColor = border;
        if (BottomEdge <= 0f)
        {
            cmd.ShadowOffset = ShadowOffset * k;
            cmd.ShadowColor = shadow;
        }
        cmd.Fill = Fill;
        cmd.FillAmount = Mathx.Clamp01(FillAmount);
    }

    static RectF FitAspect(RectF r, Vector2 native)
    {
        if (native.X <= 0f || native.Y <= 0f || r.Width <= 0f || r.Height <= 0f) return r;
        float aspect = native.X / native.Y;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }
}
