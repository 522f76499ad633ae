/*
 * Writes flat-faced shapes into a MeshWriter, whose Vertex returns the index that Quad and
 * Triangle take. Box and Plane place their corners directly, centred on the origin. Extrude
 * instead takes a closed outline, such as GearOutline or StarOutline returns, raises its side
 * walls, then calls Cap for both ends and HoleWall for a hole. Cap and HoleWall count indices on
 * from VertexCount, so nothing else may add vertices while they write a ring.
 */
using System.Numerics;

namespace Engine.Rendering;

public static partial class MeshBuilder
{
    static void Box(MeshWriter w, Vector3 size)
    {
        Vector3 h = size * 0.5f;
        Face(w, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        Face(w, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        Face(w, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        Face(w, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        Face(w, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        Face(w, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
    }

    /// <summary>
    /// The three axes must be different unit axes: size (2, 4, 6) with n = +x puts the centre at
    /// (1, 0, 0) and the corners at y ±2, z ±3. Faces share no vertices, which keeps the edges
    /// hard.
    /// </summary>
    static void Face(MeshWriter w, Vector3 n, Vector3 u, Vector3 v, Vector3 half)
    {
        Vector3 c = n * half, du = u * half, dv = v * half;
        int a = w.Vertex(c - du - dv, n, new(0, 0));
        int b = w.Vertex(c + du - dv, n, new(1, 0));
        int d = w.Vertex(c + du + dv, n, new(1, 1));
        int e = w.Vertex(c - du + dv, n, new(0, 1));
        w.Quad(a, b, d, e);
    }

    static void Plane(MeshWriter w, Vector3 size)
    {
        float hx = size.X * 0.5f, hz = size.Z * 0.5f;
        int a = w.Vertex(new(-hx, 0, -hz), Vector3.UnitY, new(0, 0));
        int b = w.Vertex(new(hx, 0, -hz), Vector3.UnitY, new(1, 0));
        int c = w.Vertex(new(hx, 0, hz), Vector3.UnitY, new(1, 1));
        int d = w.Vertex(new(-hx, 0, hz), Vector3.UnitY, new(0, 1));
        w.Quad(a, b, c, d);
    }

    static List<Vector2> GearOutline(float tip, float depth, int teeth)
    {
        // For a positive tip the root stays at least a tenth of it: tip 1 gives 0.8 at depth 0.2,
        // but 0.1 at depth 2.
        float root = MathF.Max(tip * 0.1f, tip - MathF.Max(0f, depth));
        float pitch = MathF.Tau / teeth;
        var pts = new List<Vector2>(teeth * 4);
        for (int i = 0; i < teeth; i++)
        {
            float a = i * pitch;
            // With 12 teeth the pitch is 30 degrees and the corners lie at 0, 5.4, 12.6 and 18;
            // the edge on to the next tooth's first point is the valley.
            pts.Add(Polar(a, root));
            pts.Add(Polar(a + pitch * 0.18f, tip));
            pts.Add(Polar(a + pitch * 0.42f, tip));
            pts.Add(Polar(a + pitch * 0.60f, root));
        }
        return pts;
    }

    /// <summary>
    /// Corners alternate outer and inner from a quarter turn on: 5 points give 10 corners, 36
    /// degrees apart.
    /// </summary>
    static List<Vector2> StarOutline(float outer, float inner, int points)
    {
        var pts = new List<Vector2>(points * 2);
        for (int i = 0; i < points * 2; i++)
            pts.Add(Polar(MathF.PI / 2 + i * MathF.PI / points, i % 2 == 0 ? outer : inner));
        return pts;
    }

    static Vector2 Polar(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    /// <summary>
    /// A prism of a closed outline in the xz plane (x, z = outline), height along y, flat-shaded
    /// sides, with caps filled to the centre or, with a hole, to a circle of <paramref name="hole"/> radius.
    /// </summary>
    static void Extrude(MeshWriter w, List<Vector2> outline, float height, float hole)
    {
        float y0 = -height / 2, y1 = height / 2;
        int n = outline.Count;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = outline[i], b = outline[(i + 1) % n];
            Vector2 d = b - a;
            Vector3 normal = Mathx.Normalize(new Vector3(d.Y, 0, -d.X));
            // a + b is twice the edge's midpoint, so a normal facing the axis is flipped. The
            // outline may run either way round, but must surround the axis.
            if (Vector3.Dot(normal, new Vector3(a.X + b.X, 0, a.Y + b.Y)) < 0) normal = -normal;
            int p = w.Vertex(new(a.X, y0, a.Y), normal, new(0, 0));
            int q = w.Vertex(new(b.X, y0, b.Y), normal, new(1, 0));
            int r = w.Vertex(new(b.X, y1, b.Y), normal, new(1, 1));
            int s = w.Vertex(new(a.X, y1, a.Y), normal, new(0, 1));
            w.Quad(p, q, r, s);
        }
        float maxR = 0f;
        foreach (var p in outline) maxR = MathF.Max(maxR, p.Length());
        Cap(w, outline, y1, Vector3.UnitY, hole, maxR);
        Cap(w, outline, y0, -Vector3.UnitY, hole, maxR);
        if (hole > 0f) HoleWall(w, outline, y0, y1, hole);
    }

    static void Cap(MeshWriter w, List<Vector2> outline, float y, Vector3 n, float hole, float maxR)
    {
        Vector2 Uv(Vector2 p) => new(0.5f + p.X / (2 * maxR), 0.5f + p.Y / (2 * maxR));
        int count = outline.Count;
        if (hole <= 0f)
        {
            int centre = w.Vertex(new(0, y, 0), n, new(0.5f, 0.5f));
            int first = w.VertexCount;
            foreach (var p in outline) w.Vertex(new(p.X, y, p.Y), n, Uv(p));
            for (int i = 0; i < count; i++) w.Triangle(centre, first + i, first + (i + 1) % count);
            return;
        }
        // Each outline point is paired with one at the same angle on the hole's circle, so the
        // hole must stay inside the outline's nearest point to the axis.
        int outer = w.VertexCount;
        foreach (var p in outline) w.Vertex(new(p.X, y, p.Y), n, Uv(p));
        int inner = w.VertexCount;
        foreach (var p in outline) { var q = Mathx.Normalize(p) * hole; w.Vertex(new(q.X, y, q.Y), n, Uv(q)); }
        for (int i = 0; i < count; i++)
        {
            int j = (i + 1) % count;
            w.Quad(outer + i, outer + j, inner + j, inner + i);
        }
    }

    /// <summary>
    /// Reuses the caps' angles so the rims meet. Neighbouring quads share vertices whose normals
    /// face the axis, which shades the wall smoothly; point 2 owns first + 4 (bottom) and first + 5
    /// (top).
    /// </summary>
    static void HoleWall(MeshWriter w, List<Vector2> outline, float y0, float y1, float hole)
    {
        int count = outline.Count, first = w.VertexCount;
        foreach (var p in outline)
        {
            var d = Mathx.Normalize(p);
            var n = new Vector3(-d.X, 0, -d.Y);
            w.Vertex(new(d.X * hole, y0, d.Y * hole), n, new(0, 0));
            w.Vertex(new(d.X * hole, y1, d.Y * hole), n, new(0, 1));
        }
        for (int i = 0; i < count; i++)
        {
            int j = (i + 1) % count;
            w.Quad(first + 2 * i, first + 2 * j, first + 2 * j + 1, first + 2 * i + 1);
        }
    }
}
