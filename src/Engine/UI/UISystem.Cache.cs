namespace Engine.UI;

// The per-canvas object lists, rebuilt only after a change of a canvas's hierarchy or components: the
// one canvas that changed alone (an advert opening on its layer leaves the game's screens cached),
// every canvas when canvases themselves come, go or nest.
public sealed partial class UISystem
{
    readonly List<UICanvasCache> _canvases = new();
    readonly List<UIGraphic> _graphicScratch = new();
    readonly List<UIScrollView> _scrollScratch = new();
    int _version, _builtVersion = -1;
    // Nodes of earlier builds: an advert closing or a screen opening rebuilds a canvas without new objects.
    readonly Stack<UINode> _freeNodes = new();

    /// <summary>
    /// Called by the core when a component is added or removed or an object moves in the hierarchy
    /// (before and after a move): the cache of the root canvas the object is (or was) under is rebuilt
    /// at the next UI pass, so objects coming and going in the 3D scene cost the UI nothing.
    /// </summary>
    internal void NotifyHierarchyChanged(GameObject go)
    {
        if (_builtVersion != _version) return; // everything is rebuilt anyway
        Canvas? root = null;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c) { root = c; break; }
        }
        if (root is null) return;
        // A canvas without a cache is new (or was nested until now): the set of canvases changes.
        if (root.Cache is { } cache && !root.IsDestroyed) cache.Dirty = true;
        else _version++;
    }

    bool CachesStale
    {
        get
        {
            if (_builtVersion != _version) return true;
            for (int i = 0; i < _canvases.Count; i++) if (_canvases[i].Dirty) return true;
            return false;
        }
    }

    /// <summary>How many times the caches were rebuilt (tests, diagnostics).</summary>
    internal int CacheBuilds { get; private set; }

    /// <summary>Number of root canvases (tests, diagnostics).</summary>
    public int CanvasCount => _canvases.Count;

    /// <summary>The active canvases drawn into pictures (for the backend, into a list it keeps).</summary>
    public void GetTargetCanvases(List<Canvas> into)
    {
        into.Clear();
        foreach (var cache in _canvases)
            if (cache.Canvas is { TargetTexture: { Released: false }, IsDestroyed: false, Enabled: true } c && c.GameObject.ActiveInHierarchy) into.Add(c);
    }

    void EnsureCaches()
    {
        if (_builtVersion == _version && !RebuildDirty()) return;
        _builtVersion = _version;
        CacheBuilds++;
        foreach (var cache in _canvases)
        {
            Unlink(cache);
            cache.Canvas.Cache = null;
        }
        _canvases.Clear();
        foreach (var canvas in _world.Components.OfType<Canvas>(includeInactive: true))
        {
            if (canvas.GameObject.IsDestroyed || HasCanvasAbove(canvas.Transform)) continue;
            var cache = new UICanvasCache(canvas);
            Fill(cache);
            canvas.Cache = cache;
            _canvases.Add(cache);
        }
        SortCanvases();
    }

    /// <summary>Rebuilds the caches of changed canvases in place; false when none changed, or when all must be rebuilt.</summary>
    bool RebuildDirty()
    {
        bool any = false;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var cache = _canvases[i];
            if (!cache.Dirty) continue;
            var canvas = cache.Canvas;
            if (canvas.IsDestroyed || canvas.GameObject.IsDestroyed || HasCanvasAbove(canvas.Transform)) return true;
            any = true;
        }
        if (!any) return false;
        CacheBuilds++;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var cache = _canvases[i];
            if (!cache.Dirty) continue;
            Unlink(cache);
            cache.Nodes.Clear();
            cache.HasFitters = false;
            Fill(cache);
        }
        return false;
    }

    void Fill(UICanvasCache cache)
    {
        cache.Dirty = false;
        _scrollScratch.Clear();
        Build(cache.Canvas.GameObject, null, cache);
        foreach (var scroll in _scrollScratch)
        {
            var viewport = scroll.Viewport ?? scroll.GameObject.GetComponent<UIRect>();
            if (viewport?.Node is { } vn && vn.Cache == cache) vn.Clipper ??= scroll;
        }
    }

    void Unlink(UICanvasCache cache)
    {
        var nodes = cache.Nodes;
        for (int i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].Rect is { } r && r.Node == nodes[i]) r.Node = null;
            _freeNodes.Push(nodes[i]);
        }
        nodes.Clear();
    }

    static bool HasCanvasAbove(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() != null) return true;
        return false;
    }

    void Build(GameObject go, UINode? parent, UICanvasCache cache)
    {
        UINode node;
        if (_freeNodes.TryPop(out var free)) { node = free; node.Reuse(go, cache, parent); }
        else node = new UINode(go, cache, parent);
        node.Index = cache.Nodes.Count;
        cache.Nodes.Add(node);
        parent?.Children.Add(node);
        _graphicScratch.Clear();
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case { IsDestroyed: true }: break;
                case UIRect r: if (node.Rect is null) { node.Rect = r; r.Node = node; } break;
                case UIGraphic g: _graphicScratch.Add(g); break;
                case UIGroup grp: node.Group ??= grp; break;
                case UILayoutGroup lg: node.LayoutGroup ??= lg; cache.HasFitters |= lg.FitContent; break;
                case UIButton b: node.Button ??= b; break;
                case UIRectMask m: node.Clipper ??= m; break;
                case UIScrollView s: _scrollScratch.Add(s); break;
            }
        }
        if (_graphicScratch.Count > 0)
        {
            if (node.SpareGraphics.Length == _graphicScratch.Count) { _graphicScratch.CopyTo(node.SpareGraphics); node.Graphics = node.SpareGraphics; node.SpareGraphics = Array.Empty<UIGraphic>(); }
            else node.Graphics = _graphicScratch.ToArray();
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (!children[i].GameObject.IsDestroyed) Build(children[i].GameObject, node, cache);
        node.End = cache.Nodes.Count;
    }

    /// <summary>Ascending sort order, ties by creation; insertion sort so a steady frame allocates nothing.</summary>
    void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(item.Canvas, _canvases[j].Canvas)) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = item;
        }
    }

    static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.Order < b.Order;
}
