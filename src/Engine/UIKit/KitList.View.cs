/*
 * Keeps only the rows in view alive. Each update works out the visible index range from the scroll
 * offset, moves items that left it into the pool, fills the gaps from the pool or with new items,
 * and then positions everything shown. The item size drives all of this and is measured from a
 * first built item, which then waits in the pool for use as a row.
 */
using System.Numerics;

namespace Engine.UIKit;

public sealed partial class KitList
{
    Vector2 ItemSize
    {
        get
        {
            if (_itemSize == Vector2.Zero && DefaultItem != null && !IsDisposed)
            {
                // The first item built tells the size of all.
                var probe = NewItem();
                if (probe != null) { _itemSize = probe.Size; Recycle(probe); }
            }
            return _itemSize == Vector2.Zero ? new Vector2(100f, 100f) : _itemSize;
        }
    }

    void UpdateView(bool force)
    {
        if (IsDisposed) return;
        var size = ItemSize;
        float pitch = (Horizontal ? size.X : size.Y) + LineGap;
        float view = Horizontal ? Width : Height;
        int first = 0, last = -1;
        if (_numItems > 0 && pitch > 0f)
        {
            int lines = (_numItems + PerLine - 1) / PerLine;
            int l0 = Math.Clamp((int)MathF.Floor(_scroll / pitch), 0, lines - 1);
            int l1 = Math.Clamp((int)MathF.Floor((_scroll + view) / pitch), 0, lines - 1);
            if ((l1 * pitch) >= _scroll + view && l1 > l0) l1--;
            first = l0 * PerLine;
            last = Math.Min(_numItems - 1, (l1 + 1) * PerLine - 1);
        }
        bool rangeChanged = first != _first || last != _last;
        if (rangeChanged || force)
        {
            _drop.Clear();
            foreach (var kv in _shown) if (kv.Key < first || kv.Key > last) _drop.Add(kv.Key);
            // Recycling comes before the fill loop so that rows coming into view can reuse the
            // items just released.
            foreach (int i in _drop) { Recycle(_shown[i]); _shown.Remove(i); }
            for (int i = first; i <= last; i++)
            {
                bool fresh = false;
                if (!_shown.TryGetValue(i, out var item))
                {
                    item = _pool.Count > 0 ? _pool.Pop() : NewItem();
                    if (item is null) break;
                    item.Visible = true;
                    _shown[i] = item;
                    fresh = true;
                }
                if (fresh || force) Render(i, item);
            }
            _first = first; _last = last;
        }
        // Runs even when the range is unchanged, since positions depend on the scroll offset.
        foreach (var kv in _shown) Place(kv.Key, kv.Value, size, pitch);
    }

    void Place(int index, KitObject item, Vector2 size, float pitch)
    {
        int line = index / PerLine, col = index % PerLine;
        float along = line * pitch - _scroll, across = col * ((Horizontal ? size.Y : size.X) + ColumnGap);
        var xy = Horizontal ? new Vector2(along, across) : new Vector2(across, along);
        if (item.XY != xy) item.XY = xy;
    }

    /// <summary>
    /// A reused item still carries the look and listeners of its previous index, so the renderer
    /// has to set everything that varies by index.
    /// </summary>
    void Render(int index, KitObject item)
    {
        item.Data = index;
        if (ItemRenderer is null) return;
        try { ItemRenderer(index, item); }
        catch (Exception e) { Log.Error($"UI list '{Name}' item renderer failed at {index}: {e}"); }
    }

    KitObject? NewItem()
    {
        if (DefaultItem is null) { Log.Warning($"UI list '{Name}' has no default item"); return null; }
        var item = KitPackages.Of(World).CreateObject(DefaultItem);
        if (item is null) return null;
        AddChild(item);
        return item;
    }

    /// <summary>
    /// The item stays a hidden child of the list, so it is disposed along with it; a caller must
    /// also take it out of _shown.
    /// </summary>
    void Recycle(KitObject item)
    {
        item.Visible = false;
        _pool.Push(item);
    }
}
