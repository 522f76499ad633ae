/*
 * Draws flat toy pictures by stacking UI images from ToyShapes. Build makes a root node and passes
 * it to Paint, which empties the root, adds one body node and lets Top, Launcher or Arena fill it
 * according to the kind. Nearly every measure in those three is a fraction of the picture size, so
 * a picture keeps its proportions at any size. Creation order is drawing order: a shape made later
 * covers the earlier ones, so moving a line changes what is visible. No state is kept here; the
 * result lives in the scene nodes alone.
 */
using System.Numerics;
using Engine.UI;
using Engine;
using static ToyShapes;

/// <summary>
/// Toy pictures drawn from shapes in the item's two colours: a top seen from above (attack ring with
/// blades, metal core, emblem cap), a launcher from the side (body, grip, nozzle, rip cord) and an
/// arena from above (rim, patterned floor, bumpers, centre logo). Tops and arenas turn slowly.
/// </summary>
public static class ToyPicture
{
    /// <summary>
    /// Names the node that holds the turning shapes; whatever must stay still goes beside it,
    /// directly under the root.
    /// </summary>
    public const string SpinChild = "Spin";

    /// <summary>A picture of <paramref name="size"/> design pixels under <paramref name="parent"/>.</summary>
    public static GameObject Build(GameObject parent, ToyKind kind, ToyItem item, float size, string name = "Picture", float spin = 30f)
    {
        // The returned root outlives a repaint, so a caller can keep it and call Paint to show
        // another item. Paint does not resize the root, so pass it the same size again.
        var root = UIFactory.Node(parent, name, new Vector2(size)).GameObject;
        Paint(root, kind, item, size, spin);
        return root;
    }

    /// <summary>Draws <paramref name="item"/> into <paramref name="root"/>, replacing whatever was drawn there.</summary>
    public static void Paint(GameObject root, ToyKind kind, ToyItem item, float size, float spin = 30f)
    {
        // Runs from the last child down, so a removal cannot shift the children still to be
        // visited. Each child is hidden before it is destroyed, so the old picture is out of sight
        // whenever the destruction takes effect.
        for (int i = root.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = root.Transform.GetChild(i).GameObject;
            child.SetActive(false);
            root.World.Destroy(child);
        }
        // A separate body lets the shapes turn without rotating the root, which the caller places.
        var body = UIFactory.Node(root, SpinChild, new Vector2(size)).GameObject;
        switch (kind)
        {
            case ToyKind.Launcher: Launcher(body, item, size); break;
            case ToyKind.Arena: Arena(body, item, size); break;
            default: Top(body, item, size); break;
        }
        // The launcher is a side view and stays still, and a spin of 0 adds no component. Arenas
        // turn at 0.3 of the given speed: the default 30 becomes 9.
        if (kind != ToyKind.Launcher && spin != 0f) body.AddComponent<ToySpin>().spinSpeed = kind == ToyKind.Arena ? spin * 0.3f : spin;
        // Goes on the root instead of the body, so the highlight keeps its place while the top
        // turns beneath it.
        if (kind == ToyKind.Top) Gloss(root, size);
    }

    static void Top(GameObject go, ToyItem item, float s)
    {
        Color main = item.MainColor, accent = item.AccentColor;
        // Three bars through the centre give six blade tips: 15, 75 and 135 degrees plus their
        // opposite ends. Each bar is as long as the picture and the ring drawn over it is 0.86 of
        // that, so at size 200 a tip sticks out 14.
        for (int k = 0; k < 3; k++)
        {
            var blade = Bar(go, new Vector2(s * 1.0f, s * 0.2f), Vector2.Zero, k * 60f + 15f, UIPalette.Lighter(accent, 0.2f), UIPalette.Darker(accent, 0.25f), "Blade");
            blade.CornerRadius = s * 0.05f;
            blade.BorderWidth = s * 0.012f;
            blade.BorderColor = UIPalette.Darker(accent, 0.5f);
        }
        var ring = Disc(go, s * 0.86f, Vector2.Zero, UIPalette.Lighter(main, 0.15f), UIPalette.Darker(main, 0.3f), "Ring");
        ring.BorderWidth = s * 0.03f;
        ring.BorderColor = UIPalette.Lighter(main, 0.5f);
        // Six notches, 60 degrees apart. Centred at 0.31 s with radius 0.06 s, they span 0.25 s to
        // 0.37 s, between the core's edge (0.22 s) and the ring's (0.43 s).
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.PI / 3f;
            var notch = Disc(go, s * 0.12f, new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.31f, UIPalette.Darker(main, 0.45f), null, "Notch");
            notch.BorderWidth = s * 0.01f;
            notch.BorderColor = UIPalette.Lighter(main, 0.3f);
        }
        var core = Disc(go, s * 0.44f, Vector2.Zero, Metal, MetalDark, "Core");
        core.BorderWidth = s * 0.02f;
        core.BorderColor = UIPalette.Darker(MetalDark, 0.4f);
        // Longer than the cap that covers its middle, so 0.06 s shows at either side.
        Bar(go, new Vector2(s * 0.36f, s * 0.05f), Vector2.Zero, 0f, UIPalette.Darker(MetalDark, 0.2f), null, "Stripe");
        var cap = Disc(go, s * 0.24f, Vector2.Zero, UIPalette.Lighter(accent, 0.25f), UIPalette.Darker(accent, 0.2f), "Cap");
        cap.BorderWidth = s * 0.015f;
        cap.BorderColor = Color.White.WithAlpha(0.8f);
        Icon(go, "star", s * 0.2f, Vector2.Zero, UIPalette.Lighter(main, 0.2f));
    }

    static void Gloss(GameObject root, float s)
    {
        var gloss = Bar(root, new Vector2(s * 0.34f, s * 0.1f), new Vector2(-s * 0.14f, s * 0.24f), 28f, Color.White.WithAlpha(0.38f), null, "Gloss");
        gloss.Transform.SetAsLastSibling();
    }

    static void Launcher(GameObject go, ToyItem item, float s)
    {
        // The body spans -0.26 s to 0.46 s across. The handle reaches -0.6 s, beyond the node's
        // own edge at -0.5 s, so leave room on that side.
        Color main = item.MainColor, accent = item.AccentColor;
        // Rip cord first, so the body covers its end.
        Bar(go, new Vector2(s * 0.5f, s * 0.05f), new Vector2(-s * 0.3f, s * 0.1f), 0f, Metal, MetalDark, "Cord");
        var handle = Ring(go, s * 0.2f, new Vector2(-s * 0.5f, s * 0.1f), s * 0.05f, UIPalette.Lighter(accent, 0.1f), "Handle");
        handle.ShadowOffset = new Vector2(0f, -s * 0.015f);
        handle.ShadowColor = UIPalette.Shadow;
        // Made before the body so that its upper end tucks in behind it.
        var grip = Bar(go, new Vector2(s * 0.2f, s * 0.42f), new Vector2(s * 0.26f, -s * 0.16f), -14f, UIPalette.Lighter(accent, 0.1f), UIPalette.Darker(accent, 0.35f), "Grip");
        grip.CornerRadius = s * 0.07f;
        // Comes straight from UIFactory, so it has to switch off its raycast target itself, as the
        // ToyShapes helpers do for theirs.
        var body = UIFactory.Image(go, new Vector2(s * 0.72f, s * 0.32f), new Vector2(s * 0.1f, s * 0.1f), UIPalette.Lighter(main, 0.25f), "Body");
        body.GradientBottom = UIPalette.Darker(main, 0.25f);
        body.CornerRadius = s * 0.12f;
        body.BorderWidth = s * 0.02f;
        body.BorderColor = UIPalette.Lighter(main, 0.55f);
        body.ShadowOffset = new Vector2(0f, -s * 0.03f);
        body.ShadowColor = UIPalette.Shadow;
        body.RaycastTarget = false;
        Bar(go, new Vector2(s * 0.52f, s * 0.05f), new Vector2(s * 0.1f, s * 0.19f), 0f, Color.White.WithAlpha(0.55f), null, "Shine");
        Bar(go, new Vector2(s * 0.56f, s * 0.06f), new Vector2(s * 0.1f, s * 0.03f), 0f, UIPalette.Darker(accent, 0.1f), null, "Stripe");
        var nozzle = Disc(go, s * 0.3f, new Vector2(-s * 0.1f, -s * 0.1f), UIPalette.Lighter(accent, 0.2f), UIPalette.Darker(accent, 0.3f), "Nozzle");
        nozzle.BorderWidth = s * 0.02f;
        nozzle.BorderColor = UIPalette.Darker(accent, 0.5f);
        // Shares the nozzle's centre; move the two together.
        Disc(go, s * 0.14f, new Vector2(-s * 0.1f, -s * 0.1f), Metal, MetalDark, "Claw");
        Icon(go, "star", s * 0.16f, new Vector2(s * 0.3f, s * 0.1f), Color.White);
    }

    static void Arena(GameObject go, ToyItem item, float s)
    {
        Color main = item.MainColor, accent = item.AccentColor;
        var rim = Disc(go, s, Vector2.Zero, UIPalette.Lighter(accent, 0.2f), UIPalette.Darker(accent, 0.35f), "Rim");
        rim.BorderWidth = s * 0.02f;
        rim.BorderColor = UIPalette.Darker(accent, 0.55f);
        rim.ShadowOffset = new Vector2(0f, -s * 0.03f);
        rim.ShadowColor = UIPalette.Shadow;
        // Covers all but the outer 0.08 s of the rim.
        var floor = Disc(go, s * 0.84f, Vector2.Zero, UIPalette.Lighter(main, 0.3f), UIPalette.Darker(main, 0.25f), "Floor");
        floor.BorderWidth = s * 0.015f;
        floor.BorderColor = UIPalette.Darker(main, 0.5f);
        Ring(go, s * 0.62f, Vector2.Zero, s * 0.02f, Color.White.WithAlpha(0.45f));
        Ring(go, s * 0.38f, Vector2.Zero, s * 0.02f, Color.White.WithAlpha(0.45f));
        // Bumpers sit on the diagonals (45, 135, 225 and 315 degrees) at 0.3 s, close to the outer
        // ring's radius of 0.31 s. At size 100 the first lands near (21.2, 21.2).
        for (int k = 0; k < 4; k++)
        {
            float a = k * MathF.PI / 2f + MathF.PI / 4f;
            var bump = Disc(go, s * 0.1f, new Vector2(MathF.Cos(a), MathF.Sin(a)) * s * 0.3f, UIPalette.Lighter(accent, 0.3f), UIPalette.Darker(accent, 0.2f), "Bumper");
            bump.BorderWidth = s * 0.01f;
            bump.BorderColor = Color.White.WithAlpha(0.7f);
        }
        Disc(go, s * 0.2f, Vector2.Zero, UIPalette.Lighter(accent, 0.1f), UIPalette.Darker(accent, 0.3f), "Logo");
        Icon(go, "star", s * 0.16f, Vector2.Zero, Color.White);
    }

    /// <summary>The stand under a picture: a dark turntable with a bright rim.</summary>
    public static UIImage Turntable(GameObject parent, float width, Vector2 pos, Color glow)
    {
        // Height follows the width (200 wide gives 48 high), while the border and shadow below are
        // fixed and do not scale.
        var plate = Bar(parent, new Vector2(width, width * 0.24f), pos, 0f, UIPalette.Lighter(UIPalette.DeepViolet, 0.2f), UIPalette.NightBlue, "Turntable");
        plate.BorderWidth = 4f;
        plate.BorderColor = UIPalette.Lighter(glow, 0.3f).WithAlpha(0.85f);
        plate.ShadowOffset = new Vector2(0f, -8f);
        plate.ShadowColor = UIPalette.Shadow;
        return plate;
    }
}
