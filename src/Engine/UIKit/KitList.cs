using System.Numerics;
using Engine.Runtime;
using Engine.UI;

namespace Engine.UIKit;

public enum KitListLayout : byte { Column, Row, Grid }

/// <summary>
/// A virtual list: <see cref="NumItems"/> items of <see cref="DefaultItem"/>, laid out in a column,
/// a row or a grid, of which only the visible ones exist. <see cref="ItemRenderer"/> is called for
/// an item when it comes into view (and for every visible item on <see cref="RefreshVirtualList"/>);
/// items leaving the view are kept for reuse. Drag scrolls with inertia, the wheel scrolls too, and
/// the list clips its items.
/// </summary>
public sealed partial class KitList : KitComponent
{
    readonly Dictionary<int, KitObject> _shown = new();
    readonly Stack<KitObject> _pool = new();
    readonly List<int> _drop = new();
    Vector2 _itemSize;
    int _numItems, _first = -1, _last = -1;
    float _scroll;

    public KitList(World world, string name = "") : base(world, name)
    {
        GameObject.AddComponent<UIInputCatcher>();
        GameObject.AddComponent<UIRectMask>();
        GameObject.AddComponent<KitScroller>().List = this;
    }

    /// <summary>URL of the item every row is built from.</summary>
    public string? DefaultItem { get; set; }
    public KitListLayout Layout { get; set; }
    /// <summary>Items per row of a grid.</summary>
    public int Columns { get; set; } = 1;
    public float LineGap { get; set; }
    public float ColumnGap { get; set; }
    public Action<int, KitObject>? ItemRenderer { get; set; }

    bool Horizontal => Layout == KitListLayout.Row;
    int PerLine => Layout == KitListLayout.Grid ? Math.Max(1, Columns) : 1;

    public int NumItems
    {
        get => _numItems;
        set { _numItems = Math.Max(0, value); ClampScroll(); RefreshVirtualList(); }
    }

    /// <summary>The items now built for the view (index → item).</summary>
    public IReadOnlyDictionary<int, KitObject> ShownItems => _shown;

    /// <summary>Scroll offset in design pixels along the list's axis (0 = first item at the top or left).</summary>
    public float ScrollPos
    {
        get => _scroll;
        set { _scroll = value; ClampScroll(); UpdateView(force: false); }
    }

    public float MaxScroll
    {
        get
        {
            if (_numItems == 0) return 0f;
            var size = ItemSize;
            int lines = (_numItems + PerLine - 1) / PerLine;
            float content = lines * (Horizontal ? size.X : size.Y) + (lines - 1) * LineGap;
            return MathF.Max(0f, content - (Horizontal ? Width : Height));
        }
    }

    /// <summary>Calls the renderer for every visible item again (after the data changed).</summary>
    public void RefreshVirtualList() => UpdateView(force: true);

    /// <summary>Scrolls so the item is in view.</summary>
    public void ScrollToView(int index)
    {
        float pitch = (Horizontal ? ItemSize.X : ItemSize.Y) + LineGap;
        ScrollPos = index / PerLine * pitch;
    }

    /// <summary>The index of a shown item, or -1.</summary>
    public int IndexOf(KitObject item)
    {
        foreach (var kv in _shown) if (kv.Value == item) return kv.Key;
        return -1;
    }

    void ClampScroll() => _scroll = Math.Clamp(_scroll, 0f, MaxScroll);

    protected override void OnSizeChanged() { base.OnSizeChanged(); UpdateView(force: false); }
}
