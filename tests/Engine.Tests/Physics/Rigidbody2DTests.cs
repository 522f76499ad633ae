/*
 * Checks how a 2D body turns by comparing a PhysicsScene's result with the same integration worked
 * out by hand. Dt has to equal the length of a scene step, since the expected values use it.
 * Torque over inertia gives radians, while the body's angular velocity and rotation are in
 * degrees.
 */
using Engine.Physics;
using Engine;

namespace Engine.Tests.Physics;

public class Rigidbody2DTests
{
    const float Dt = 0.02f;

    [Theory]
    [InlineData(ForceMode2D.Force, 2f, 0.5f, 0.05f)]
    [InlineData(ForceMode2D.Impulse, 2f, 0.5f, 0.05f)]
    [InlineData(ForceMode2D.Force, 1f, 1f, 50f)]
    public void Torque_then_drag_divides_angular_velocity_each_step(ForceMode2D mode, float torque, float inertia, float drag)
    {
        using var s = new PhysicsScene();
        var go = s.World.CreateObject("spinner");
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Inertia = inertia;
        rb.AngularDrag = drag;
        rb.AddTorque(torque, mode);
        s.Step();
        // A force acts over one step and an impulse at once: 2 / 0.5 gives 4 rad/s (about 229.18
        // deg/s) for the impulse, but 0.08 rad/s for the force.
        float gain = torque / inertia * (mode == ForceMode2D.Force ? Dt : 1f) * Mathx.Rad2Deg;
        float w = gain / (1f + drag * Dt);
        Assert.Equal(w, rb.AngularVelocity, 3);
        float angle = w * Dt;
        // Drag is applied before the angle moves; with drag 50 the divisor is 2, so the speed
        // halves at each step.
        for (int i = 0; i < 20; i++) { w /= 1f + drag * Dt; angle += w * Dt; }
        s.Step(20);
        Assert.Equal(w, rb.AngularVelocity, 3);
        Assert.Equal(angle, rb.Rotation, 2);
        Assert.Equal(Mathx.Repeat(angle, 360f), go.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void Frozen_or_unsimulated_bodies_do_not_turn()
    {
        using var s = new PhysicsScene();
        var rb = s.World.CreateObject("spinner").AddComponent<Rigidbody2D>();
        rb.FreezeRotation = true;
        rb.AddTorque(5f, ForceMode2D.Impulse);
        s.Step(5);
        Assert.Equal(0f, rb.AngularVelocity);
        rb.FreezeRotation = false;
        rb.Simulated = false;
        rb.AngularVelocity = 90f;
        s.Step(5);
        Assert.Equal(0f, rb.Rotation);
        rb.Simulated = true;
        s.Step(1);
        // One step at 90 deg/s turns 1.8 degrees, so the bound of 1 leaves room for drag.
        Assert.True(rb.Rotation > 1f);
    }
}
