/*
 * Tests the two uses of MeshCollider: a non-convex triangle mesh as a static floor, and a convex
 * hull on a moving body. Both let a body fall and check its resting height; the floor is also hit
 * by a ray.
 */
using System.Numerics;
using Engine.Physics;
using Engine;

namespace Engine.Tests.Physics;

public class MeshColliderTests
{
    [Fact]
    public void A_static_triangle_mesh_floor_holds_bodies_and_answers_rays()
    {
        using var s = new PhysicsScene();
        var floor = s.World.CreateObject("floor");
        var mesh = floor.AddComponent<MeshCollider>();
        mesh.Convex = false;
        mesh.Vertices = new[] { new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, -5f), new Vector3(5f, 0f, 5f), new Vector3(-5f, 0f, 5f) };
        // Two triangles form the 10 by 10 square. Their winding matters: for 0, 2, 1 the cross
        // product (v2 − v0) × (v1 − v0) points up, to the side the ball lands on.
        mesh.Triangles = new[] { 0, 2, 1, 0, 3, 2 };
        var ball = s.Sphere(new Vector3(1f, 1f, 1f));
        s.Step(60);
        Assert.Equal(0.5f, ball.Position.Y, 1);
        Assert.True(s.Physics.Raycast(new Vector3(-2f, 3f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(mesh, hit.Collider);
        // The ray starts at height 3 and the floor lies at 0.
        Assert.Equal(3f, hit.Distance, 3);
    }

    [Fact]
    public void A_convex_mesh_under_a_body_is_its_hull()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var go = s.World.CreateObject("crate");
        go.Transform.Position = new Vector3(0f, 2f, 0f);
        var mesh = go.AddComponent<MeshCollider>();
        var v = new List<Vector3>();
        // The eight corners of a unit cube, so the hull rests with its centre 0.5 above the
        // ground.
        foreach (var x in new[] { -0.5f, 0.5f }) foreach (var y in new[] { -0.5f, 0.5f }) foreach (var z in new[] { -0.5f, 0.5f }) v.Add(new Vector3(x, y, z));
        v.Add(Vector3.Zero); // inner points do not matter
        // Triangles and Convex are left at their defaults; the points alone define the hull.
        mesh.Vertices = v.ToArray();
        go.AddComponent<Rigidbody>();
        s.Step(100);
        Assert.Equal(0.5f, go.Transform.Position.Y, 1);
    }
}
