using System.Numerics;

namespace Engine.UI;

public enum RectAxis : byte { Horizontal, Vertical }

/// <summary>
/// The rect transform of a screen-UI object: where its rectangle sits inside the parent's.
/// Anchors are fractions of the parent rect (min = max: a point; apart: stretch); the pivot is the
/// point of this rect (0..1) that <see cref="AnchoredPosition"/> places, y up from the anchor.
/// The object's Transform adds its LocalScale (x, y) and local z rotation about the pivot; its
/// LocalPosition is not used. Sizes are canvas units (design pixels of the canvas's reference size).
/// </summary>
public sealed partial class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
    /// <summary>Left alone by the layout group of the parent.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            SizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - Pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            SizeDelta += offset;
            AnchoredPosition += offset * Pivot;
        }
    }

    /// <summary>Fills the parent: anchors 0..1, no offsets.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero; AnchorMax = Vector2.One; SizeDelta = Vector2.Zero; AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1), keeping the size.</summary>
    public void AnchorAt(Vector2 point, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = point;
        Pivot = pivot ?? point;
    }

    /// <summary>Size of the rect in canvas units, from its anchors and the parent's last laid-out size.</summary>
    public Vector2 Size => (AnchorMax - AnchorMin) * ParentSize() + SizeDelta;

    /// <summary>The rect in its own space, relative to the pivot (x, y = bottom-left), canvas units.</summary>
    public RectF Rect
    {
        get
        {
            Vector2 size = Size;
            return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Makes the rect this size along one axis whatever its anchors are.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Vector2 parent = ParentSize(), sd = SizeDelta;
        if (axis == RectAxis.Horizontal) sd.X = size - parent.X * (AnchorMax.X - AnchorMin.X);
        else sd.Y = size - parent.Y * (AnchorMax.Y - AnchorMin.Y);
        SizeDelta = sd;
    }

    public void SetSizeWithCurrentAnchors(Vector2 size)
    {
        SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    Vector2 ParentSize()
    {
        var parent = Node?.Parent;
        if (parent != null && parent.Frame > 0) return parent.Size;
        if (Node?.Cache is { } cache && Node.Parent is null) return cache.CanvasSize;
        return Vector2.Zero;
    }

    public override string ToString() => $"UIRect on {GameObject.Name} {Rect}";
}
