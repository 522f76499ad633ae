/*
 * Lines children up in a row or a column with one shared algorithm. IsVertical picks the main
 * axis, and Main and Cross read a size along or across it. Fit adds up the children's lengths to
 * size the group, while Arrange turns lengths into positions, moving a cursor from the left or the
 * top.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Children one after another along one axis with <see cref="Spacing"/> between them.</summary>
public abstract class UIStackLayout : UILayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>Sets each child's width: the inner width across a column, an equal share along a row.</summary>
    public bool ControlChildWidth { get; set; }
    /// <summary>Sets each child's height: the inner height across a row, an equal share down a column.</summary>
    public bool ControlChildHeight { get; set; }

    protected abstract bool IsVertical { get; }

    internal override void Arrange(UINode node)
    {
        var children = LayoutChildren(node);
        int n = children.Count;
        if (n == 0) return;
        var inner = Inner(node);
        bool v = IsVertical;
        float mainInner = v ? inner.Height : inner.Width, crossInner = v ? inner.Width : inner.Height;
        bool controlMain = v ? ControlChildHeight : ControlChildWidth, controlCross = v ? ControlChildWidth : ControlChildHeight;
        // Gaps come off first: 300 units, 3 children and spacing 15 leave (300 - 30) / 3 = 90
        // each.
        float share = (mainInner - Spacing * (n - 1)) / n;
        float total = 0f;
        foreach (var c in children) total += controlMain ? share : Main(c.SizeDelta, v);
        total += Spacing * (n - 1);
        Vector2 align = AlignFactor();
        float mainAlign = v ? align.Y : align.X, crossAlign = v ? align.X : align.Y;
        // Children that share the length fill it, so this is about 0. When they overflow, it turns
        // negative for centre or end alignment and the block spills over the start edge too.
        float cursor = (mainInner - total) * mainAlign;
        foreach (var c in children)
        {
            float main = controlMain ? share : Main(c.SizeDelta, v);
            float cross = controlCross ? crossInner : Cross(c.SizeDelta, v);
            float crossPos = (crossInner - cross) * crossAlign;
            Vector2 min, size;
            // The cursor runs down from the top while y points up, so the child's own height is
            // also subtracted to get its lower edge.
            if (v) { size = new Vector2(cross, main); min = new Vector2(inner.X + crossPos, inner.YMax - cursor - main); }
            else { size = new Vector2(main, cross); min = new Vector2(inner.X + cursor, inner.YMax - crossPos - cross); }
            Place(node, c, min, size);
            cursor += main + Spacing;
        }
    }

    internal override void Fit(UINode node)
    {
        var children = LayoutChildren(node);
        bool v = IsVertical;
        float total = v ? Padding.Vertical : Padding.Horizontal;
        // Uses the children's current SizeDelta, which Place overwrites in Arrange; the cross axis
        // is left alone, and an empty group shrinks to its padding.
        foreach (var c in children) total += Main(c.SizeDelta, v);
        if (children.Count > 1) total += Spacing * (children.Count - 1);
        node.Rect!.SetSizeWithCurrentAnchors(v ? RectAxis.Vertical : RectAxis.Horizontal, total);
    }

    static float Main(Vector2 size, bool vertical) => vertical ? size.Y : size.X;
    static float Cross(Vector2 size, bool vertical) => vertical ? size.X : size.Y;
}
