using Engine.Runtime;
using Engine.UI;

namespace Engine.UIKit;

/// <summary>A picture of a package, stretched over its box and tinted by <see cref="Color"/>.</summary>
public sealed class KitImage : KitObject
{
    readonly UIImage _image;

    public KitImage(World world, string name = "") : base(world, name)
    {
        _image = GameObject.AddComponent<UIImage>();
    }

    /// <summary>The picture's content path (what the backend loads), or null for none.</summary>
    public string? Picture { get => _image.Sprite; set => _image.Sprite = value; }
    public Color Color { get => _image.Color; set => _image.Color = value; }
    public float CornerRadius { get => _image.CornerRadius; set => _image.CornerRadius = value; }
    internal UIImage Graphic => _image;
}

/// <summary>A drawn shape: a rectangle (rounded when it has a radius) with a fill, a gradient and a border.</summary>
public sealed class KitGraph : KitObject
{
    readonly UIImage _shape;

    public KitGraph(World world, string name = "") : base(world, name)
    {
        _shape = GameObject.AddComponent<UIImage>();
    }

    public Color FillColor { get => _shape.Color; set => _shape.Color = value; }
    public Color? GradientBottom { get => _shape.GradientBottom; set => _shape.GradientBottom = value; }
    public float CornerRadius { get => _shape.CornerRadius; set => _shape.CornerRadius = value; }
    public float LineSize { get => _shape.BorderWidth; set => _shape.BorderWidth = value; }
    public Color LineColor { get => _shape.BorderColor; set => _shape.BorderColor = value; }
    /// <summary>An ellipse is a rectangle rounded by half its shorter side.</summary>
    public void MakeEllipse() => _shape.CornerRadius = MathF.Min(Width, Height) / 2f;
    public float BottomEdge { get => _shape.BottomEdge; set => _shape.BottomEdge = value; }
    public Color BottomEdgeColor { get => _shape.BottomEdgeColor; set => _shape.BottomEdgeColor = value; }
    public System.Numerics.Vector2 ShadowOffset { get => _shape.ShadowOffset; set => _shape.ShadowOffset = value; }
    public Color ShadowColor { get => _shape.ShadowColor; set => _shape.ShadowColor = value; }
    /// <summary>Whether a click inside the shape reaches it (on by default).</summary>
    public bool HitTest { get => _shape.RaycastTarget; set => _shape.RaycastTarget = value; }
}
