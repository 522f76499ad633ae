using System.Numerics;
using Engine.Runtime;
using Engine.UI;

namespace Engine.UIKit;

/// <summary>
/// A toolkit object: a scene object of the UI layer with a box in design pixels. Positions are the
/// box's top-left corner in the parent's box, y down, as designers lay screens out; the pivot
/// (fractions of the own box, y down) is what scale and rotation turn about. Drawing, hits and
/// clicks are the UI layer's, so toolkit and engine UI share one hit order.
/// </summary>
public partial class KitObject
{
    Vector2 _pos, _size, _pivot, _scale = Vector2.One;
    float _rotation, _alpha = 1f;
    bool _fill, _touchable = true;
    UIGroup? _group;

    public KitObject(World world, string name = "")
    {
        World = world;
        GameObject = new GameObject(world, name.Length == 0 ? GetType().Name : name);
        Rect = GameObject.AddComponent<UIRect>();
        Rect.AnchorMin = Rect.AnchorMax = new Vector2(0f, 1f);
        Node = GameObject.AddComponent<KitNode>();
        Node.Owner = this;
        _size = new Vector2(100f, 100f);
        ApplyRect();
    }

    public World World { get; }
    public GameObject GameObject { get; }
    public UIRect Rect { get; }
    internal KitNode Node { get; }

    /// <summary>The component this object is a child of (null under the root or when detached).</summary>
    public KitComponent? Parent { get; internal set; }
    /// <summary>The package item it was built from ("ui://Package/Item"), or null.</summary>
    public string? ResourceUrl { get; internal set; }
    /// <summary>Free slot for game code (an item's index, a record).</summary>
    public object? Data { get; set; }
    public bool IsDisposed { get; private set; }

    public string Name { get => GameObject.Name; set => GameObject.Name = value; }

    public float X { get => _pos.X; set => SetXY(value, _pos.Y); }
    public float Y { get => _pos.Y; set => SetXY(_pos.X, value); }
    public Vector2 XY { get => _pos; set => SetXY(value.X, value.Y); }
    public void SetXY(float x, float y) { _pos = new Vector2(x, y); ApplyRect(); }

    public float Width { get => Size.X; set => SetSize(value, Size.Y); }
    public float Height { get => Size.Y; set => SetSize(Size.X, value); }

    /// <summary>The box size; a full-screen object follows its parent's size.</summary>
    public Vector2 Size => _fill ? ParentSize : _size;

    public void SetSize(float w, float h)
    {
        _fill = false;
        var old = _size;
        _size = new Vector2(MathF.Max(0f, w), MathF.Max(0f, h));
        ApplyRect();
        if (old != _size) OnSizeChanged();
    }

    /// <summary>Fills the parent (or the root) and keeps following its size.</summary>
    public void MakeFullScreen()
    {
        _fill = true;
        _pos = Vector2.Zero;
        ApplyRect();
        OnSizeChanged();
    }

    public bool IsFullScreen => _fill;

    internal Vector2 ParentSize => Parent?.Size ?? KitRoot.Peek(World)?.Size ?? _size;

    public Vector2 Pivot { get => _pivot; set { _pivot = value; ApplyRect(); } }

    public Vector2 Scale
    {
        get => _scale;
        set { _scale = value; GameObject.Transform.LocalScale = new Vector3(value.X, value.Y, 1f); }
    }

    public float ScaleX { get => _scale.X; set => Scale = _scale with { X = value }; }
    public float ScaleY { get => _scale.Y; set => Scale = _scale with { Y = value }; }
    public void SetScale(float x, float y) => Scale = new Vector2(x, y);

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation
    {
        get => _rotation;
        set { _rotation = value; GameObject.Transform.LocalRotation = Mathx.Euler(0f, 0f, -value); }
    }

    public float Alpha
    {
        get => _alpha;
        set
        {
            _alpha = Math.Clamp(value, 0f, 1f);
            _group ??= GameObject.AddComponent<UIGroup>();
            _group.Alpha = _alpha;
        }
    }

    public bool Visible
    {
        get => GameObject.ActiveSelf;
        set { if (!IsDisposed && GameObject.ActiveSelf != value) GameObject.SetActive(value); }
    }

    /// <summary>Whether it and its children take the pointer.</summary>
    public bool Touchable
    {
        get => _touchable;
        set
        {
            _touchable = value;
            _group ??= GameObject.AddComponent<UIGroup>();
            _group.BlocksRaycasts = value;
        }
    }

    /// <summary>Children of a component and of the root draw and hit in ascending order, ties by insertion.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set { if (_sortingOrder == value) return; _sortingOrder = value; ParentReorder(); }
    }
    int _sortingOrder;

    /// <summary>Designer depth (distance from the view); kept for world-space panels, no effect on 2D order.</summary>
    public float Z { get; set; }

    void ParentReorder()
    {
        if (Parent != null) Parent.Reorder();
        else KitRoot.Peek(World)?.ReorderIfChild(this);
    }

    internal void ApplyRect()
    {
        if (_fill)
        {
            Rect.AnchorMin = Vector2.Zero; Rect.AnchorMax = Vector2.One;
            Rect.Pivot = new Vector2(_pivot.X, 1f - _pivot.Y);
            Rect.SizeDelta = Vector2.Zero; Rect.AnchoredPosition = Vector2.Zero;
            return;
        }
        Rect.AnchorMin = Rect.AnchorMax = new Vector2(0f, 1f);
        Rect.Pivot = new Vector2(_pivot.X, 1f - _pivot.Y);
        Rect.SizeDelta = _size;
        Rect.AnchoredPosition = new Vector2(_pos.X + _pivot.X * _size.X, -(_pos.Y + _pivot.Y * _size.Y));
    }

    /// <summary>Called after the box changed size (lists lay out again).</summary>
    protected virtual void OnSizeChanged() { }

    /// <summary>What scripts print for this object.</summary>
    internal virtual string? DisplayText => null;

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
