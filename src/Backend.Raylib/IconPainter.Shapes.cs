/*
 * Draws the general icons, from coin and lock to gear and heart, out of circles, rings, thick
 * lines and triangles around a centre c. Each method paints from back to front, so a rim, a hole
 * or a highlight exists only through the order of its calls. Triangle corners are listed
 * counter-clockwise as seen on screen, because Raylib culls the other winding.
 */
using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

internal static partial class IconPainter
{
    static void Coin(Vector2 c, float s)
    {
        // This darker disc sits 0.03s lower than the same-sized one above it, so only a thin
        // crescent shows as the coin's thickness.
        RL.DrawCircleV(c + new Vector2(0, s * 0.03f), s * 0.47f, C(GoldDark * 0.8f));
        RL.DrawCircleV(c, s * 0.47f, C(GoldDark));
        RL.DrawCircleV(c, s * 0.40f, C(Gold));
        RL.DrawRing(c, s * 0.33f, s * 0.36f, 0, 360, 48, C(GoldLight.WithAlpha(0.8f)));
        Star(c, s * 0.24f, s * 0.11f, GoldLight, GoldDark);
        RL.DrawCircleV(c + new Vector2(-s * 0.2f, -s * 0.22f), s * 0.05f, C(White.WithAlpha(0.85f)));
    }

    static void Point(Vector2 c, float s)
    {
        float r = s * 0.46f;
        Vector2 top = c + new Vector2(0, -r), right = c + new Vector2(r * 0.8f, 0), bottom = c + new Vector2(0, r), left = c + new Vector2(-r * 0.8f, 0);
        // Four facets meet at the centre, lightest at the upper left and darkest at the lower
        // right, which makes the flat diamond look cut.
        RL.DrawTriangle(top, left, c, C(CyanLight));
        RL.DrawTriangle(top, c, right, C(Cyan));
        RL.DrawTriangle(left, bottom, c, C(Cyan));
        RL.DrawTriangle(c, bottom, right, C(CyanDark));
        RL.DrawCircleV(c + new Vector2(-r * 0.25f, -r * 0.35f), s * 0.045f, C(White.WithAlpha(0.9f)));
    }

    static void Video(Vector2 c, float s)
    {
        float h = s * 0.44f;
        ShapeBatch.RoundedRect(c.X - h, c.Y - h * 0.8f, 2 * h, 1.6f * h, s * 0.16f, C(Coral), C(CoralDark));
        float t = s * 0.2f;
        RL.DrawTriangle(c + new Vector2(-t * 0.7f, -t), c + new Vector2(-t * 0.7f, t), c + new Vector2(t, 0), C(White));
    }

    static void Lock(Vector2 c, float s)
    {
        // With y down, 180 to 360 degrees is the upper half: the shackle's bow.
        RL.DrawRing(c + new Vector2(0, -s * 0.1f), s * 0.16f, s * 0.25f, 180, 360, 32, C(Grey));
        // The straight legs continue the bow, from 0.16s to 0.25s off centre like the ring itself.
        // They end at the centre line, 0.04s below the body's top edge, so the body drawn next
        // hides their ends.
        RL.DrawRectangleV(c + new Vector2(-s * 0.25f, -s * 0.1f), new Vector2(s * 0.09f, s * 0.1f), C(Grey));
        RL.DrawRectangleV(c + new Vector2(s * 0.16f, -s * 0.1f), new Vector2(s * 0.09f, s * 0.1f), C(Grey));
        ShapeBatch.RoundedRect(c.X - s * 0.34f, c.Y - s * 0.04f, s * 0.68f, s * 0.5f, s * 0.1f, C(Gold), C(GoldDark));
        RL.DrawCircleV(c + new Vector2(0, s * 0.17f), s * 0.07f, C(Night));
        RL.DrawRectangleV(c + new Vector2(-s * 0.025f, s * 0.18f), new Vector2(s * 0.05f, s * 0.13f), C(Night));
    }

    static void Check(Vector2 c, float s)
    {
        RL.DrawCircleV(c, s * 0.46f, C(LimeDark));
        // The lighter disc is smaller by 0.04s and raised by 0.03s, so the dark rim is 0.07s thick
        // at the bottom and only 0.01s at the top.
        RL.DrawCircleV(c - new Vector2(0, s * 0.03f), s * 0.42f, C(Lime));
        float t = s * 0.1f;
        Vector2 a = c + new Vector2(-s * 0.2f, 0), b = c + new Vector2(-s * 0.05f, s * 0.16f), d = c + new Vector2(s * 0.22f, -s * 0.16f);
        RL.DrawLineEx(a, b, t, C(White)); RL.DrawLineEx(b, d, t, C(White));
        // Thick lines have square ends, which would leave a notch where the two strokes meet; the
        // disc fills it.
        RL.DrawCircleV(b, t / 2, C(White));
    }

    static void Gift(Vector2 c, float s)
    {
        ShapeBatch.RoundedRect(c.X - s * 0.36f, c.Y - s * 0.08f, s * 0.72f, s * 0.48f, s * 0.06f, C(Coral), C(CoralDark));
        // The lid is wider than the box and reaches down to -0.04s, overlapping the box's top edge
        // at -0.08s.
        ShapeBatch.RoundedRect(c.X - s * 0.42f, c.Y - s * 0.22f, s * 0.84f, s * 0.18f, s * 0.05f, C(Coral * 1.1f), C(Coral));
        // The ribbon runs from the lid's top at -0.22s to 0.4s, exactly the bottom of the box.
        RL.DrawRectangleV(c + new Vector2(-s * 0.06f, -s * 0.22f), new Vector2(s * 0.12f, s * 0.62f), C(Gold));
        RL.DrawCircleV(c + new Vector2(-s * 0.12f, -s * 0.3f), s * 0.1f, C(Gold));
        RL.DrawCircleV(c + new Vector2(s * 0.12f, -s * 0.3f), s * 0.1f, C(Gold));
        RL.DrawCircleV(c + new Vector2(0, -s * 0.24f), s * 0.06f, C(GoldDark));
    }

    static void ArrowLeft(Vector2 c, float s)
    {
        float t = s * 0.13f;
        Vector2 tip = c + new Vector2(-s * 0.3f, 0);
        RL.DrawLineEx(tip, c + new Vector2(s * 0.32f, 0), t, C(White));
        // The head strokes start slightly inside the tip so that the disc below can round off all
        // three line ends.
        RL.DrawLineEx(tip + new Vector2(t * 0.3f, 0), c + new Vector2(-s * 0.02f, -s * 0.28f), t, C(White));
        RL.DrawLineEx(tip + new Vector2(t * 0.3f, 0), c + new Vector2(-s * 0.02f, s * 0.28f), t, C(White));
        RL.DrawCircleV(tip + new Vector2(t * 0.3f, 0), t / 2, C(White));
    }

    static void Gear(Vector2 c, float s)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Eight teeth, 45 degrees apart, run from 0.2s to 0.45s. The disc drawn next covers
            // them up to 0.33s, leaving 0.12s of each showing.
            RL.DrawLineEx(c + dir * s * 0.2f, c + dir * s * 0.45f, s * 0.16f, C(White));
        }
        RL.DrawCircleV(c, s * 0.33f, C(White));
        // The hole is painted grey rather than cut out, so the background does not show through
        // it.
        RL.DrawCircleV(c, s * 0.13f, C(Grey * 0.5f));
    }

    static void Close(Vector2 c, float s)
    {
        float r = s * 0.3f, t = s * 0.14f;
        RL.DrawLineEx(c + new Vector2(-r, -r), c + new Vector2(r, r), t, C(White));
        RL.DrawLineEx(c + new Vector2(-r, r), c + new Vector2(r, -r), t, C(White));
    }

    static void Plus(Vector2 c, float s)
    {
        float r = s * 0.34f, t = s * 0.16f;
        RL.DrawLineEx(c + new Vector2(-r, 0), c + new Vector2(r, 0), t, C(White));
        RL.DrawLineEx(c + new Vector2(0, -r), c + new Vector2(0, r), t, C(White));
    }

    static void Heart(Vector2 c, float s)
    {
        float r = s * 0.22f;
        // The two lobes overlap slightly at the middle, their centres 1.9r apart against a
        // diameter of 2r; the triangle below joins them into the point.
        RL.DrawCircleV(c + new Vector2(-r * 0.95f, -r * 0.5f), r, C(Coral));
        RL.DrawCircleV(c + new Vector2(r * 0.95f, -r * 0.5f), r, C(Coral));
        RL.DrawTriangle(c + new Vector2(-r * 1.9f, -r * 0.3f), c + new Vector2(0, s * 0.42f), c + new Vector2(r * 1.9f, -r * 0.3f), C(Coral));
        RL.DrawCircleV(c + new Vector2(-r * 1.1f, -r * 0.8f), r * 0.28f, C(White.WithAlpha(0.8f)));
    }
}
