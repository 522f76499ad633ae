/*
 * Tests the scene queries: raycasts, sphere casts and overlap tests, with their layer masks,
 * trigger option and distance limits. Most tests use Lane, a row of unit cubes along +z with a
 * trigger in front, and look along it from the origin. No test steps the world, so the queries
 * must see objects as the code has just left them.
 */
using System.Numerics;
using Engine.Physics;
using Engine;

namespace Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Cubes of size 1 at z = 2, 5 and 10 have their front faces at 1.5, 4.5 and 9.5, which are the
    /// distances expected below. The caller disposes the scene.
    /// </summary>
    static PhysicsScene Lane()
    {
        var s = new PhysicsScene();
        s.Box(new Vector3(0f, 0f, 2f), Vector3.One, name: "sensor", layer: 8, trigger: true);
        s.Box(new Vector3(0f, 0f, 5f), Vector3.One, name: "near", layer: 8);
        s.Box(new Vector3(0f, 0f, 10f), Vector3.One, name: "far", layer: 9);
        return s;
    }

    /// <summary>
    /// The mask has one bit per layer: 1 &lt;&lt; 9 sees only "far", while ~0 sees all layers. A
    /// limit of 4 ends before the first solid face at 4.5.
    /// </summary>
    [Theory]
    [InlineData(~0, 100f, false, "near", 4.5f)]
    [InlineData(1 << 9, 100f, false, "far", 9.5f)]
    [InlineData(~0, 4f, false, null, 0f)]          // too short
    [InlineData(1 << 7, 100f, false, null, 0f)]    // nothing on that layer
    [InlineData(~0, 100f, true, "sensor", 1.5f)]   // triggers only when asked
    public void Raycast_respects_mask_distance_and_triggers(int mask, float maxDistance, bool triggers, string? expected, float distance)
    {
        using var s = Lane();
        // The direction has length 2 on purpose: distances must still come out in world units, as
        // if it were normalised.
        bool hit = s.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), out var h, maxDistance, mask, triggers);
        Assert.Equal(expected != null, hit);
        // On a miss there is no collider to look at, so the remaining checks apply to hits.
        if (expected is null) return;
        Assert.Equal(expected, h.Collider.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), h.Point);
        Assert.True(h.Normal.Z < -0.99f);
        Assert.Same(h.Collider.Transform, h.Transform);
    }

    [Fact]
    public void RaycastAll_lists_hits_nearest_first_and_rays_from_inside_skip_that_collider()
    {
        using var s = Lane();
        var all = s.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, includeTriggers: true);
        Assert.Equal(new[] { "sensor", "near", "far" }, all.Select(h => h.Collider.Name));
        // Starts at the centre of "near", which the ray must ignore and go on to "far".
        Assert.True(s.Physics.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, out var h, 100f));
        Assert.Equal("far", h.Collider.Name);
    }

    [Fact]
    public void Colliders_added_or_moved_by_code_are_seen_by_the_next_query()
    {
        using var s = Lane();
        // Its front face is at 2.5, ahead of "near" at 4.5, so it must win at once, without a step
        // in between.
        var wall = s.Box(new Vector3(0f, 0f, 3f), Vector3.One, name: "late");
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Equal("late", h.Collider.Name);
        wall.Transform.Position = new Vector3(0f, 5f, 3f);
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out h));
        Assert.Equal("near", h.Collider.Name);
        // Back in the way before it is switched off, so that only the inactive state can explain
        // why the ray passes.
        wall.Transform.Position = new Vector3(0f, 0f, 3f);
        wall.GameObject.SetActive(false);
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out h));
        Assert.Equal("near", h.Collider.Name);
    }

    [Theory]
    [InlineData(~0, new[] { "a", "b", "c" })]
    [InlineData(1 << 8, new[] { "a", "c" })]
    [InlineData(1 << 9, new[] { "b" })]
    [InlineData(0, new string[0])]
    public void OverlapSphere_finds_shapes_within_the_radius_on_the_mask(int mask, string[] expected)
    {
        using var s = new PhysicsScene();
        // Distances are to the surface, not the centre: 1.5 less the radius 0.5 gives 1.0.
        s.Sphere(new Vector3(1.5f, 0f, 0f), name: "a", gravity: false, layer: 8);  // surface 1.0 away
        s.Box(new Vector3(0f, 0f, -2f), Vector3.One, name: "b", layer: 9);        // face 1.5 away
        s.Box(new Vector3(0f, 2.3f, 0f), Vector3.One, name: "c", layer: 8);       // face 1.8 away
        s.Box(new Vector3(0f, 0f, 3f), Vector3.One, name: "out", layer: 8);       // face 2.5 away
        var found = s.Physics.OverlapSphere(Vector3.Zero, 2f, mask);
        // Compared in sequence, so the order a, b, c is part of the expectation.
        Assert.Equal(expected, found.Select(c => c.Name));
        // Smaller than the three hits of the first row: the call must then fill both places and
        // return 2, not fail or report 3.
        var buffer = new Collider[2];
        int n = s.Physics.OverlapSphereNonAlloc(Vector3.Zero, 2f, buffer, mask);
        Assert.Equal(Math.Min(2, expected.Length), n);
        Assert.Equal(expected.Take(2), buffer.Take(n).Select(c => c.Name));
    }

    [Fact]
    public void SphereCast_stops_where_the_sphere_first_touches()
    {
        using var s = Lane();
        // Raised by 0.3, the sphere's centre is still within the cube's height of ±0.5, so it
        // meets the flat front face. The trigger at z = 2 also lies in its path and is passed
        // over.
        Assert.True(s.Physics.SphereCast(new Vector3(0f, 0.3f, 0f), 0.5f, Vector3.UnitZ, out var h, 100f));
        Assert.Equal("near", h.Collider.Name);
        // The distance is how far the centre travels: the face at 4.5 less the radius.
        Assert.Equal(4.5f - 0.5f, h.Distance, 2);
    }

    [Fact]
    public void Scaled_objects_scale_their_shapes()
    {
        using var s = new PhysicsScene();
        var box = s.Box(new Vector3(0f, 0f, 10f), Vector3.One, name: "wide");
        // Stretched to a depth of 4 around its centre, the box reaches from z = 8 to 12, so the
        // ray hits at 8 while the centre of the bounds stays at 10.
        box.Transform.LocalScale = new Vector3(1f, 1f, 4f);
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Equal(8f, h.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, 10f), h.Collider.Bounds.Center);
    }
}
