/*
 * Draws the control and frost icons that Draw picks by name, each built from a centre c and a
 * square side s. Sizes are fractions of s, so an icon scales as a whole, and colours pass through
 * C to take the current tint.
 */
using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

internal static partial class IconPainter
{
    /// <summary>The sweeping-arrow control: an open circle ending in an arrow head.</summary>
    static void Rotate(Vector2 c, float s)
    {
        float r = s * 0.3f, t = s * 0.09f;
        // Angles run clockwise from the right because y points down, so 40 to 320 degrees leaves
        // an 80 degree gap on the right. The arrow head sits at the 40 degree end, below the
        // middle.
        RL.DrawRing(c, r - t * 0.5f, r + t * 0.5f, 40, 320, 32, C(White));
        float a = 40f * MathF.PI / 180f;
        var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        RL.DrawTriangle(tip + new Vector2(-s * 0.17f, -s * 0.02f), tip + new Vector2(s * 0.1f, s * 0.12f), tip + new Vector2(s * 0.12f, -s * 0.16f), C(White));
    }

    /// <summary>The pad control: a stick's ring with its knob off centre.</summary>
    static void Pad(Vector2 c, float s)
    {
        RL.DrawRing(c, s * 0.3f, s * 0.38f, 0, 360, 40, C(White));
        // The knob's centre is about 0.113s off and its radius is 0.17s, so it reaches 0.283s and
        // stays inside the ring's 0.3s inner edge.
        RL.DrawCircleV(c + new Vector2(s * 0.08f, -s * 0.08f), s * 0.17f, C(White));
    }

    static void Pause(Vector2 c, float s)
    {
        float w = s * 0.13f, h = s * 0.5f;
        ShapeBatch.RoundedRect(c.X - s * 0.2f, c.Y - h / 2, w, h, w * 0.3f, C(White), C(Grey));
        ShapeBatch.RoundedRect(c.X + s * 0.2f - w, c.Y - h / 2, w, h, w * 0.3f, C(White), C(Grey));
    }

    /// <summary>Six arms with side twigs (the frost pickup, the frozen hint).</summary>
    static void Snowflake(Vector2 c, float s)
    {
        float r = s * 0.42f, t = s * 0.07f;
        var ice = Engine.Color.FromHex("#bfefff");
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The direction turned by 90 degrees; d + n and d - n then point 45 degrees to either
            // side of the arm.
            var n = new Vector2(-d.Y, d.X);
            RL.DrawLineEx(c, c + d * r, t, C(ice));
            var k = c + d * r * 0.6f;
            RL.DrawLineEx(k, k + (d + n) * r * 0.22f, t * 0.8f, C(ice));
            RL.DrawLineEx(k, k + (d - n) * r * 0.22f, t * 0.8f, C(ice));
        }
        RL.DrawCircleV(c, t * 1.2f, C(White));
    }
}
