/*
 * Checks how held keys turn into simulated phone sensor readings, through a world that runs
 * without a window. Make registers the simulator as a frame service, so a key press or a changed
 * property shows in World.Input after the host has stepped. One step is 0.02 s, which lets the
 * tests turn frame counts into angles and durations. Vectors are compared through Near, because
 * the readings come from rotation arithmetic.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.InputSystem;

namespace Engine.Tests;

public class SensorSimulatorTests
{
    static (HeadlessHost host, SensorSimulator sim) Make()
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var sim = new SensorSimulator();
        host.World.AddFrameService(sim);
        return (host, sim);
    }

    static void Near(Vector3 expected, Vector3 actual, float tol = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    // The camera rule of the gyroscope camera scene: base tilt (90, 0, 0) times the attitude turned left-handed.
    static Quaternion Camera(Quaternion q) => Mathx.Euler(90f, 0f, 0f) * new Quaternion(q.X, q.Y, -q.Z, -q.W);

    [Theory]
    [InlineData(Key.I, 0f, 0.7071f, -0.7071f)]
    [InlineData(Key.K, 0f, -0.7071f, -0.7071f)]
    [InlineData(Key.L, 0.7071f, 0f, -0.7071f)]
    [InlineData(Key.J, -0.7071f, 0f, -0.7071f)]
    [InlineData(Key.U, 0f, 0f, -1f)]
    public void Holding_a_tilt_key_half_a_second_tips_gravity_by_45_degrees(Key key, float x, float y, float z)
    {
        var (host, _) = Make();
        using var _h = host;
        Near(new Vector3(0, 0, -1), host.World.Input.Acceleration);
        host.KeyDown(key);
        host.Step(25);
        Near(new Vector3(x, y, z), host.World.Input.Acceleration);
        host.KeyUp(key);
        host.Step(5);
        Near(new Vector3(x, y, z), host.World.Input.Acceleration); // the phone stays where it was put
        Assert.Equal(Vector3.Zero, host.World.Input.GyroRotationRate);
    }

    [Fact]
    public void The_attitude_turns_the_gyroscope_camera_the_way_the_phone_moves()
    {
        var (host, sim) = Make();
        using var _h = host;
        var input = host.World.Input;
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, Camera(input.GyroAttitude))); // flat: looks at the floor
        host.KeyDown(Key.K);
        // One second at 90 degrees per second would reach -90, so the -80 below can come from the
        // limit alone.
        host.Step(50);
        host.KeyUp(Key.K);
        Assert.Equal(-80f, sim.Pitch, 3); // clamped at the maximum tilt
        // Both values are needed: with the old limit the next frame would pull the pitch back to
        // -80, too far from upright for Near.
        sim.Pitch = -90f; sim.MaxTilt = 90f;
        host.Step();
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, Camera(input.GyroAttitude))); // upright: the horizon
        sim.Level();
        host.KeyDown(Key.O);
        host.Step(50);
        // A quarter turn in one second is about 1.57 rad/s, hence the bound of 1.
        Assert.True(input.GyroRotationRate.Length() > 1f);
        host.KeyUp(Key.O);
        host.Step();
        // Twisted right a quarter turn, flat: the phone's top (the view's up) points to world +x.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitY, Camera(input.GyroAttitude)));
        host.TapKey(Key.Alpha0);
        Near(new Vector3(0, 0, -1), input.Acceleration);
    }

    [Fact]
    public void A_shake_oscillates_the_reading_with_jolts_and_then_settles()
    {
        var (host, sim) = Make();
        using var _h = host;
        sim.Shake(2f, 0.5f);
        // The jolt is the signed rise between two frames, so falling readings never raise maxJolt.
        float last = host.World.Input.Acceleration.Y, maxJolt = 0f, min = 0f, max = 0f;
        for (int i = 0; i < 25; i++)
        {
            host.Step();
            float y = host.World.Input.Acceleration.Y;
            maxJolt = MathF.Max(maxJolt, y - last);
            min = MathF.Min(min, y); max = MathF.Max(max, y);
            last = y;
        }
        Assert.True(maxJolt >= 0.5f, $"largest upward jolt {maxJolt}");
        Assert.True(min < -1.5f && max > 1.5f);
        // The 25 steps above use up the 0.5 s of the shake; two more give it room to end.
        host.Step(2);
        Assert.False(sim.IsShaking);
        Assert.Equal(0f, host.World.Input.Acceleration.Y, 4);
    }

    [Fact]
    public void Holding_the_shake_key_shakes_and_a_disabled_simulator_leaves_the_sensors_alone()
    {
        var (host, sim) = Make();
        using var _h = host;
        host.KeyDown(Key.H);
        host.Step(3);
        Assert.NotEqual(0f, host.World.Input.Acceleration.Y);
        sim.Enabled = false;
        // H is still held, so an enabled simulator would overwrite this value within the next
        // three frames.
        host.World.Input.Acceleration = new Vector3(1, 2, 3);
        host.Step(3);
        Assert.Equal(new Vector3(1, 2, 3), host.World.Input.Acceleration);
    }
}
