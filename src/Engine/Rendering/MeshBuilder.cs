/*
 * Turns a MeshDesc into finished vertex and index arrays. Get looks the description up by value
 * and calls Build on a miss; Build limits the numbers, picks the shape's case and sends sizes, a
 * profile or an outline to Box, Plane, Revolve or Extrude, which fill one MeshWriter. A profile is
 * a list of points with x as the distance from the y axis and y as the height. Solid profiles
 * start on the axis at the bottom and end on it at the top, which closes the caps.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Builds the triangle meshes of <see cref="MeshDesc"/>s, once per distinct description (the cache is
/// process-wide: meshes are pure geometry). Normals point outward; see <see cref="MeshData"/> for the winding.
/// </summary>
public static partial class MeshBuilder
{
    static readonly Dictionary<MeshDescKey, MeshData> s_cache = new();
    static readonly object s_lock = new();

    /// <summary>The mesh of a description, built on first use.</summary>
    public static MeshData Get(MeshDesc desc)
    {
        // The key holds the raw values, before Build limits them, so Segments 2 and 3 take two
        // entries though both build with 3. Editing the description later gives a new key and
        // leaves the stored mesh alone.
        var key = new MeshDescKey(desc);
        // Held through Build, so two threads asking for one description build it once; callers
        // wanting other meshes wait too.
        lock (s_lock)
        {
            if (s_cache.TryGetValue(key, out var mesh)) return mesh;
            mesh = Build(desc);
            s_cache[key] = mesh;
            return mesh;
        }
    }

    /// <summary>Whether the mesh of a description is built already (tests, diagnostics).</summary>
    internal static bool IsBuilt(MeshDesc desc)
    {
        lock (s_lock) return s_cache.ContainsKey(new MeshDescKey(desc));
    }

    /// <summary>Builds a mesh without caching it.</summary>
    public static MeshData Build(MeshDesc s)
    {
        // Rings 0 becomes one band, and Segments below 3 could not enclose an area.
        int seg = Math.Clamp(s.Segments, 3, 512), rings = Math.Clamp(s.Rings, 1, 256);
        float r = MathF.Max(1e-4f, s.Radius), h = MathF.Max(0f, s.Height);
        var w = new MeshWriter();
        switch (s.Shape)
        {
            case MeshShape.Box: Box(w, s.Size); break;
            case MeshShape.Plane: Plane(w, s.Size); break;
            case MeshShape.Sphere: Revolve(w, Arc(Vector2.Zero, r, -90f, 90f, Math.Max(4, seg / 2)), seg); break;
            case MeshShape.Cylinder: Revolve(w, [new(0, -h / 2), new(r, -h / 2), new(r, h / 2), new(0, h / 2)], seg, rings); break;
            case MeshShape.Cone: Revolve(w, [new(0, -h / 2), new(r, -h / 2), new(MathF.Max(0, s.Radius2), h / 2), new(0, h / 2)], seg, rings); break;
            case MeshShape.Disc: Revolve(w, [new(r, 0), new(0, 0)], seg, rings); break;
            case MeshShape.Capsule: Revolve(w, Capsule(r, h, seg), seg); break;
            case MeshShape.Torus:
            {
                float tube = s.Radius2 > 0 ? s.Radius2 : r * 0.25f;
                int sides = s.Sides > 0 ? Math.Clamp(s.Sides, 3, 256) : Math.Max(6, seg / 2);
                // The full turn starts and ends at the tube's innermost point, x = r - tube, so
                // the last point closes the loop.
                Revolve(w, Arc(new Vector2(r, 0), tube, -180f, 180f, sides), seg);
                break;
            }
            case MeshShape.Tube:
            case MeshShape.Ring:
            {
                // The hole stays narrower than the outside so the wall keeps some thickness: r 0.5
                // with Radius2 0.6 gives 0.4995.
                float inner = s.Radius2 > 0 ? MathF.Min(s.Radius2, r * 0.999f) : r * 0.5f;
                // The first point is repeated at the end to add the inner wall, running downward.
                Revolve(w, [new(inner, -h / 2), new(r, -h / 2), new(r, h / 2), new(inner, h / 2), new(inner, -h / 2)], seg, rings);
                break;
            }
            case MeshShape.Lathe: Revolve(w, LatheProfile(s.Profile), seg, rings); break;
            case MeshShape.Gear: Extrude(w, GearOutline(r, s.Depth, Math.Clamp(s.Teeth, 3, 256)), h, s.Radius2); break;
            case MeshShape.Star:
            {
                float inner = s.Radius2 > 0 ? s.Radius2 : r * 0.5f;
                Extrude(w, StarOutline(r, inner, Math.Clamp(s.Points, 2, 64)), h, 0f);
                break;
            }
        }
        // Reached, for example, by a shape value with no case above, which leaves the writer
        // empty.
        if (w.VertexCount == 0)
        {
            Log.Warning($"Mesh {s.Shape} has nothing to draw; using a unit box");
            Box(w, Vector3.One);
        }
        return w.Build();
    }

    /// <summary>
    /// Gives steps + 1 points, both ends included; 0 degrees is the widest point and 90 the top.
    /// </summary>
    static List<Vector2> Arc(Vector2 centre, float radius, float fromDeg, float toDeg, int steps)
    {
        var pts = new List<Vector2>(steps + 1);
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * Mathx.Deg2Rad;
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            // Rounding in the cosine, or a torus tube wider than its ring, could put a point
            // across the axis; it is held at x = 0.
            pts.Add(new Vector2(MathF.Max(0f, p.X), p.Y));
        }
        return pts;
    }

    static List<Vector2> Capsule(float r, float h, int seg)
    {
        // Half the straight side: r 0.5 and h 2 give 0.5, so the top lies at 0.5 + 0.5 = h / 2.
        // When h is under 2r this is 0 and the result is a sphere of radius r.
        float half = MathF.Max(0f, h / 2 - r);
        int steps = Math.Max(3, seg / 4);
        var pts = Arc(new Vector2(0, -half), r, -90f, 0f, steps);
        pts.AddRange(Arc(new Vector2(0, half), r, 0f, 90f, steps));
        return pts;
    }

    /// <summary>A designer profile closed onto the axis at both ends, so the turned solid has caps.</summary>
    static List<Vector2> LatheProfile(List<Vector2> profile)
    {
        var pts = new List<Vector2>(profile.Count + 2);
        if (profile.Count < 2) { Log.Warning("Lathe mesh needs at least two profile points"); return pts; }
        // An end already on the axis gets no extra point, which would only repeat it.
        if (profile[0].X > 1e-5f) pts.Add(new Vector2(0, profile[0].Y));
        foreach (var p in profile) pts.Add(new Vector2(MathF.Max(0f, p.X), p.Y));
        if (profile[^1].X > 1e-5f) pts.Add(new Vector2(0, profile[^1].Y));
        return pts;
    }
}
