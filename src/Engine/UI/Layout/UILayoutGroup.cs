using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places the active children of its object (those with a <see cref="UIRect"/> and not
/// <see cref="UIRect.IgnoreLayout"/>) during UI layout, before they are laid out themselves. Children
/// are anchored to the group's upper-left corner and keep their own pivot.
/// With <see cref="FitContent"/> the group's own size along its main axis follows its children.
/// </summary>
public abstract class UILayoutGroup : UIBehaviour
{
    readonly List<UIRect> _children = new();

    public UIPadding Padding { get; set; } = new();
    /// <summary>Where the block of children sits when it is smaller than the group.</summary>
    public TextAlign ChildAlignment { get; set; } = TextAlign.UpperLeft;
    public bool FitContent { get; set; }

    /// <summary>During layout, after the group's own rect: positions and sizes the children.</summary>
    internal abstract void Arrange(UINode node);

    /// <summary>During layout, before any rect: sets the group's own size from its children.</summary>
    internal abstract void Fit(UINode node);

    /// <summary>The children that take part, in sibling order (a list reused between frames).</summary>
    internal List<UIRect> LayoutChildren(UINode node)
    {
        _children.Clear();
        foreach (var child in node.Children)
        {
            var r = child.Rect;
            if (r is null || r.IgnoreLayout || !r.Enabled || !child.Alive || !child.Go.ActiveInHierarchy) continue;
            _children.Add(r);
        }
        return _children;
    }

    /// <summary>Puts a child's lower-left corner at <paramref name="min"/> of the group's own space with the given size.</summary>
    internal static void Place(UINode group, UIRect child, Vector2 min, Vector2 size)
    {
        var top = new Vector2(group.LocalRect.X, group.LocalRect.YMax);
        child.AnchorMin = child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        child.AnchoredPosition = min + child.Pivot * size - top;
    }

    /// <summary>0, 0.5 or 1: where along x (column) and y (row, from the top) the alignment puts the block.</summary>
    internal Vector2 AlignFactor() => ChildAlignment switch
    {
        TextAlign.UpperLeft => new(0f, 0f), TextAlign.UpperCenter => new(0.5f, 0f), TextAlign.UpperRight => new(1f, 0f),
        TextAlign.MiddleLeft => new(0f, 0.5f), TextAlign.MiddleCenter => new(0.5f, 0.5f), TextAlign.MiddleRight => new(1f, 0.5f),
        TextAlign.LowerLeft => new(0f, 1f), TextAlign.LowerCenter => new(0.5f, 1f), _ => new(1f, 1f),
    };

    /// <summary>The group's rect without its padding.</summary>
    internal RectF Inner(UINode node)
    {
        var r = node.LocalRect;
        return new RectF(r.X + Padding.Left, r.Y + Padding.Bottom, r.Width - Padding.Horizontal, r.Height - Padding.Vertical);
    }
}
