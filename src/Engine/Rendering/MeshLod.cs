using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Fewer steps round the circle for round parts that are small on screen: the count that keeps the
/// outline within a fraction of a pixel of the true circle, never more than the designer asked for.
/// </summary>
public static class MeshLod
{
    /// <summary>Largest gap, in pixels, between a true circle and its polygon that is allowed.</summary>
    public const float TolerancePixels = 1f;
    const int MinSegments = 6;

    public static bool IsRound(MeshShape s) => s is MeshShape.Sphere or MeshShape.Cylinder or MeshShape.Cone or MeshShape.Disc
        or MeshShape.Torus or MeshShape.Capsule or MeshShape.Lathe or MeshShape.Tube or MeshShape.Ring;

    /// <summary>Steps round the circle for a circle of <paramref name="pixelRadius"/> pixels on screen.</summary>
    public static int SegmentsFor(float pixelRadius, int asked)
    {
        if (pixelRadius <= TolerancePixels) return Math.Min(asked, MinSegments);
        // The sagitta of one step, r (1 - cos(pi / n)), at most the tolerance.
        int n = (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - TolerancePixels / pixelRadius));
        n = (n + 1) & ~1;
        return Math.Clamp(n, Math.Min(asked, MinSegments), asked);
    }

    /// <summary>Radius of the round part in its own units (the widest of the shape's radii).</summary>
    public static float LocalRadius(MeshDesc d) => d.Shape switch
    {
        MeshShape.Torus => d.Radius + (d.Radius2 > 0 ? d.Radius2 : d.Radius * 0.25f),
        MeshShape.Cone => MathF.Max(d.Radius, d.Radius2),
        MeshShape.Lathe => d.Profile.Count == 0 ? d.Radius : d.Profile.Max(p => MathF.Abs(p.X)),
        _ => d.Radius,
    };

    /// <summary>
    /// The description to draw a part with, seen by <paramref name="cam"/> at its current place; the
    /// part's own description when it is not round or already coarse enough.
    /// </summary>
    public static MeshDesc ForView(MeshDesc desc, in Matrix4x4 world, Camera cam) => ForView(desc, world, View.Of(cam));

    /// <summary>What the choice of detail reads from a camera, taken at one moment (it may move or zoom later).</summary>
    public readonly record struct View(Vector3 Position, float ScreenHeight, bool Orthographic, float OrthographicSize, float NearClip, float FieldOfView)
    {
        public static View Of(Camera cam) => new(cam.Transform.Position, cam.World.Device.ScreenHeight, cam.Orthographic,
            cam.OrthographicSize, cam.NearClip, cam.FieldOfView);
    }

    /// <summary>As <see cref="ForView(MeshDesc, in Matrix4x4, Camera)"/>, seen from a camera as it was at <paramref name="view"/>.</summary>
    public static MeshDesc ForView(MeshDesc desc, in Matrix4x4 world, in View view)
    {
        if (!IsRound(desc.Shape)) return desc;
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
        float radius = LocalRadius(desc) * scale;
        float perUnit = PixelsPerUnit(view, world.Translation);
        float pixels = perUnit * radius;
        int n = SegmentsFor(pixels, desc.Segments), sides = desc.Sides;
        if (desc.Shape == MeshShape.Torus)
        {
            int asked = desc.Sides > 0 ? desc.Sides : Math.Max(6, desc.Segments / 2);
            float tube = (desc.Radius2 > 0 ? desc.Radius2 : desc.Radius * 0.25f) * scale;
            sides = Math.Max(4, SegmentsFor(perUnit * tube, asked));
            if (sides >= asked) sides = desc.Sides;
        }
        if (n >= desc.Segments && sides == desc.Sides) return desc;
        var lod = desc.Clone();
        lod.Segments = n;
        lod.Sides = sides;
        return lod;
    }

    /// <summary>Screen pixels per world unit at a point, for the screen's height (at least the default window height).</summary>
    public static float PixelsPerUnit(Camera cam, Vector3 at) => PixelsPerUnit(View.Of(cam), at);

    static float PixelsPerUnit(in View cam, Vector3 at)
    {
        // At least the default window height, so a window made larger afterwards shows no facets.
        float screen = MathF.Max(1280f, cam.ScreenHeight);
        if (cam.Orthographic) return screen * 0.5f / MathF.Max(1e-4f, cam.OrthographicSize);
        float depth = MathF.Max(cam.NearClip, Vector3.Distance(cam.Position, at));
        return screen * 0.5f / (depth * MathF.Tan(cam.FieldOfView * 0.5f * Mathx.Deg2Rad));
    }
}
