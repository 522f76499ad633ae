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
    static void Revolve(MeshWriter w, IReadOnlyList<Vector2> profile, int seg)
    {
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
            int ringA = Ring(w, profile[e], na, lengths[e] / total, seg);
            int ringB = Ring(w, profile[e + 1], nb, lengths[e + 1] / total, seg);
            for (int j = 0; j < seg; j++)
                w.Quad(ringA + j, ringA + j + 1, ringB + j + 1, ringB + j);
        }
    }

    static Vector2 SmoothWith(Vector2 n, Vector2 neighbour)
    {
        if (neighbour == Vector2.Zero || Mathx.Angle(n, neighbour) > SmoothAngle) return n;
        return Mathx.Normalize(n + neighbour);
    }

    static int Ring(MeshWriter w, Vector2 p, Vector2 n, float v, int seg)
    {
        int first = w.VertexCount;
        for (int j = 0; j <= seg; j++)
        {
            float a = j * MathF.Tau / seg;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            w.Vertex(new Vector3(p.X * c, p.Y, p.X * s), new Vector3(n.X * c, n.Y, n.X * s), new Vector2(j / (float)seg, v));
        }
        return first;
    }
}
