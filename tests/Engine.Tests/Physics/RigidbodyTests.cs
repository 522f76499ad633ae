/*
 * Checks 3D rigid bodies against hand-worked motion: force modes, drag, gravity, frozen axes,
 * kinematic pushing, teleporting and removal of the body. Each test builds its own PhysicsScene,
 * sets a body up, steps the scene and then reads the body or its transform. Changes such as
 * forces, moves and destroys are only requested by the calls and take effect in a later step, so
 * the order of calls and steps matters. The formulas hold only while Dt equals the scene's step
 * length.
 */
using System.Numerics;
using Engine.Physics;
using Engine;

namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    const float Dt = 0.02f;

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N / 2 kg · 0.02 s
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s² · 0.02 s
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N·s / 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_their_rule(ForceMode mode, float expected)
    {
        using var s = new PhysicsScene();
        var rb = s.Sphere(Vector3.Zero, gravity: false);
        rb.Mass = 2f;
        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        Assert.Equal(Vector3.Zero, rb.Velocity); // applied at the next step, not now
        s.Step();
        Assert.Equal(expected, rb.Velocity.X, 4);
        s.Step();
        Assert.Equal(expected, rb.Velocity.X, 4); // used once
        // Velocity changes before position does, so both steps move the body at full speed: the
        // impulse row gives 5 · 0.02 · 2 = 0.2.
        Assert.Equal(expected * Dt * 2f, rb.Position.X, 3);
    }

    [Theory]
    [InlineData(0.5f, 10)]
    [InlineData(3f, 25)]
    [InlineData(60f, 3)] // drag·dt > 1 stops the body at once
    public void Drag_scales_velocity_by_one_minus_drag_dt_each_step(float drag, int steps)
    {
        using var s = new PhysicsScene();
        var rb = s.Sphere(Vector3.Zero, gravity: false);
        rb.Drag = drag;
        rb.Velocity = new Vector3(4f, 0f, 0f);
        s.Step(steps);
        // Drag 0.5 keeps 0.99 of the speed per step, so ten steps leave about 3.618 of 4. Drag 60
        // would give a factor of −0.2; without the clamp at 0 the body would reverse.
        float expected = 4f * MathF.Pow(MathF.Max(0f, 1f - drag * Dt), steps);
        Assert.Equal(expected, rb.Velocity.X, 4);
    }

    [Fact]
    public void Gravity_falls_by_the_semi_implicit_euler_distance()
    {
        using var s = new PhysicsScene();
        Assert.Equal(new Vector3(0f, -9.81f, 0f), s.Physics.Gravity);
        var rb = s.Sphere(new Vector3(0f, 100f, 0f));
        const int n = 50;
        s.Step(n);
        // Step k falls 9.81 · k · Dt², because velocity is updated first, and the sum over k is
        // n(n + 1)/2. For 50 steps that is 9.81 · 0.0004 · 1275 ≈ 5.003, against 4.905 for the
        // exact parabola.
        float fallen = 9.81f * Dt * Dt * n * (n + 1) / 2f;
        Assert.Equal(100f - fallen, rb.Transform.Position.Y, 3);
        Assert.Equal(-9.81f * Dt * n, rb.Velocity.Y, 3);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_top_upright_under_off_centre_hits_and_lets_it_spin()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var top = s.Top(new Vector3(0f, 0.5f, 0f));
        s.Step(5);
        for (int i = 0; i < 10; i++)
        {
            // Blows at the rim, high up, on opposite sides: they would tip a free body; this one only spins.
            float side = i % 2 == 0 ? 1f : -1f;
            // Force and lever arm change sign together, so the torque about y is −0.5 on every
            // blow and the spin builds up, while the tipping torque about x alternates between 0.5
            // and −0.5.
            top.AddForceAtPosition(new Vector3(0f, 0f, side), top.Position + new Vector3(0.5f * side, 0.5f, 0f), ForceMode.Impulse);
            s.Step(3);
        }
        var hammer = s.Sphere(new Vector3(-3f, 0.9f, 0.3f), radius: 0.3f, gravity: false, name: "hammer");
        hammer.Velocity = new Vector3(12f, 0f, 0f);
        s.Step(40);
        // Without this check the upright test below could pass because the hammer had missed; a
        // loss of speed shows that contact took place.
        Assert.True(hammer.Velocity.X < 11f, "the hammer struck the top");
        Assert.True(Vector3.Dot(top.Transform.Up, Vector3.UnitY) > 0.99999f, $"up {top.Transform.Up}");
        Assert.Equal(0f, top.AngularVelocity.X, 5);
        Assert.Equal(0f, top.AngularVelocity.Z, 5);
        Assert.True(MathF.Abs(top.AngularVelocity.Y) > 0.1f, "the rim blows spin it about y");
        Assert.True(top.Position.Y is > 0.45f and < 0.55f, $"stays on the ground at {top.Position.Y}");
    }

    [Fact]
    public void Frozen_position_axis_stays_put_under_gravity_and_forces()
    {
        using var s = new PhysicsScene();
        var rb = s.Sphere(new Vector3(0f, 5f, 0f));
        rb.Constraints = RigidbodyConstraints.FreezePositionY;
        // The push has an upward part too, so the frozen axis must reject both gravity and a
        // direct velocity change while x still takes its share.
        rb.AddForce(new Vector3(1f, 1f, 0f), ForceMode.VelocityChange);
        s.Step(20);
        Assert.Equal(5f, rb.Position.Y, 5);
        Assert.Equal(1f, rb.Velocity.X, 4);
    }

    [Fact]
    public void Kinematic_body_moved_by_MovePosition_pushes_a_dynamic_one()
    {
        using var s = new PhysicsScene();
        var pusherGo = s.World.CreateObject("pusher");
        pusherGo.Transform.Position = new Vector3(-2f, 0f, 0f);
        pusherGo.AddComponent<BoxCollider>();
        var pusher = pusherGo.AddComponent<Rigidbody>();
        pusher.IsKinematic = true;
        var ball = s.Sphere(new Vector3(0f, 0f, 0f), gravity: false);
        for (int i = 0; i < 100; i++)
        {
            // The target is relative to the current position, so each move needs its own step. A
            // hundred moves of 0.04 carry the pusher 4 units, from −2 to 2.
            pusher.MovePosition(pusher.Position + new Vector3(2f * Dt, 0f, 0f)); // 2 units per second
            s.Step();
        }
        Assert.Equal(2f, pusherGo.Transform.Position.X, 2);
        // The unit box centred at 2 has its front face at 2.5, so the ball's centre has to be
        // ahead of that face.
        Assert.True(ball.Position.X > 2.9f, $"ball pushed to {ball.Position.X}");
        Assert.Equal(Vector3.Zero, pusher.Velocity); // it moves only when told to
    }

    [Fact]
    public void Transform_moved_by_code_teleports_the_body_and_keeps_its_velocity()
    {
        using var s = new PhysicsScene();
        var rb = s.Sphere(Vector3.Zero, gravity: false);
        rb.Velocity = new Vector3(1f, 0f, 0f);
        s.Step();
        rb.Transform.Position = new Vector3(10f, 3f, 0f);
        s.Step();
        // The step after the teleport starts from the new place and still adds 1 · 0.02, giving
        // 10.02.
        Assert.Equal(10f + Dt, rb.Position.X, 4);
        Assert.Equal(3f, rb.Position.Y, 4);
        Assert.Equal(1f, rb.Velocity.X, 4);
    }

    [Fact]
    public void Removing_the_rigidbody_turns_its_colliders_static()
    {
        using var s = new PhysicsScene();
        var rb = s.Sphere(new Vector3(0f, 10f, 0f));
        s.Step(10);
        var go = rb.GameObject;
        s.World.Destroy(rb);
        s.Step(1); // the destroy lands at the end of this frame
        // The height is read only after the destroy has landed, since the body may still fall
        // during that last frame.
        float y = go.Transform.Position.Y;
        s.Step(10);
        Assert.Equal(y, go.Transform.Position.Y, 5);
        Assert.True(s.Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(go.GetComponent<SphereCollider>(), hit.Collider);
        // The collider outlives its body and can still be hit, but the hit no longer names a
        // rigidbody.
        Assert.Null(hit.Rigidbody);
    }
}
