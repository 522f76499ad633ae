/*
 * Supplies the basic shapes that toy pictures are layered from, each a single UI image. Roundness
 * comes from the corner radius alone, and Ring is a Disc with a transparent fill. The image is
 * returned so the caller can add borders, shadows or another radius. Raycasts are switched off in
 * all of them, so the shapes do not catch taps.
 */
using System.Numerics;
using Engine.UI;
using Engine;

/// <summary>Small drawing helpers for the toy pictures: discs, rounded bars and rings made of UI images.</summary>
public static class ToyShapes
{
    public static UIImage Disc(GameObject parent, float d, Vector2 pos, Color top, Color? bottom = null, string name = "Disc")
    {
        var img = UIFactory.Image(parent, new Vector2(d), pos, top, name);
        // Half the side turns the square image into a circle.
        img.CornerRadius = d * 0.5f;
        img.GradientBottom = bottom;
        img.RaycastTarget = false;
        return img;
    }

    public static UIImage Bar(GameObject parent, Vector2 size, Vector2 pos, float degrees, Color top, Color? bottom = null, string name = "Bar")
    {
        var img = UIFactory.Image(parent, size, pos, top, name);
        // Half the shorter side rounds the ends fully: 56 by 6 gives radius 3.
        img.CornerRadius = MathF.Min(size.X, size.Y) * 0.5f;
        img.GradientBottom = bottom;
        img.RaycastTarget = false;
        if (degrees != 0f) img.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        return img;
    }

    /// <summary>A hollow circle: only its border is drawn.</summary>
    public static UIImage Ring(GameObject parent, float d, Vector2 pos, float width, Color color, string name = "Ring")
    {
        var img = Disc(parent, d, pos, color.WithAlpha(0f), null, name);
        img.BorderWidth = width;
        img.BorderColor = color;
        return img;
    }

    public static UIImage Icon(GameObject parent, string icon, float size, Vector2 pos, Color? tint = null)
    {
        var img = UIFactory.Icon(parent, icon, size, pos);
        // Without a tint the icon keeps the colour UIFactory gave it.
        if (tint is { } t) img.Color = t;
        img.RaycastTarget = false;
        return img;
    }

    public static Color Metal => Color.FromHex("#eef1f8");
    public static Color MetalDark => Color.FromHex("#7d8399");
}
