/*
 * Makes the adverts' shapes from rounded rectangles, which become circles or pills when the corner
 * radius is half the height. Disc, Ring and Bar each make one image that ignores taps, so the
 * picture does not catch input. Top and Sparkle gather such images under a bare node and return
 * its rect, so that Spin and Scale move the whole shape at once.
 */
using System.Numerics;
using Engine.UI;
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>Toy shapes for the house adverts, made of rounded UI rects: tops, discs, rings, sparkles.</summary>
internal static class HouseAdShapes
{
    public static UIImage Disc(GameObject parent, float diameter, Vector2 pos, Color color, string name = "Disc")
    {
        var d = UIFactory.Image(parent, new Vector2(diameter), pos, color, name);
        d.CornerRadius = diameter * 0.5f;
        d.RaycastTarget = false;
        return d;
    }

    public static UIImage Ring(GameObject parent, float diameter, Vector2 pos, Color color, float width, string name = "Ring")
    {
        // The fill is clear and only the border carries the colour, so whatever lies behind shows
        // through the middle.
        var r = Disc(parent, diameter, pos, Color.Clear, name);
        r.BorderWidth = width;
        r.BorderColor = color;
        return r;
    }

    public static UIImage Bar(GameObject parent, Vector2 size, Vector2 pos, Color color, float degrees, string name = "Bar")
    {
        var b = UIFactory.Image(parent, size, pos, color, name);
        b.CornerRadius = size.Y * 0.5f;
        b.RaycastTarget = false;
        b.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        return b;
    }

    /// <summary>A spinning top seen from above: the attack ring with blades, a metal core and a coloured cap.</summary>
    public static UIRect Top(GameObject parent, float diameter, Vector2 pos, Color ring, Color blade, string name = "Top")
    {
        // Sizes below are fractions of the diameter, so a top keeps its proportions at 130 or 250
        // units. Parts are added from the bottom up.
        var root = UIFactory.Node(parent, name, new Vector2(diameter), pos);
        var shadow = Disc(root.GameObject, diameter * 1.04f, new Vector2(diameter * 0.04f, -diameter * 0.06f), new Color(0f, 0f, 0f, 0.35f), "Shadow");
        _ = shadow;
        var disc = Disc(root.GameObject, diameter, default, ring, "Ring");
        disc.GradientBottom = UIPalette.Darker(ring, 0.35f);
        disc.BorderWidth = diameter * 0.035f;
        disc.BorderColor = UIPalette.Lighter(ring, 0.45f);
        // Bars through the centre at 0, 60 and 120 degrees give six blade tips.
        for (int i = 0; i < 3; i++)
            Bar(root.GameObject, new Vector2(diameter * 0.98f, diameter * 0.16f), default, blade, i * 60f, "Blade");
        var core = Disc(root.GameObject, diameter * 0.46f, default, UIPalette.SoftGrey, "Core");
        core.GradientBottom = UIPalette.Darker(UIPalette.SoftGrey, 0.45f);
        core.BorderWidth = diameter * 0.02f;
        core.BorderColor = UIPalette.White;
        var cap = Disc(root.GameObject, diameter * 0.24f, default, blade, "Cap");
        cap.GradientBottom = UIPalette.Darker(blade, 0.3f);
        // Sits off centre to break the top's symmetry, which makes the spin easier to see.
        Bar(root.GameObject, new Vector2(diameter * 0.2f, diameter * 0.05f), new Vector2(diameter * 0.12f, 0f), UIPalette.White, 0f, "Stripe");
        return root;
    }

    /// <summary>A four-pointed sparkle: two crossed bars.</summary>
    public static UIRect Sparkle(GameObject parent, float size, Vector2 pos, Color color, string name = "Sparkle")
    {
        var root = UIFactory.Node(parent, name, new Vector2(size), pos);
        Bar(root.GameObject, new Vector2(size, size * 0.22f), default, color, 0f);
        Bar(root.GameObject, new Vector2(size, size * 0.22f), default, color, 90f);
        return root;
    }

    /// <summary>
    /// Sets the angle outright instead of adding to it, so callers pass the total turn, such as t *
    /// 90, and not a step per frame.
    /// </summary>
    public static void Spin(this UIRect rect, float degrees) => rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);

    /// <summary>
    /// Also replaces the old value; 0 hides the shape, as the bursts do between hits.
    /// </summary>
    public static void Scale(this UIRect rect, float s) => rect.Transform.LocalScale = new Vector3(s, s, 1f);
}
