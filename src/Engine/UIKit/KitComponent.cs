using Engine.Runtime;

namespace Engine.UIKit;

/// <summary>
/// A toolkit object with children, controllers and transitions: a screen, a list item, a button.
/// Classes registered for a package item derive from it; <see cref="OnConstructed"/> runs once
/// the package's children, controllers and transitions exist.
/// </summary>
public class KitComponent : KitObject
{
    readonly List<KitObject> _children = new();
    internal readonly List<KitController> ControllerList = new();
    internal readonly List<KitTransition> TransitionList = new();

    public KitComponent(World world, string name = "") : base(world, name) { }

    /// <summary>For extension classes, which the package builds in the current world.</summary>
    public KitComponent() : this(World.Current ?? throw new InvalidOperationException("No current world to build a UI component in")) { }

    public int NumChildren => _children.Count;
    public IReadOnlyList<KitObject> Children => _children;
    public IReadOnlyList<KitController> Controllers => ControllerList;
    public IReadOnlyList<KitTransition> Transitions => TransitionList;

    public KitObject GetChildAt(int index) => _children[index];

    /// <summary>The first child of that name, or null.</summary>
    public KitObject? GetChild(string name)
    {
        foreach (var c in _children) if (c.Name == name) return c;
        return null;
    }

    /// <summary>A child by path through nested components ("popup/btn_buy").</summary>
    public KitObject? GetChildByPath(string path)
    {
        KitObject? o = this;
        foreach (var part in path.Split('/'))
        {
            if (o is not KitComponent c) return null;
            o = c.GetChild(part);
        }
        return o;
    }

    public KitButton? GetButton(string name) => GetChild(name) as KitButton;
    public KitText? GetText(string name) => GetChild(name) as KitText;
    public KitLoader? GetLoader(string name) => GetChild(name) as KitLoader;
    public KitList? GetList(string name) => GetChild(name) as KitList;
    public KitComponent? GetComponent(string name) => GetChild(name) as KitComponent;

    public KitController? GetController(string name)
    {
        foreach (var c in ControllerList) if (c.Name == name) return c;
        return null;
    }

    public KitTransition? GetTransition(string name)
    {
        foreach (var t in TransitionList) if (t.Name == name) return t;
        return null;
    }

    /// <summary>The component's own transition: the first one designed for it.</summary>
    public KitTransition? OwnTransition => TransitionList.Count > 0 ? TransitionList[0] : null;

    public T AddChild<T>(T child) where T : KitObject => AddChildAt(child, _children.Count);

    public T AddChildAt<T>(T child, int index) where T : KitObject
    {
        if (child.IsDisposed || IsDisposed) { Log.Warning($"UI: cannot add {child} to {this}: disposed"); return child; }
        if (child.Parent == this) _children.Remove(child);
        else child.RemoveFromParent();
        _children.Insert(Math.Clamp(index, 0, _children.Count), child);
        child.Parent = this;
        child.GameObject.Transform.SetParent(GameObject.Transform, worldPositionStays: false);
        child.ApplyRect();
        Reorder();
        return child;
    }

    /// <summary>Takes it out of this component; with <paramref name="dispose"/> it is destroyed too.</summary>
    public void RemoveChild(KitObject child, bool dispose = false)
    {
        if (child.Parent != this) return;
        _children.Remove(child);
        child.Parent = null;
        if (!child.IsDisposed && !child.GameObject.IsDestroyed) child.GameObject.Transform.SetParent(null, worldPositionStays: false);
        if (dispose) child.Dispose();
    }

    public void RemoveChildren(bool dispose = true)
    {
        while (_children.Count > 0) RemoveChild(_children[^1], dispose);
    }

    /// <summary>Puts the scene objects in drawing order: sorting order, then child order.</summary>
    internal void Reorder() => KitOrder.Apply(_children, GameObject.Transform, ChildBase);

    /// <summary>Scene-object children that come before the toolkit's (a list's hit area).</summary>
    internal virtual int ChildBase => 0;

    protected override void OnDisposing()
    {
        foreach (var t in TransitionList) t.Stop();
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].Dispose();
        _children.Clear();
    }

    /// <summary>Runs once, right after the package built this component's children (extension classes centre themselves here).</summary>
    protected internal virtual void OnConstructed() { }

    protected override void OnSizeChanged()
    {
        foreach (var c in _children) if (c.IsFullScreen) c.ApplyRect();
    }
}
