/*
 * Checks generated meshes by their geometry: winding, normals, enclosed volume, ring bands and the
 * sharing of equal meshes. Spec makes the descriptions, MeshBuilder turns them into triangles, and
 * AssertWindingFollowsNormals holds the rule that triangles and normals agree. The last tests
 * cover reuse: Get returns one mesh for equal descriptions, and a renderer notices when its
 * description is edited in place.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine;

namespace Engine.Tests;

public class MeshBuilderTests
{
    /// <summary>
    /// Starts from 64 segments, fine enough for round shapes to come close to their exact volume;
    /// the callback runs last and may override that.
    /// </summary>
    static MeshDesc Spec(MeshShape shape, Action<MeshDesc>? set = null)
    {
        var s = new MeshDesc { Shape = shape, Segments = 64 };
        set?.Invoke(s);
        return s;
    }

    /// <summary>
    /// Each row holds a name, a description and the exact volume. The frustum uses πh/3 · (R² + Rr
    /// + r²) = π · 1.75. The capsule's height of 2 includes its caps, which leaves a cylinder of
    /// length 1 between two half spheres of radius 0.5. NaN marks shapes for which only the sign of
    /// the volume is checked.
    /// </summary>
    public static TheoryData<string, MeshDesc, float> ClosedShapes => new()
    {
        { "box", Spec(MeshShape.Box, s => s.Size = new Vector3(1, 2, 3)), 6f },
        { "sphere", Spec(MeshShape.Sphere, s => s.Radius = 1f), 4f / 3f * MathF.PI },
        { "cylinder", Spec(MeshShape.Cylinder, s => { s.Radius = 1f; s.Height = 2f; }), 2f * MathF.PI },
        { "cone", Spec(MeshShape.Cone, s => { s.Radius = 1f; s.Height = 3f; }), MathF.PI },
        { "frustum", Spec(MeshShape.Cone, s => { s.Radius = 1f; s.Radius2 = 0.5f; s.Height = 3f; }), MathF.PI * 1.75f },
        { "capsule", Spec(MeshShape.Capsule, s => { s.Radius = 0.5f; s.Height = 2f; }), MathF.PI * 0.25f + 4f / 3f * MathF.PI * 0.125f },
        { "torus", Spec(MeshShape.Torus, s => { s.Radius = 1f; s.Radius2 = 0.25f; }), 2f * MathF.PI * MathF.PI * 0.0625f },
        { "tube", Spec(MeshShape.Tube, s => { s.Radius = 1f; s.Radius2 = 0.5f; s.Height = 1f; }), MathF.PI * 0.75f },
        { "lathe", Spec(MeshShape.Lathe, s => s.Profile = [new(1, 0), new(1, 1)]), MathF.PI },
        { "gear", Spec(MeshShape.Gear, s => { s.Radius = 1f; s.Teeth = 10; s.Depth = 0.2f; s.Height = 0.5f; s.Radius2 = 0.3f; }), float.NaN },
        { "star", Spec(MeshShape.Star, s => { s.Radius = 1f; s.Points = 5; s.Height = 0.2f; }), float.NaN },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_face_outward_and_enclose_their_volume(string name, MeshDesc desc, float expectedVolume)
    {
        var m = MeshBuilder.Build(desc);
        AssertWindingFollowsNormals(m, name);
        float volume = 0f;
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            Vector3 a = m.Positions[m.Indices[i]], b = m.Positions[m.Indices[i + 1]], c = m.Positions[m.Indices[i + 2]];
            // Each triangle spans a signed tetrahedron with the origin, and over a closed surface
            // these add up to the enclosed volume. A triangle wound the wrong way subtracts its
            // part, and a mesh turned inside out gives a negative sum.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        Assert.True(volume > 0f, $"{name}: signed volume {volume} should be positive (faces outward)");
        // Flat facets lie inside a round surface, so the mesh holds slightly less than the exact
        // volume: a 64-sided circle has about 0.998 of the true area. The upper bound leaves room
        // only for rounding.
        if (!float.IsNaN(expectedVolume))
            Assert.InRange(volume, expectedVolume * 0.97f, expectedVolume * 1.001f);
    }

    [Theory]
    [InlineData(MeshShape.Disc)]
    [InlineData(MeshShape.Plane)]
    public void Flat_shapes_face_up(MeshShape shape)
    {
        var m = MeshBuilder.Build(Spec(shape));
        AssertWindingFollowsNormals(m, shape.ToString());
        Assert.All(m.Normals, n => Assert.True(Vector3.Distance(n, Vector3.UnitY) < 1e-4f));
    }

    [Theory]
    [InlineData(MeshShape.Cylinder, 2f)]
    [InlineData(MeshShape.Cone, 1f)]
    [InlineData(MeshShape.Disc, 0f)]
    [InlineData(MeshShape.Ring, 0.5f)]
    public void Rings_split_only_the_upward_flat_faces_into_bands(MeshShape shape, float height)
    {
        // The cone gets a second radius of 1.5, because a pointed cone would have no flat top to
        // split.
        MeshDesc Desc(int rings) => Spec(shape, s => { s.Radius = 2f; s.Radius2 = shape == MeshShape.Cone ? 1.5f : 1f; s.Height = height; s.Segments = 16; s.Rings = rings; });
        var plain = MeshBuilder.Build(Desc(0));
        var split = MeshBuilder.Build(Desc(4));
        AssertWindingFollowsNormals(split, shape + " in rings");
        // The shapes are centred on y = 0, so the top lies at half the height.
        float top = height / 2f;
        // The top's points, now on four circles or more, all face straight up; the outline and the rest keep their shape.
        var topRadii = split.Positions.Where((p, i) => MathF.Abs(p.Y - top) < 1e-5f && split.Normals[i].Y > 0.999f)
            .Select(p => MathF.Round(new Vector2(p.X, p.Z).Length(), 3)).Distinct().Count();
        Assert.True(topRadii >= 4, $"{shape}: {topRadii} circles on the top");
        Assert.Equal(plain.Positions.Max(p => new Vector2(p.X, p.Z).Length()), split.Positions.Max(p => new Vector2(p.X, p.Z).Length()), 4);
        // The underside must keep its vertex count, since only upward faces are split. At height 0
        // top and bottom share one plane, and the count would include the split face.
        if (height > 0f)
            Assert.Equal(plain.Positions.Count(p => p.Y < -top + 1e-5f), split.Positions.Count(p => p.Y < -top + 1e-5f));
        Assert.True(split.TriangleCount > plain.TriangleCount);
        // The ring count has to be part of the key; otherwise two different meshes would count as
        // equal.
        Assert.NotEqual(new MeshDescKey(Desc(0)), new MeshDescKey(Desc(4)));
    }

    [Fact]
    public void Smooth_shapes_have_normals_pointing_away_from_the_centre()
    {
        // The sphere is centred on the origin, so a vertex position is also its outward direction.
        // A dot product of 0.95 allows about 18 degrees of deviation.
        var m = MeshBuilder.Build(Spec(MeshShape.Sphere, s => s.Radius = 2f));
        for (int i = 0; i < m.Positions.Length; i++)
            Assert.True(Vector3.Dot(m.Normals[i], Vector3.Normalize(m.Positions[i])) > 0.95f);
    }

    [Fact]
    public void Equal_specs_share_one_mesh_and_a_change_builds_another()
    {
        var a = MeshBuilder.Get(Spec(MeshShape.Cylinder, s => s.Radius = 0.37f));
        var b = MeshBuilder.Get(Spec(MeshShape.Cylinder, s => s.Radius = 0.37f));
        var c = MeshBuilder.Get(Spec(MeshShape.Cylinder, s => s.Radius = 0.38f));
        // The two descriptions are separate objects, so sharing has to rest on their values and
        // not on their identity.
        Assert.Same(a, b);
        Assert.NotSame(a, c);
        Assert.Equal(0.37f, a.BoundsMax.X, 3);
    }

    [Fact]
    public void Renderer_rebuilds_its_mesh_when_the_spec_changes()
    {
        using var host = new HeadlessHost();
        var r = host.World.CreateObject("r").AddComponent<MeshRenderer>();
        r.Mesh = Spec(MeshShape.Lathe, s => s.Profile = [new(0.2f, 0), new(0.5f, 1)]);
        var first = r.MeshData;
        Assert.Same(first, r.MeshData);
        // Changes the array inside the same description without assigning Mesh again, so the
        // renderer has to compare contents when MeshData is read.
        r.Mesh.Profile[1] = new Vector2(0.6f, 1);
        Assert.NotSame(first, r.MeshData);
        Assert.Equal(0.6f, r.MeshData.BoundsMax.X, 3);
    }

    /// <summary>
    /// Requires at least one triangle, every triangle facing the way of its vertex normals, and
    /// normals of unit length. Used for closed and flat shapes alike, as it needs no volume.
    /// </summary>
    static void AssertWindingFollowsNormals(MeshData m, string name)
    {
        Assert.True(m.TriangleCount > 0, name);
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            int ia = m.Indices[i], ib = m.Indices[i + 1], ic = m.Indices[i + 2];
            // The cross product of two edges points along the face, by the order of its corners,
            // with a length of twice its area.
            Vector3 cross = Vector3.Cross(m.Positions[ib] - m.Positions[ia], m.Positions[ic] - m.Positions[ia]);
            Vector3 n = m.Normals[ia] + m.Normals[ib] + m.Normals[ic];
            // The comparison is strict, so a triangle without area, whose cross product is zero,
            // fails as well.
            Assert.True(Vector3.Dot(cross, n) > 0f, $"{name}: triangle {i / 3} faces against its normals");
        }
        Assert.All(m.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
    }
}
