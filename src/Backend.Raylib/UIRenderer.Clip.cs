/*
 * Limits where the UI draws, by scissor boxes and by partial fills. DrawOne calls UpdateScissor
 * before each command, and _scissor with _scissorRect remember the active box between commands;
 * Draw and DrawRegion call EndScissor after the last one. BeginFillClip and EndFillClip bracket an
 * icon with a tighter box, then put the remembered one back. RadialFan instead builds the visible
 * wedge from triangles, with EdgeDistance finding its rim and Corner emitting each vertex.
 */
using System.Numerics;
using Engine.UI;
using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Backend.Raylib;

internal sealed partial class UIRenderer
{
    /// <summary>
    /// Rim points of the fan being drawn, overwritten by each RadialFan call. A full turn takes 64
    /// steps, so 65 points, which fits.
    /// </summary>
    static readonly Vector2[] s_fan = new Vector2[80];

    void UpdateScissor(in UIDrawCommand c, int screenH)
    {
        if (!c.Clipped && _limit is null) { EndScissor(); return; }
        // Clips have y up, the scissor y down: on a screen 720 high, a clip at y 100 and 50 high
        // starts at 720 - 150 = 570. _limit is already y down.
        var rect = c.Clipped ? new Vector4(c.ClipPosition.X, screenH - (c.ClipPosition.Y + c.ClipSize.Y), c.ClipSize.X, c.ClipSize.Y) : _limit!.Value;
        if (c.Clipped && _limit is { } limit) rect = Intersect(rect, limit);
        // Changing the scissor makes raylib flush its batch, so an unchanged box is kept.
        if (_scissor && rect == _scissorRect) return;
        EndScissor();
        RL.BeginScissorMode((int)rect.X, (int)rect.Y, Math.Max(0, (int)rect.Z), Math.Max(0, (int)rect.W));
        _scissor = true;
        _scissorRect = rect;
    }

    /// <summary>The common part of two (x, y, w, h) boxes; zero-sized when apart.</summary>
    static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Z, b.X + b.Z), y1 = MathF.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    void EndScissor()
    {
        if (!_scissor) return;
        RL.EndScissorMode();
        _scissor = false;
    }

    // Icons are drawn from many shapes, so their linear fill clips instead (inside any outer clip).
    void BeginFillClip(in UIDrawCommand c, float x, float y, float w, float h)
    {
        ApplyLinearFill(in c, ref x, ref y, ref w, ref h, out _);
        float x0 = x, y0 = y, x1 = x + w, y1 = y + h;
        if (_scissor)
        {
            // raylib holds one scissor box, not a stack, so the outer box is cut in by hand.
            x0 = MathF.Max(x0, _scissorRect.X); y0 = MathF.Max(y0, _scissorRect.Y);
            x1 = MathF.Min(x1, _scissorRect.X + _scissorRect.Z); y1 = MathF.Min(y1, _scissorRect.Y + _scissorRect.W);
        }
        RL.BeginScissorMode((int)x0, (int)y0, Math.Max(0, (int)(x1 - x0)), Math.Max(0, (int)(y1 - y0)));
    }

    void EndFillClip(in UIDrawCommand c)
    {
        _ = c;
        RL.EndScissorMode();
        // Ending the fill clip turned scissoring off altogether, while _scissor still says it is
        // on.
        if (_scissor) RL.BeginScissorMode((int)_scissorRect.X, (int)_scissorRect.Y, (int)_scissorRect.Z, (int)_scissorRect.W);
    }

    /// <summary>A radial fill: the part of the rect swept clockwise from twelve o'clock by <paramref name="amount"/> of a turn.</summary>
    static void RadialFan(float x, float y, float w, float h, float radius, float amount, RlColor top, RlColor bottom, Texture2D? texture)
    {
        float a = Math.Clamp(amount, 0f, 1f);
        if (a <= 0f || w <= 0f || h <= 0f) return;
        var centre = new Vector2(x + w / 2, y + h / 2);
        int steps = Math.Max(2, (int)(64 * a));
        for (int i = 0; i <= steps; i++)
        {
            float ang = -MathF.PI / 2 + MathF.Tau * a * i / steps;
            var d = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
            // Scale the direction out to the rect's edge.
            float k = MathF.Min(MathF.Abs(d.X) > 1e-6f ? w / 2 / MathF.Abs(d.X) : float.MaxValue, MathF.Abs(d.Y) > 1e-6f ? h / 2 / MathF.Abs(d.Y) : float.MaxValue);
            s_fan[i] = centre + d * EdgeDistance(d, k, w / 2, h / 2, radius);
        }
        if (texture is { } t) Rlgl.SetTexture(t.Id);
        Rlgl.CheckRenderBatchLimit(steps * 3);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < steps; i++)
        {
            // Rim points advance clockwise on screen; taking the next before the current winds the
            // triangle counter-clockwise, the side raylib's default culling keeps.
            Corner(centre, x, y, w, h, top, bottom, texture.HasValue);
            Corner(s_fan[i + 1], x, y, w, h, top, bottom, texture.HasValue);
            Corner(s_fan[i], x, y, w, h, top, bottom, texture.HasValue);
        }
        Rlgl.End();
        if (texture.HasValue) Rlgl.SetTexture(0);
    }

    /// <summary>How far a ray from the centre runs inside a rounded rect (half-size hw × hh, corner radius r).</summary>
    static float EdgeDistance(Vector2 d, float rectDistance, float hw, float hh, float r)
    {
        r = Math.Clamp(r, 0f, MathF.Max(0f, MathF.Min(hw, hh)));
        if (r < 0.5f) return rectDistance;
        float lo = 0f, hi = rectDistance;
        // Bisection: lo stays inside the shape, and 16 halvings narrow the gap to 1/65536 of
        // rectDistance.
        for (int i = 0; i < 16; i++)
        {
            float mid = (lo + hi) * 0.5f;
            Vector2 p = d * mid;
            // How far p lies beyond the box of corner centres. With hw 50, hh 20, r 10, the point
            // (45, 15) gives (5, 5), length 7.1, inside; (49, 19) gives (9, 9), length 12.7, cut
            // off by the corner.
            Vector2 q = new(MathF.Max(MathF.Abs(p.X) - (hw - r), 0f), MathF.Max(MathF.Abs(p.Y) - (hh - r), 0f));
            if (q.Length() <= r) lo = mid; else hi = mid;
        }
        return lo;
    }

    static void Corner(Vector2 p, float x, float y, float w, float h, RlColor top, RlColor bottom, bool textured)
    {
        var c = ShapeBatch.Lerp(top, bottom, (p.Y - y) / h);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        if (textured) Rlgl.TexCoord2f((p.X - x) / w, (p.Y - y) / h);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
