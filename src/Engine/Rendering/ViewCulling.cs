using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Whether a mesh can appear in a camera's view, by its bounding sphere against the view's pyramid.
/// Conservative (a sphere, not the box), so it never hides something that shows.
/// </summary>
public static class ViewCulling
{
    /// <summary>The world-space bounding sphere of a renderer's mesh.</summary>
    public static (Vector3 centre, float radius) Sphere(MeshRenderer r)
    {
        var m = r.MeshData;
        Matrix4x4 w = r.Transform.WorldMatrix;
        Vector3 centre = Vector3.Transform((m.BoundsMin + m.BoundsMax) * 0.5f, w);
        float scale = MathF.Sqrt(MathF.Max(new Vector3(w.M11, w.M12, w.M13).LengthSquared(),
            MathF.Max(new Vector3(w.M21, w.M22, w.M23).LengthSquared(), new Vector3(w.M31, w.M32, w.M33).LengthSquared())));
        return (centre, (m.BoundsMax - m.BoundsMin).Length() * 0.5f * scale);
    }

    public static bool InView(Camera cam, MeshRenderer r)
    {
        var (centre, radius) = Sphere(r);
        return InView(cam, centre, radius);
    }

    public static bool InView(Camera cam, Vector3 centre, float radius)
    {
        var t = cam.Transform;
        Vector3 local = Vector3.Transform(centre - t.Position, Quaternion.Inverse(t.Rotation));
        if (local.Z + radius < cam.NearClip || local.Z - radius > cam.FarClip) return false;
        float aspect = cam.Aspect;
        if (cam.Orthographic)
        {
            float hh = cam.OrthographicSize;
            return MathF.Abs(local.Y) <= hh + radius && MathF.Abs(local.X) <= hh * aspect + radius;
        }
        float ty = MathF.Tan(cam.FieldOfView * 0.5f * Mathx.Deg2Rad), tx = ty * aspect;
        // Distance from the centre to each side plane of the pyramid, against the radius.
        return MathF.Abs(local.Y) - local.Z * ty <= radius * MathF.Sqrt(1f + ty * ty)
            && MathF.Abs(local.X) - local.Z * tx <= radius * MathF.Sqrt(1f + tx * tx);
    }
}
