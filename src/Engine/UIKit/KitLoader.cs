using System.Numerics;
using Engine.Runtime;
using Engine.UI;

namespace Engine.UIKit;

/// <summary>How a loader fits its content into its box.</summary>
public enum KitFill : byte
{
    /// <summary>The content's own size, centred.</summary>
    None,
    /// <summary>Stretched over the whole box.</summary>
    Scale,
    /// <summary>As large as fits with the aspect kept, centred.</summary>
    Contain,
}

/// <summary>
/// Shows a package item by URL: a picture, or a component built from it. An unknown URL logs one
/// line and shows nothing.
/// </summary>
public sealed class KitLoader : KitObject
{
    readonly KitImage _picture;
    KitObject? _component;
    string? _url;
    KitFill _fill = KitFill.Contain;
    Vector2 _native;

    public KitLoader(World world, string name = "") : base(world, name)
    {
        _picture = new KitImage(world, "picture");
        _picture.GameObject.Transform.SetParent(GameObject.Transform, false);
        _picture.Visible = false;
        EnsureHitArea();
    }

    public string? Url
    {
        get => _url;
        set { if (value == _url) return; _url = value; Load(); }
    }

    public KitFill Fill { get => _fill; set { _fill = value; Place(); } }
    public Color Color { get => _picture.Color; set => _picture.Color = value; }
    /// <summary>The component the URL built, when it names a component.</summary>
    public KitObject? Content => _component;

    void Load()
    {
        _component?.Dispose();
        _component = null;
        _picture.Visible = false;
        if (string.IsNullOrEmpty(_url)) return;
        var packages = KitPackages.Of(World);
        var item = packages.FindItem(_url);
        if (item is null) return;
        if (item.Value.Item.Kind == KitItemKind.Picture)
        {
            _picture.Picture = item.Value.Item.PicturePath;
            _native = item.Value.Item.Size;
            _picture.Visible = true;
        }
        else if (packages.CreateObject(_url) is { } obj)
        {
            _component = obj;
            _native = obj.Size;
            obj.GameObject.Transform.SetParent(GameObject.Transform, false);
        }
        Place();
    }

    void Place()
    {
        KitObject? target = _picture.Visible ? _picture : _component;
        if (target is null) return;
        Vector2 box = Size, size = _native.X > 0 && _native.Y > 0 ? _native : box;
        if (_fill == KitFill.Scale) size = box;
        else if (_fill == KitFill.Contain)
        {
            float k = MathF.Min(box.X / size.X, box.Y / size.Y);
            size *= k;
        }
        if (target == _picture) { _picture.SetSize(size.X, size.Y); _picture.XY = (box - size) / 2f; }
        else { target.Scale = new Vector2(size.X / MathF.Max(1f, _native.X), size.Y / MathF.Max(1f, _native.Y)); target.XY = (box - size) / 2f; }
    }

    protected override void OnSizeChanged() => Place();

    protected override void OnDisposing() { _component?.Dispose(); _component = null; }
}
