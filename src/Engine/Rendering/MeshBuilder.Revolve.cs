using System.Numerics;

namespace Engine.Rendering;

public static partial class MeshBuilder
{
    // Profile corners sharper than this keep a crisp edge; gentler ones are shaded smooth.
    const float SmoothAngle = 35f;

    /// <summary>
    /// Turns a profile (x = radius, y = height) about the y axis. A profile walked counter-clockwise
    /// in the (radius, height) half-plane has its outward side on the right of each edge.
    /// </summary>
    static void Revolve(MeshWriter w, IReadOnlyList<Vector2> profile, int seg, int rings = 1)
    {
        if (rings > 1) profile = SplitUpwardFlats(profile, rings);
        int edges = profile.Count - 1;
        if (edges < 1) return;
        var edgeNormals = new Vector2[edges];
        var lengths = new float[edges + 1];
        for (int i = 0; i < edges; i++)
        {
            Vector2 d = profile[i + 1] - profile[i];
            edgeNormals[i] = Mathx.Normalize(new Vector2(d.Y, -d.X));
            lengths[i + 1] = lengths[i] + d.Length();
        }
        float total = MathF.Max(lengths[edges], 1e-6f);
        bool closed = Vector2.DistanceSquared(profile[0], profile[^1]) < 1e-10f;

        for (int e = 0; e < edges; e++)
        {
            Vector2 n = edgeNormals[e];
            if (n == Vector2.Zero) continue;
            int prev = e > 0 ? e - 1 : closed ? edges - 1 : -1;
            int next = e < edges - 1 ? e + 1 : closed ? 0 : -1;
            Vector2 na = SmoothWith(n, prev >= 0 ? edgeNormals[prev] : n);
            Vector2 nb = SmoothWith(n, next >= 0 ? edgeNormals[next] : n);
            var (ringA, stepA) = Ring(w, profile[e], na, lengths[e] / total, seg);
            var (ringB, stepB) = Ring(w, profile[e + 1], nb, lengths[e + 1] / total, seg);
            for (int j = 0; j < seg; j++)
                w.Quad(ringA + j * stepA, ringA + (j + 1) * stepA, ringB + (j + 1) * stepB, ringB + j * stepB);
        }
    }

    /// <summary>Each flat edge whose outside faces up, cut into <paramref name="rings"/> equal pieces.</summary>
    static List<Vector2> SplitUpwardFlats(IReadOnlyList<Vector2> profile, int rings)
    {
        var pts = new List<Vector2>(profile.Count + 2 * rings) { profile[0] };
        for (int i = 1; i < profile.Count; i++)
        {
            Vector2 a = profile[i - 1], b = profile[i];
            // Walked counter-clockwise, the outside is on the right: a top runs from the rim inward.
            if (MathF.Abs(a.Y - b.Y) < 1e-6f && b.X < a.X - 1e-6f)
                for (int k = 1; k < rings; k++) pts.Add(Vector2.Lerp(a, b, k / (float)rings));
            pts.Add(b);
        }
        return pts;
    }

    static Vector2 SmoothWith(Vector2 n, Vector2 neighbour)
    {
        if (neighbour == Vector2.Zero || Mathx.Angle(n, neighbour) > SmoothAngle) return n;
        return Mathx.Normalize(n + neighbour);
    }

    /// <summary>
    /// A ring of vertices round the axis. A point on the axis facing along it (a cap's centre, a sphere's
    /// pole) is one shared vertex (step 0), which spares the vertex stage; a cone's tip keeps its ring of
    /// slanted normals.
    /// </summary>
    static (int first, int step) Ring(MeshWriter w, Vector2 p, Vector2 n, float v, int seg)
    {
        int first = w.VertexCount;
        if (MathF.Abs(p.X) < 1e-6f && MathF.Abs(n.X) < 0.3f && n.Y != 0f)
        {
            w.Vertex(new Vector3(0f, p.Y, 0f), new Vector3(0f, MathF.Sign(n.Y), 0f), new Vector2(0.5f, v));
            return (first, 0);
        }
        for (int j = 0; j <= seg; j++)
        {
            float a = j * MathF.Tau / seg;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            w.Vertex(new Vector3(p.X * c, p.Y, p.X * s), new Vector3(n.X * c, n.Y, n.X * s), new Vector2(j / (float)seg, v));
        }
        return (first, 1);
    }
}
