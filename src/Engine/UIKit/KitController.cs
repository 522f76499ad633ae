using System.Numerics;

namespace Engine.UIKit;

/// <summary>
/// Named pages of a component. Children bound to it show only on their pages (visibility gear)
/// and take a look per page (position, size, scale, alpha: look gear). Selecting a page applies them.
/// </summary>
public sealed class KitController
{
    readonly List<string> _pages;
    readonly List<KitGear> _gears = new();
    int _selected;

    public KitController(string name, IEnumerable<string> pages)
    {
        Name = name;
        _pages = pages.ToList();
    }

    public string Name { get; }
    public IReadOnlyList<string> Pages => _pages;
    public bool HasPage(string page) => _pages.Contains(page);

    /// <summary>Raised after the page changed, with the new page's index.</summary>
    public event Action<int>? Changed;

    public int SelectedIndex
    {
        get => _selected;
        set
        {
            if (value < 0 || value >= _pages.Count) { Log.Warning($"UI controller '{Name}' has no page {value}"); return; }
            if (value == _selected) { Apply(); return; }
            _selected = value;
            Apply();
            Changed?.Invoke(_selected);
        }
    }

    public string SelectedPage
    {
        get => _pages.Count == 0 ? "" : _pages[_selected];
        set
        {
            int i = _pages.IndexOf(value);
            if (i < 0) { Log.Warning($"UI controller '{Name}' has no page '{value}'"); return; }
            SelectedIndex = i;
        }
    }

    internal void AddGear(KitGear gear) { _gears.Add(gear); gear.Apply(SelectedPage); }

    internal void Apply()
    {
        string page = SelectedPage;
        foreach (var g in _gears) g.Apply(page);
    }
}

/// <summary>A page's look of one child; unset parts keep the child's designed value.</summary>
public sealed record KitLook(Vector2? XY = null, Vector2? Size = null, Vector2? Scale = null, float? Alpha = null, float? Rotation = null);

/// <summary>Binds one child to a controller: the pages it shows on, and its look per page.</summary>
internal sealed class KitGear
{
    readonly KitObject _target;
    readonly HashSet<string>? _visibleOn;
    readonly Dictionary<string, KitLook>? _looks;
    readonly KitLook _designed;

    public KitGear(KitObject target, IEnumerable<string>? visibleOn, Dictionary<string, KitLook>? looks)
    {
        _target = target;
        _visibleOn = visibleOn is null ? null : new HashSet<string>(visibleOn);
        _looks = looks;
        _designed = new KitLook(target.XY, target.Size, target.Scale, target.Alpha, target.Rotation);
    }

    public void Apply(string page)
    {
        if (_target.IsDisposed) return;
        if (_visibleOn != null) _target.Visible = _visibleOn.Contains(page);
        if (_looks is null) return;
        var look = _looks.TryGetValue(page, out var l) ? l : null;
        _target.XY = look?.XY ?? _designed.XY!.Value;
        var size = look?.Size ?? _designed.Size!.Value;
        if (!_target.IsFullScreen) _target.SetSize(size.X, size.Y);
        _target.Scale = look?.Scale ?? _designed.Scale!.Value;
        _target.Alpha = look?.Alpha ?? _designed.Alpha!.Value;
        _target.Rotation = look?.Rotation ?? _designed.Rotation!.Value;
    }
}
