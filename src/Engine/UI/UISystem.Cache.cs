namespace Engine.UI;

// The per-canvas object lists, rebuilt only after a change of a canvas's hierarchy or components.
public sealed partial class UISystem
{
    readonly List<UICanvasCache> _canvases = new();
    readonly List<UIGraphic> _graphicScratch = new();
    readonly List<UIScrollView> _scrollScratch = new();
    int _version, _builtVersion = -1;

    /// <summary>
    /// Called by the core when a component is added or removed or an object moves in the hierarchy:
    /// the caches are rebuilt at the next UI pass when the object is (or was) part of a canvas, so
    /// objects coming and going in the 3D scene cost the UI nothing.
    /// </summary>
    internal void NotifyHierarchyChanged(GameObject go)
    {
        if (_builtVersion != _version) return; // already dirty
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas) { _version++; return; }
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
        if (_builtVersion == _version) return;
        _builtVersion = _version;
        CacheBuilds++;
        foreach (var cache in _canvases)
            foreach (var node in cache.Nodes)
                if (node.Rect != null && node.Rect.Node == node) node.Rect.Node = null;
        _canvases.Clear();
        foreach (var canvas in _world.Components.OfType<Canvas>(includeInactive: true))
        {
            if (canvas.GameObject.IsDestroyed || HasCanvasAbove(canvas.Transform)) continue;
            var cache = new UICanvasCache(canvas);
            _scrollScratch.Clear();
            Build(canvas.GameObject, null, cache);
            foreach (var scroll in _scrollScratch)
            {
                var viewport = scroll.Viewport ?? scroll.GameObject.GetComponent<UIRect>();
                if (viewport?.Node is { } vn && vn.Cache == cache) vn.Clipper ??= scroll;
            }
            _canvases.Add(cache);
        }
        SortCanvases();
    }

    static bool HasCanvasAbove(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() != null) return true;
        return false;
    }

    void Build(GameObject go, UINode? parent, UICanvasCache cache)
    {
        var node = new UINode(go, cache, parent) { Index = cache.Nodes.Count };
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
        if (_graphicScratch.Count > 0) node.Graphics = _graphicScratch.ToArray();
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
