/*
 * Builds a house advert's moving picture from flat UI shapes and hands its movement to a
 * HouseAdMotion component on the same stage object. Stage lays down the rays, then the one scene
 * the creative's animation selects, then the sparkles, so later parts lie over earlier ones. Each
 * builder creates its parts once and adds a closure that gets the elapsed seconds on every update.
 * The closures work out poses from that time alone, so uneven frames cannot make them drift.
 */
using System.Numerics;
using Engine.UI;
using Engine;
using static Tavix.Mob.Internal.Ads.HouseAdShapes;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// The moving picture of a house advert: a square stage, 800 units wide and scaled to the space it is
/// given, with the creative's animation ("arena", "launch", "spinner", "eyetest") and sparkles.
/// </summary>
internal static class HouseAdArt
{
    public const float StageSize = 800f;

    /// <summary>
    /// Builders place parts in fixed 800-unit coordinates and only the stage's scale follows the
    /// real size: a size of 400 gives 0.5, so a part at x 300 shows 150 from the centre.
    /// </summary>
    public static UIRect Stage(GameObject parent, HouseAdCreative c, float size, Vector2 pos = default)
    {
        var stage = UIFactory.Node(parent, "Stage", new Vector2(StageSize), pos);
        stage.Scale(size / StageSize);
        var motion = stage.GameObject.AddComponent<HouseAdMotion>();
        Rays(stage.GameObject, motion, c.Secondary);
        switch (c.animation)
        {
            case "launch": Launch(stage.GameObject, motion, c); break;
            case "spinner": Spinner(stage.GameObject, motion, c); break;
            case "eyetest": EyeTest(stage.GameObject, motion, c); break;
            default: Arena(stage.GameObject, motion, c); break;
        }
        Sparkles(stage.GameObject, motion, c.Secondary);
        return stage;
    }

    /// <summary>Soft light rays turning slowly behind everything.</summary>
    static void Rays(GameObject stage, HouseAdMotion motion, Color color)
    {
        var rays = UIFactory.Node(stage, "Rays", new Vector2(StageSize));
        // Each bar runs through the centre and shows on both sides, so six bars 30 degrees apart
        // make twelve rays.
        for (int i = 0; i < 6; i++) Bar(rays.GameObject, new Vector2(StageSize * 1.1f, 90f), default, color.WithAlpha(0.07f), i * 30f, "Ray");
        motion.Add(t => rays.Spin(t * 12f));
    }

    static void Sparkles(GameObject stage, HouseAdMotion motion, Color color)
    {
        var spots = new[] { new Vector2(-300, 280), new Vector2(310, 230), new Vector2(-250, -300), new Vector2(280, -260), new Vector2(20, 350) };
        for (int i = 0; i < spots.Length; i++)
        {
            var s = Sparkle(stage, 56f, spots[i], UIPalette.Lighter(color, 0.4f));
            // A new local on each pass, so each closure keeps its own phase and the sparkles do
            // not pulse together.
            float phase = i * 0.7f;
            motion.Add(t => { s.Scale(0.35f + 0.65f * MathF.Abs(MathF.Sin(t * 2.2f + phase))); s.Spin(t * 90f); });
        }
    }

    /// <summary>Two tops circle a bowl and clash in the middle with a burst.</summary>
    static void Arena(GameObject stage, HouseAdMotion motion, HouseAdCreative c)
    {
        var bowl = Disc(stage, 700f, new Vector2(0, -40), UIPalette.Darker(c.Background, 0.35f), "Bowl");
        bowl.BorderWidth = 18f;
        bowl.BorderColor = UIPalette.Lighter(c.Background, 0.35f);
        Ring(stage, 480f, new Vector2(0, -40), c.Secondary.WithAlpha(0.35f), 6f, "Line");
        var a = Top(stage, 250f, default, c.Primary, UIPalette.White, "PlayerTop");
        var b = Top(stage, 250f, default, c.Accent, c.Secondary, "EnemyTop");
        var burst = Sparkle(stage, 220f, new Vector2(0, -40), c.Secondary, "Clash");
        motion.Add(t =>
        {
            // The tops swing in from opposite sides and meet at the centre once a cycle.
            float cycle = t % 2f / 2f, swing = MathF.Cos(cycle * MathF.Tau);
            float r = 190f * MathF.Abs(swing) + 110f, ang = t * 1.6f;
            a.AnchoredPosition = new Vector2(-r * MathF.Cos(ang * 0.3f), -40f + 0.4f * r * MathF.Sin(ang));
            // Both offsets are the first top's with the sign turned, which keeps the pair mirrored
            // about the bowl's middle, where the burst sits.
            b.AnchoredPosition = new Vector2(r * MathF.Cos(ang * 0.3f), -40f - 0.4f * r * MathF.Sin(ang));
            a.Spin(t * 720f);
            b.Spin(-t * 720f);
            // Above zero only while the swing is within 0.25 of zero, so the burst shows just when
            // r is smallest: a swing of 0.125 gives 0.5 and a burst scale of 0.6.
            float near = MathF.Max(0f, 1f - MathF.Abs(swing) * 4f);
            burst.Scale(near * 1.2f);
            burst.Spin(t * 200f);
        });
    }

    /// <summary>A top shoots off its launcher at a row of enemy tops that jump when hit.</summary>
    static void Launch(GameObject stage, HouseAdMotion motion, HouseAdCreative c)
    {
        var floor = UIFactory.Image(stage, new Vector2(760f, 60f), new Vector2(0, -250), UIPalette.Darker(c.Background, 0.4f), "Floor");
        floor.CornerRadius = 30f; floor.RaycastTarget = false;
        var launcher = UIFactory.Image(stage, new Vector2(200f, 120f), new Vector2(-260, -150), c.Secondary, "Launcher");
        launcher.CornerRadius = 28f; launcher.GradientBottom = UIPalette.Darker(c.Secondary, 0.35f); launcher.RaycastTarget = false;
        launcher.BottomEdge = 8f; launcher.BottomEdgeColor = UIPalette.Darker(c.Secondary, 0.55f);
        var handle = Bar(stage, new Vector2(220f, 30f), new Vector2(-260, -70), UIPalette.SoftGrey, 0f, "Ripcord");
        var enemies = new UIRect[3];
        for (int i = 0; i < 3; i++) enemies[i] = Top(stage, 130f, new Vector2(120 + i * 110, -170), c.Accent, UIPalette.Darker(c.Accent, 0.4f), "Enemy");
        var hero = Top(stage, 170f, default, c.Primary, c.Secondary, "Hero");
        var burst = Sparkle(stage, 200f, new Vector2(150, -150), UIPalette.White, "Hit");
        motion.Add(t =>
        {
            // The ripcord is pulled until 0.3 of the cycle (0.72 s), the hero flies until 0.65,
            // and the hit fades over the rest. The flight's start and length must add up to the
            // hit's start, 0.3 + 0.35 = 0.65, or the burst would miss the landing.
            float cycle = t % 2.4f / 2.4f;
            float pull = cycle < 0.3f ? cycle / 0.3f : 0f;
            handle.Rect.AnchoredPosition = new Vector2(-260 - 140f * pull, -70);
            float fly = Math.Clamp((cycle - 0.3f) / 0.35f, 0f, 1f);
            var from = new Vector2(-260, -40); var to = new Vector2(150, -150);
            // The sine is zero at both ends, so the arc leaves the launch and landing points
            // alone; halfway the hero is at (-55, 125). The clamp then holds it at the target
            // until the cycle restarts.
            hero.AnchoredPosition = Vector2.Lerp(from, to, fly) + new Vector2(0, 220f * MathF.Sin(fly * MathF.PI));
            hero.Spin(t * 900f);
            float hit = cycle > 0.65f ? 1f - (cycle - 0.65f) / 0.35f : 0f;
            burst.Scale(hit * 1.3f);
            for (int i = 0; i < enemies.Length; i++)
            {
                // The resting places repeat those the row was built with, so change both together.
                // At hit 1 the first enemy is thrown by (40, 120) and the third by (100, 60); they
                // slide back as hit falls to 0.
                enemies[i].AnchoredPosition = new Vector2(120 + i * 110 + hit * (40 + 30 * i), -170 + hit * (120 - 30 * i));
                enemies[i].Spin(t * 400f + hit * 180f * (i + 1));
            }
        });
    }

    /// <summary>A three-lobed fidget spinner whirls between speed rings.</summary>
    static void Spinner(GameObject stage, HouseAdMotion motion, HouseAdCreative c)
    {
        var rings = new UIImage[3];
        for (int i = 0; i < 3; i++) rings[i] = Ring(stage, 520f + i * 110f, default, c.Accent.WithAlpha(0.5f - i * 0.14f), 10f, "SpeedRing");
        var spinner = UIFactory.Node(stage, "Spinner", new Vector2(600f));
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            Bar(spinner.GameObject, new Vector2(380f, 150f), new Vector2(95f * MathF.Cos(a), 95f * MathF.Sin(a)), c.Primary, a * 180f / MathF.PI, "Arm");
        }
        // A separate loop, so that the lobes lie over all three arms.
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            var lobe = Disc(spinner.GameObject, 190f, new Vector2(200f * MathF.Cos(a), 200f * MathF.Sin(a)), c.Primary, "Lobe");
            lobe.GradientBottom = UIPalette.Darker(c.Primary, 0.35f);
            lobe.BorderWidth = 8f; lobe.BorderColor = UIPalette.Lighter(c.Primary, 0.4f);
            var weight = Disc(lobe.GameObject, 100f, default, UIPalette.SoftGrey, "Weight");
            weight.GradientBottom = UIPalette.Darker(UIPalette.SoftGrey, 0.4f);
        }
        var hub = Disc(spinner.GameObject, 150f, default, c.Secondary, "Hub");
        hub.GradientBottom = UIPalette.Darker(c.Secondary, 0.35f);
        hub.BorderWidth = 8f; hub.BorderColor = UIPalette.White;
        motion.Add(t =>
        {
            spinner.Spin(-t * 540f);
            for (int i = 0; i < rings.Length; i++) rings[i].Rect.Scale(1f + 0.05f * MathF.Sin(t * 6f + i));
        });
    }

    /// <summary>A target pulses while a dot races round it; the flash marks the moment to press.</summary>
    static void EyeTest(GameObject stage, HouseAdMotion motion, HouseAdCreative c)
    {
        var outer = Ring(stage, 600f, default, c.Secondary, 16f, "Outer");
        var mid = Ring(stage, 420f, default, UIPalette.White.WithAlpha(0.6f), 10f, "Middle");
        var eye = Disc(stage, 240f, default, UIPalette.White, "Eye");
        eye.BorderWidth = 10f; eye.BorderColor = c.Secondary;
        // Iris, pupil and glint are nested, so moving the iris carries the others along.
        var iris = Disc(eye.GameObject, 130f, default, c.Primary, "Iris");
        iris.GradientBottom = UIPalette.Darker(c.Primary, 0.4f);
        var pupil = Disc(iris.GameObject, 56f, default, UIPalette.Outline, "Pupil");
        Disc(pupil.GameObject, 18f, new Vector2(12, 12), UIPalette.White, "Glint");
        var marker = Bar(stage, new Vector2(90f, 26f), new Vector2(0, 300), c.Accent, 90f, "Marker");
        var dot = Disc(stage, 70f, default, c.Accent, "Dot");
        dot.BorderWidth = 6f; dot.BorderColor = UIPalette.White;
        motion.Add(t =>
        {
            // Starts at the top, at the marker, and comes round about every 2.6 s.
            float a = MathF.PI / 2f + t * 2.4f;
            dot.Rect.AnchoredPosition = new Vector2(300f * MathF.Cos(a), 300f * MathF.Sin(a));
            // Points the iris at the dot; 38 plus its radius of 65 is 103, inside the eye's radius
            // of 120.
            var look = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 38f;
            iris.Rect.AnchoredPosition = look;
            // This is 1 when the dot is at the marker. Negative values are cut first, because the
            // even power below would make them positive and flash again at the bottom.
            float hit = MathF.Max(0f, MathF.Cos(t * 2.4f));
            // The high power narrows the flash: 15 degrees from the marker it is about 0.44, at 30
            // degrees about 0.03.
            float flash = MathF.Pow(hit, 24f);
            outer.Rect.Scale(1f + 0.08f * flash);
            marker.Color = Color.Lerp(c.Accent, UIPalette.Lime, flash);
            mid.Rect.Scale(1f + 0.04f * MathF.Sin(t * 5f));
        });
    }
}
