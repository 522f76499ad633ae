/*
 * Draws the trophy, calendar, mail and speaker icons as layers of simple shapes around the centre
 * c. Later shapes cover earlier ones, so the order of calls is part of each picture. All offsets
 * scale with the square side s, and y grows downwards.
 */
using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

internal static partial class IconPainter
{
    static void Trophy(Vector2 c, float s)
    {
        // The handles are half rings, 90 to 270 degrees for the left and -90 to 90 for the right.
        // They come first so that the cup covers their inner ends.
        RL.DrawRing(c + new Vector2(-s * 0.26f, -s * 0.18f), s * 0.07f, s * 0.13f, 90, 270, 24, C(GoldDark));
        RL.DrawRing(c + new Vector2(s * 0.26f, -s * 0.18f), s * 0.07f, s * 0.13f, -90, 90, 24, C(GoldDark));
        ShapeBatch.RoundedRect(c.X - s * 0.28f, c.Y - s * 0.4f, s * 0.56f, s * 0.42f, s * 0.2f, C(Gold), C(GoldDark));
        // The stem starts at the centre, 0.02s above the cup's lower edge, and ends at 0.22s where
        // the foot begins, so no gap shows.
        RL.DrawRectangleV(c + new Vector2(-s * 0.06f, 0), new Vector2(s * 0.12f, s * 0.22f), C(GoldDark));
        ShapeBatch.RoundedRect(c.X - s * 0.24f, c.Y + s * 0.22f, s * 0.48f, s * 0.16f, s * 0.04f, C(Gold), C(GoldDark));
        Star(c + new Vector2(0, -s * 0.2f), s * 0.12f, s * 0.055f, GoldLight, GoldDark);
    }

    static void Calendar(Vector2 c, float s)
    {
        float h = s * 0.42f;
        ShapeBatch.RoundedRect(c.X - h, c.Y - h * 0.85f, 2 * h, 1.85f * h, s * 0.08f, C(White), C(Grey));
        // The red header repeats the page's top edge and width, covering it from -0.85h to -0.3h;
        // the dots start below it at 0.1h.
        ShapeBatch.RoundedRect(c.X - h, c.Y - h * 0.85f, 2 * h, 0.55f * h, s * 0.08f, C(Coral), C(CoralDark));
        RL.DrawRectangleV(c + new Vector2(-h * 0.55f, -h * 1.05f), new Vector2(s * 0.07f, s * 0.16f), C(Night));
        RL.DrawRectangleV(c + new Vector2(h * 0.55f - s * 0.07f, -h * 1.05f), new Vector2(s * 0.07f, s * 0.16f), C(Night));
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
                RL.DrawCircleV(c + new Vector2((col - 1) * h * 0.6f, h * (0.1f + row * 0.45f)), s * 0.05f, C(row == 1 && col == 2 ? Coral : Night.WithAlpha(0.6f)));
    }

    static void Mail(Vector2 c, float s)
    {
        float w = s * 0.44f, h = s * 0.3f;
        ShapeBatch.RoundedRect(c.X - w, c.Y - h, 2 * w, 2 * h, s * 0.05f, C(White), C(Grey));
        float t = s * 0.06f;
        // Both flap lines start t inside the upper corners, so their thickness stays on the
        // envelope, and meet just below its centre.
        RL.DrawLineEx(c + new Vector2(-w + t, -h + t), c + new Vector2(0, h * 0.15f), t, C(CyanDark));
        RL.DrawLineEx(c + new Vector2(w - t, -h + t), c + new Vector2(0, h * 0.15f), t, C(CyanDark));
    }

    static void Speaker(Vector2 c, float s, bool on)
    {
        // The body moves left by 0.12s, which puts the cone's wide end at c and leaves the right
        // side free for the waves or the cross.
        var body = c + new Vector2(-s * 0.12f, 0);
        RL.DrawRectangleV(body + new Vector2(-s * 0.22f, -s * 0.1f), new Vector2(s * 0.14f, s * 0.2f), C(White));
        // Two triangles form the cone, from 0.1s half height at the back to 0.3s at the front,
        // sharing the diagonal between them.
        RL.DrawTriangle(body + new Vector2(-s * 0.1f, -s * 0.1f), body + new Vector2(-s * 0.1f, s * 0.1f), body + new Vector2(s * 0.12f, s * 0.3f), C(White));
        RL.DrawTriangle(body + new Vector2(-s * 0.1f, -s * 0.1f), body + new Vector2(s * 0.12f, s * 0.3f), body + new Vector2(s * 0.12f, -s * 0.3f), C(White));
        if (on)
        {
            RL.DrawRing(body + new Vector2(s * 0.12f, 0), s * 0.12f, s * 0.17f, -50, 50, 24, C(White));
            RL.DrawRing(body + new Vector2(s * 0.12f, 0), s * 0.24f, s * 0.29f, -50, 50, 24, C(White));
        }
        else
        {
            float r = s * 0.1f, t = s * 0.07f;
            var x = c + new Vector2(s * 0.26f, 0);
            RL.DrawLineEx(x + new Vector2(-r, -r), x + new Vector2(r, r), t, C(Coral));
            RL.DrawLineEx(x + new Vector2(-r, r), x + new Vector2(r, -r), t, C(Coral));
        }
    }
}
