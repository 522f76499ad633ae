using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Backend.Raylib;

/// <summary>
/// Filled shapes drawn straight into Raylib's batch in screen pixels (y down): rounded rectangles
/// with a vertical gradient, rings between two outlines (borders, soft shadow edges) and fans.
/// </summary>
internal static class ShapeBatch
{
    static readonly Vector2[] s_outer = new Vector2[256];
    static readonly Vector2[] s_inner = new Vector2[256];

    /// <summary>Outline of a rounded rectangle, clockwise on screen from the top-left corner; returns the point count.</summary>
    public static int RoundedPath(Vector2[] into, float x, float y, float w, float h, float radius, int stepsPerCorner)
    {
        // A box squeezed below zero size by a tiny window has no room for corners (and Math.Clamp would throw).
        float r = Math.Clamp(radius, 0f, MathF.Max(0f, MathF.Min(w, h) * 0.5f));
        int n = 0;
        Span<Vector2> centres = [new(x + w - r, y + r), new(x + w - r, y + h - r), new(x + r, y + h - r), new(x + r, y + r)];
        for (int corner = 0; corner < 4; corner++)
        {
            float a0 = -90f + corner * 90f;
            for (int s = 0; s <= stepsPerCorner; s++)
            {
                float a = (a0 + 90f * s / stepsPerCorner) * (MathF.PI / 180f);
                into[n++] = centres[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
        }
        return n;
    }

    public static int StepsFor(float radius) => Math.Clamp((int)(radius / 2.5f), 3, 14);

    /// <summary>A rounded rectangle filled top to bottom from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void RoundedRect(float x, float y, float w, float h, float radius, RlColor top, RlColor bottom)
    {
        if (w <= 0f || h <= 0f) return;
        int steps = StepsFor(radius);
        int n = RoundedPath(s_outer, x, y, w, h, radius, steps);
        Fan(s_outer, n, new Vector2(x + w / 2, y + h / 2), y, h, top, bottom);
    }

    /// <summary>A border of <paramref name="width"/> pixels inside a rounded rectangle's edge.</summary>
    public static void RoundedBorder(float x, float y, float w, float h, float radius, float width, RlColor color)
    {
        if (w <= 0f || h <= 0f || width <= 0f) return;
        int steps = StepsFor(radius);
        int n = RoundedPath(s_outer, x, y, w, h, radius, steps);
        float bw = MathF.Min(width, MathF.Min(w, h) * 0.5f);
        RoundedPath(s_inner, x + bw, y + bw, w - 2 * bw, h - 2 * bw, MathF.Max(0f, radius - bw), steps);
        Ring(s_outer, s_inner, n, color, color);
    }

    /// <summary>A soft shadow: a solid core fading to nothing over <paramref name="blur"/> pixels.</summary>
    public static void SoftShadow(float x, float y, float w, float h, float radius, float blur, RlColor color)
    {
        if (w <= 0f || h <= 0f || color.A == 0) return;
        int steps = StepsFor(radius + blur);
        float half = blur * 0.5f;
        int n = RoundedPath(s_inner, x + half, y + half, w - blur, h - blur, MathF.Max(0f, radius - half), steps);
        RoundedPath(s_outer, x - half, y - half, w + blur, h + blur, radius + half, steps);
        Fan(s_inner, n, new Vector2(x + w / 2, y + h / 2), y, h, color, color);
        Ring(s_outer, s_inner, n, color with { A = 0 }, color);
    }

    /// <summary>A convex outline filled from a centre point, coloured by height between top and bottom.</summary>
    public static void Fan(Vector2[] pts, int n, Vector2 centre, float y, float h, RlColor top, RlColor bottom)
    {
        Rlgl.CheckRenderBatchLimit(n * 3);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < n; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % n];
            Vertex(centre, Lerp(top, bottom, (centre.Y - y) / h));
            Vertex(b, Lerp(top, bottom, (b.Y - y) / h));
            Vertex(a, Lerp(top, bottom, (a.Y - y) / h));
        }
        Rlgl.End();
    }

    /// <summary>The band between two outlines with the same number of points.</summary>
    public static void Ring(Vector2[] outer, Vector2[] inner, int n, RlColor outerColor, RlColor innerColor)
    {
        Rlgl.CheckRenderBatchLimit(n * 6);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Vertex(outer[i], outerColor); Vertex(inner[j], innerColor); Vertex(outer[j], outerColor);
            Vertex(outer[i], outerColor); Vertex(inner[i], innerColor); Vertex(inner[j], innerColor);
        }
        Rlgl.End();
    }

    public static void Vertex(Vector2 p, RlColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static RlColor Lerp(RlColor a, RlColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new RlColor((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }
}
