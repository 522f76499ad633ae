/*
 * Checks transform paths, rotations, parenting and the cached world matrix on small hierarchies in
 * a headless host, along with a few helpers from Mathx. Angles are in degrees and the world is
 * left-handed, with +z forward and +x to the right. Expected poses are simple enough to work out
 * by hand and are compared within a tolerance, since rotations bring float error.
 */
using System.Numerics;
using Engine.Hosting;
using Engine;

namespace Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers the whole vector and not each axis.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Empty parts and "." stay where they are, and ".." goes up one level. Going above the top
    /// gives null, as does a name that is not matched in full: "han" must not find "hand" or
    /// "handle".
    /// </summary>
    [Theory]
    [InlineData("", "root")]
    [InlineData("arm/hand", "hand")]
    [InlineData("arm//hand/", "hand")]
    [InlineData("./arm/./hand", "hand")]
    [InlineData("arm/hand/../hand", "hand")]
    [InlineData("arm/..", "root")]
    [InlineData("arm/han", null)]
    [InlineData("leg/hand", null)]
    [InlineData("../..", null)]
    public void Find_follows_a_path_of_child_names_with_dots_for_here_and_up(string path, string? expected)
    {
        using var host = new HeadlessHost();
        var root = host.World.CreateObject("root").Transform;
        var arm = host.World.CreateObject("arm", root).Transform;
        host.World.CreateObject("hand", arm);
        host.World.CreateObject("handle", arm);
        Assert.Equal(expected, root.Find(path)?.Name);
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right turns forward to +x
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]   // pitch up (negative x) looks up
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_as_the_left_handed_world_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = new HeadlessHost();
        var t = host.World.CreateObject().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    /// <summary>
    /// The angles must come back in the same form, so 350 has to return as 350 and not as the equal
    /// turn -10. The tolerance is wider than usual because the values are degrees that passed
    /// through a rotation and back.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(0, 270, 0)]
    public void Euler_round_trips(float x, float y, float z)
    {
        var e = Mathx.ToEuler(Mathx.Euler(x, y, z));
        Near(new Vector3(x, y, z), e, 1e-2f);
    }

    [Fact]
    public void Child_world_pose_follows_parent_and_set_parent_keeps_world_pose()
    {
        using var host = new HeadlessHost();
        var parent = host.World.CreateObject("p").Transform;
        var child = host.World.CreateObject("c", parent).Transform;
        parent.Position = new Vector3(1, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.LocalPosition = new Vector3(0, 0, 1);
        // The child's local (0, 0, 1) is doubled by the scale to 2 and turned by the 90 degree yaw
        // from +z to +x; added to the parent's x of 1 this gives (3, 0, 0).
        Near(new Vector3(3, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        // The way back: (2, 0, 0) lies 1 along +x from the parent, which is +z in its own frame,
        // and dividing by the scale of 2 leaves 0.5.
        Near(new Vector3(0, 0, 0.5f), parent.InverseTransformPoint(new Vector3(2, 0, 0)));

        var world = child.Position;
        child.SetParent(null);
        Near(world, child.Position);
        // Without a parent the child is found by its bare name, as a root object.
        Assert.Same(child, host.World.Find("c")!.Transform);
        Assert.Equal("p", parent.Path);
    }

    [Fact]
    public void Normalising_zero_gives_zero_and_angle_of_zero_is_zero()
    {
        Assert.Equal(Vector3.Zero, Mathx.Normalize(Vector3.Zero));
        Assert.Equal(0f, Mathx.Angle(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(90f, Mathx.Angle(Vector3.UnitX, Vector3.UnitZ), 3);
        // A factor of 3 is clamped to 1, so the result stops at the end value.
        Assert.Equal(1f, Mathx.Lerp(0f, 1f, 3f));
    }
}

/// <summary>
/// Reads the leaf's world matrix after each change, so that a cached value which was not refreshed
/// shows up as the previous number.
/// </summary>
public class WorldMatrixCacheTests
{
    [Fact]
    public void Cached_world_matrix_follows_moves_of_the_object_and_of_its_parents()
    {
        using var host = new HeadlessHost();
        var root = host.World.CreateObject("r").Transform;
        var mid = host.World.CreateObject("m", root).Transform;
        var leaf = host.World.CreateObject("l", mid).Transform;
        leaf.LocalPosition = new System.Numerics.Vector3(1, 0, 0);
        Assert.Equal(1f, leaf.WorldMatrix.Translation.X, 4);
        root.Position = new System.Numerics.Vector3(10, 0, 0);
        Assert.Equal(11f, leaf.WorldMatrix.Translation.X, 4);
        mid.LocalScale = new System.Numerics.Vector3(2, 2, 2);
        // Scaling the middle object doubles the leaf's local offset of 1, so x is 10 + 2 = 12.
        Assert.Equal(12f, leaf.WorldMatrix.Translation.X, 4);
        leaf.SetParent(null);
        Assert.Equal(12f, leaf.WorldMatrix.Translation.X, 4);
        root.Position = System.Numerics.Vector3.Zero;
        // Detaching kept the world position at 12, and moving the former root must no longer reach
        // the leaf.
        Assert.Equal(12f, leaf.WorldMatrix.Translation.X, 4);
    }
}
