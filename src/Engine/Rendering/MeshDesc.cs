using System.Numerics;

namespace Engine.Rendering;

public enum MeshShape { Box, Sphere, Cylinder, Cone, Disc, Torus, Plane, Capsule, Lathe, Tube, Ring, Gear, Star }

/// <summary>
/// A procedural mesh by shape and parameters. Every shape is centred on the origin with y up.
/// Box: <see cref="Size"/>. Plane: Size.X × Size.Z facing up. Sphere, Disc: <see cref="Radius"/>.
/// Cylinder, Capsule: Radius and <see cref="Height"/> (the capsule's height includes its caps).
/// Cone: Radius at the bottom, <see cref="Radius2"/> at the top (0 = a point).
/// Torus: Radius to the tube's centre, Radius2 the tube's radius (0 = a quarter of Radius).
/// Tube/Ring: outer Radius, inner Radius2 (0 = half of Radius), Height.
/// Gear: tip Radius, <see cref="Teeth"/>, tooth <see cref="Depth"/>, Height, a hole of Radius2 (0 = none).
/// Star: <see cref="Points"/> tips at Radius, inner corners at Radius2 (0 = half), Height.
/// Lathe: <see cref="Profile"/> points (x = radius, y = height), bottom to top, turned about y.
/// <see cref="Segments"/> is the number of steps round the circle; <see cref="Sides"/> the steps round a
/// torus's tube (0 = half the segments). <see cref="Rings"/> splits the upward flat faces of a turned shape
/// (a cylinder's or cone's top, a disc, a ring's top) into that many bands from the centre out, so light
/// computed at vertices (<see cref="Material.VertexLit"/>) has points inside them (0 or 1 = one band).
/// </summary>
public sealed class MeshDesc
{
    public MeshShape Shape = MeshShape.Box;
    public Vector3 Size = Vector3.One;
    public float Radius = 0.5f;
    public float Radius2;
    public float Height = 1f;
    public int Segments = 32;
    public int Sides;
    public int Rings;
    public int Teeth = 12;
    public float Depth = 0.1f;
    public int Points = 5;
    public List<Vector2> Profile = new();

    public MeshDesc Clone()
    {
        var c = (MeshDesc)MemberwiseClone();
        c.Profile = new List<Vector2>(Profile);
        return c;
    }
}

/// <summary>The value of a <see cref="MeshDesc"/>, for caching built meshes; the profile enters by hash.</summary>
public readonly record struct MeshDescKey(
    MeshShape Shape, Vector3 Size, float Radius, float Radius2, float Height, int Segments, int Sides, int Rings,
    int Teeth, float Depth, int Points, int ProfileCount, int ProfileHash)
{
    public MeshDescKey(MeshDesc s) : this(s.Shape, s.Size, s.Radius, s.Radius2, s.Height, s.Segments, s.Sides, s.Rings,
        s.Teeth, s.Depth, s.Points, s.Profile.Count, HashProfile(s.Profile)) { }

    static int HashProfile(List<Vector2> profile)
    {
        int h = 17;
        foreach (var p in profile) h = unchecked(h * 31 + p.GetHashCode());
        return h;
    }
}
