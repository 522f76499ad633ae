/*
 * Tests what bodies report and do on contact: collision events and their data, colliders on child
 * objects, ignored layer pairs and friction. PhysicsScene builds the bodies and advances 0.02 s
 * per step, so 100 steps are two seconds. Recorder components log the callbacks, and the tests
 * compare those logs or the final positions and speeds.
 */
using System.Numerics;
using Engine.Physics;
using Engine;

namespace Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void Landing_gives_one_collision_enter_to_both_sides_with_contacts_facing_each_receiver()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        var groundLog = ground.AddComponent<Recorder>();
        // The lowest point starts 0.5 above the ground, so with gravity near 9.81 the ball lands
        // at about 3.1 m/s, which the check for more than 2 allows for.
        var ball = s.Sphere(new Vector3(0f, 1f, 0f));
        var ballLog = ball.GameObject.AddComponent<Recorder>();
        s.Step(100); // lands and rests

        // Single also shows that the ball, resting for the remaining steps, does not enter again.
        var hit = Assert.Single(ballLog.Collisions);
        Assert.Same(ground.GetComponent<BoxCollider>(), hit.Collider);
        // The ground has a collider but no Rigidbody, so there is no body to report.
        Assert.Null(hit.Rigidbody);
        Assert.Same(ground, hit.GameObject);
        Assert.NotEmpty(hit.Contacts);
        foreach (var c in hit.Contacts)
        {
            // The normal points towards the receiver of the event: up for the ball, and down for
            // the ground further below.
            Assert.True(c.Normal.Y > 0.99f, $"normal {c.Normal}");
            Assert.Equal(0f, c.Point.Y, 1);
            Assert.True(c.Separation <= 0.01f);
        }
        Assert.True(hit.RelativeVelocity.Y > 2f, $"met at {hit.RelativeVelocity}");
        Assert.True(hit.Impulse.Y > 0f);

        var seen = Assert.Single(groundLog.Collisions);
        Assert.Same(ball.GetComponent<SphereCollider>(), seen.Collider);
        Assert.Same(ball, seen.Rigidbody);
        Assert.True(seen.Contacts[0].Normal.Y < -0.99f);
        // Each side sees the other's motion relative to itself, so the same meeting has the
        // opposite sign.
        Assert.Equal(-hit.RelativeVelocity, seen.RelativeVelocity);
    }

    [Fact]
    public void A_child_collider_of_a_body_reports_to_its_object_and_to_the_body_object_and_enters_again_after_leaving()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var root = s.World.CreateObject("body");
        root.Transform.Position = new Vector3(0f, 0.6f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        var child = s.World.CreateObject("foot", root.Transform);
        // The root at 0.6 and this offset of -0.1 put the sphere's centre at 0.5, its radius, so
        // it starts just touching the ground.
        child.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        child.AddComponent<SphereCollider>().Radius = 0.5f;
        var rootLog = root.AddComponent<Recorder>();
        var childLog = child.AddComponent<Recorder>();
        s.Step(30);
        // The collider sits on the child and the Rigidbody on the root, yet both objects get the
        // event, once each.
        Assert.Equal(new[] { "Collision:ground" }, rootLog.Events);
        Assert.Equal(new[] { "Collision:ground" }, childLog.Events);
        // The only collider lies 0.1 below the root, so the centre of mass, in the body's own
        // space, moves there too.
        Assert.Equal(-0.1f, rb.CenterOfMass.Y, 5);

        // At 8 m/s upwards the flight lasts about 1.6 s, or 82 steps, so 100 steps are enough to
        // land again.
        rb.AddForce(new Vector3(0f, 8f, 0f), ForceMode.VelocityChange); // hop and land again
        s.Step(100);
        Assert.Equal(2, rootLog.Events.Count);
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other()
    {
        using var s = new PhysicsScene();
        var ground = s.Ground(layer: 9);
        var groundLog = ground.AddComponent<Recorder>();
        s.Physics.IgnoreLayerCollision(8, 9);
        // Asked in the reverse order, because the ignored pair has no direction.
        Assert.True(s.Physics.GetIgnoreLayerCollision(9, 8));
        var ghost = s.Sphere(new Vector3(0f, 1f, 0f), layer: 8);
        // Stays on layer 0 as a control: the ground still stops what is not on the ignored layer.
        var solid = s.Sphere(new Vector3(3f, 1f, 0f), name: "solid");
        s.Step(60);
        // In 60 steps (1.2 s) a free fall covers about 7 units, so a ghost that passes through is
        // far below -1.
        Assert.True(ghost.Position.Y < -1f, $"ghost at {ghost.Position.Y}");
        Assert.True(solid.Position.Y > 0.4f, $"solid at {solid.Position.Y}");
        Assert.Equal(new[] { "Collision:solid" }, groundLog.Events);
    }

    [Theory]
    [InlineData(0f, PhysicMaterialCombine.Minimum, 4f)]   // min(0, 0.6): it keeps sliding
    [InlineData(0f, PhysicMaterialCombine.Average, 0f)]   // average 0.3: it stops
    [InlineData(0.6f, PhysicMaterialCombine.Average, 0f)]
    public void Friction_combines_per_collider(float boxFriction, PhysicMaterialCombine boxCombine, float expectedSpeed)
    {
        using var s = new PhysicsScene();
        var ground = s.Ground();
        ground.GetComponent<BoxCollider>()!.Material = new PhysicMaterial { DynamicFriction = 0.6f };
        var go = s.World.CreateObject("crate");
        go.Transform.Position = new Vector3(0f, 0.5f, 0f);
        go.AddComponent<BoxCollider>().Material = new PhysicMaterial { DynamicFriction = boxFriction, FrictionCombine = boxCombine };
        var rb = go.AddComponent<Rigidbody>();
        // Lets the crate settle on the ground before it is pushed.
        s.Step(5);
        rb.Velocity = new Vector3(4f, 0f, 0f);
        // With friction 0.3 the crate slows by about 2.9 m/s², so it stops from 4 m/s after some
        // 68 steps, well within 100. Without friction it slides 8 units and is still on the
        // ground, which reaches 20 from the centre.
        s.Step(100);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 1);
    }

    /// <summary>
    /// When the two sides ask for different modes, the rows rank them: Minimum beats Average (0.2),
    /// Multiply beats Minimum (0.2 × 0.6 = 0.12) and Maximum beats Multiply (0.6).
    /// </summary>
    [Theory]
    [InlineData(0.2f, PhysicMaterialCombine.Average, 0.6f, PhysicMaterialCombine.Average, 0.4f)]
    [InlineData(0.2f, PhysicMaterialCombine.Minimum, 0.6f, PhysicMaterialCombine.Average, 0.2f)]
    [InlineData(0.2f, PhysicMaterialCombine.Minimum, 0.6f, PhysicMaterialCombine.Multiply, 0.12f)]
    [InlineData(0.2f, PhysicMaterialCombine.Maximum, 0.6f, PhysicMaterialCombine.Multiply, 0.6f)]
    public void Combine_uses_the_stronger_mode(float a, PhysicMaterialCombine ma, float b, PhysicMaterialCombine mb, float expected)
    {
        Assert.Equal(expected, PhysicMaterial.Combine(a, ma, b, mb), 5);
        // The same pair swapped: the result must not depend on which collider comes first.
        Assert.Equal(expected, PhysicMaterial.Combine(b, mb, a, ma), 5);
    }
}
