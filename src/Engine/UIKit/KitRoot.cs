using System.Numerics;
using Engine.Runtime;
using Engine.UI;

namespace Engine.UIKit;

/// <summary>
/// The one toolkit root of a run: a canvas that survives scene loads, scaled so the design size fits
/// the window (scale = the smaller of the two ratios; root size = window ÷ scale). Its children are
/// screens and windows, drawn and hit by sorting order, then by order of adding.
/// </summary>
public sealed class KitRoot
{
    readonly List<KitObject> _children = new();

    KitRoot(World world)
    {
        World = world;
        GameObject = new GameObject(world, "UIRoot");
        Canvas = GameObject.AddComponent<Canvas>();
        Canvas.FitInside = true;
        Canvas.Pillarbox = false;
        world.Scenes.DontDestroyOnLoad(GameObject);
    }

    /// <summary>The world's root, made on first use.</summary>
    public static KitRoot Of(World world) => world.Services.GetOrAdd(static w => new KitRoot(w));

    /// <summary>The world's root when one was made, else null (nothing is created).</summary>
    public static KitRoot? Peek(World world) => world.Services.Get<KitRoot>();

    public World World { get; }
    public GameObject GameObject { get; }
    public Canvas Canvas { get; }

    /// <summary>Sets the design size the screens are laid out for.</summary>
    public void SetContentScale(float designWidth, float designHeight) =>
        Canvas.ReferenceResolution = new Vector2(designWidth, designHeight);

    public Vector2 DesignSize => Canvas.ReferenceResolution;
    /// <summary>Window pixels per design pixel.</summary>
    public float ScaleFactor => Canvas.ScaleFactor;
    /// <summary>The root's size in design pixels (at least the design size on both axes).</summary>
    public Vector2 Size => Canvas.Size;
    public float Width => Size.X;
    public float Height => Size.Y;

    public bool Visible
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    public int NumChildren => _children.Count;
    public KitObject GetChildAt(int index) => _children[index];
    public IReadOnlyList<KitObject> Children => _children;

    public T AddChild<T>(T child) where T : KitObject
    {
        if (child.IsDisposed) { Log.Warning($"UI: cannot add disposed {child} to the root"); return child; }
        if (_children.Contains(child)) _children.Remove(child);
        else child.RemoveFromParent();
        _children.Add(child);
        child.GameObject.Transform.SetParent(GameObject.Transform, worldPositionStays: false);
        child.ApplyRect();
        KitOrder.Apply(_children, GameObject.Transform, 0);
        return child;
    }

    public void RemoveChild(KitObject child, bool dispose = false)
    {
        if (!_children.Remove(child)) return;
        if (!child.GameObject.IsDestroyed) child.GameObject.Transform.SetParent(null, worldPositionStays: false);
        if (dispose) child.Dispose();
    }

    internal void ReorderIfChild(KitObject child)
    {
        if (_children.Contains(child)) KitOrder.Apply(_children, GameObject.Transform, 0);
    }

    /// <summary>Disposes every child: walks by index from 0 while below the current count, as disposing shortens the list.</summary>
    public void DisposeChildren()
    {
        while (_children.Count > 0) _children[0].Dispose();
    }
}
