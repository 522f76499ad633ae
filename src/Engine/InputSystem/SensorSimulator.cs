using System.Numerics;
using Engine.Runtime;

namespace Engine.InputSystem;

/// <summary>
/// Lets a desktop player hold the "phone": keys tilt and twist it and shake it, and each frame the
/// simulator writes the accelerometer, the gyroscope attitude and its rotation rate into
/// <see cref="Input"/>. Add it with <see cref="World.AddFrameService"/>; switch <see cref="Enabled"/>
/// off to write the sensors directly. At rest the phone lies face up (acceleration (0, 0, -1), identity attitude).
/// </summary>
public sealed class SensorSimulator : IFrameService
{
    Quaternion _lastAttitude = Quaternion.Identity;
    float _shakeLeft, _shakeStrength, _shakePhase;

    public bool Enabled { get; set; } = true;
    /// <summary>Degrees per second while a tilt or twist key is held.</summary>
    public float TiltSpeed { get; set; } = 90f;
    public float MaxTilt { get; set; } = 80f;
    /// <summary>Shake oscillations per second and the strength (in g) while the shake key is held.</summary>
    public float ShakeFrequency { get; set; } = 8f;
    public float HeldShakeStrength { get; set; } = 2f;
    /// <summary>
    /// g added along the screen's y axis per screen height the pointer moves up in one frame (0 = off).
    /// With 30, a brisk flick of a twentieth of the screen in a frame reads 1.5 g; slow moves stay near 0.
    /// </summary>
    public float PointerShake { get; set; }

    public Key TiltForward { get; set; } = Key.I;
    public Key TiltBack { get; set; } = Key.K;
    public Key TiltLeft { get; set; } = Key.J;
    public Key TiltRight { get; set; } = Key.L;
    public Key TwistLeft { get; set; } = Key.U;
    public Key TwistRight { get; set; } = Key.O;
    public Key ShakeKey { get; set; } = Key.H;
    public Key LevelKey { get; set; } = Key.Alpha0;

    /// <summary>Degrees the top edge is tipped down (negative: lifted).</summary>
    public float Pitch { get; set; }
    /// <summary>Degrees the right edge is tipped down (negative: the left edge).</summary>
    public float Roll { get; set; }
    /// <summary>Degrees the phone is twisted clockwise, seen from above.</summary>
    public float Yaw { get; set; }
    public bool IsShaking => _shakeLeft > 0f;

    /// <summary>Shakes the phone up and down the screen for <paramref name="seconds"/> with peaks of <paramref name="strength"/> g.</summary>
    public void Shake(float strength = 2f, float seconds = 0.5f)
    {
        _shakeStrength = MathF.Max(0f, strength);
        _shakeLeft = MathF.Max(_shakeLeft, seconds);
    }

    /// <summary>Lays the phone flat again and stops any shake.</summary>
    public void Level() { Pitch = Roll = Yaw = 0f; _shakeLeft = 0f; }

    /// <summary>Attitude of the phone for the given pose: yaw about the screen normal, then pitch, then roll.</summary>
    public static Quaternion AttitudeFor(float pitch, float roll, float yaw) => Quaternion.Normalize(
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -yaw * Mathx.Deg2Rad) *
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch * Mathx.Deg2Rad) *
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, roll * Mathx.Deg2Rad));

    /// <summary>Runs once per frame after input is read: moves the pose by the held keys and writes the sensors.</summary>
    public void OnFrame(World world)
    {
        if (!Enabled) return;
        var input = world.Input;
        float dt = world.Time.UnscaledDeltaTime;
        if (input.GetKeyDown(LevelKey)) Level();
        float step = TiltSpeed * dt;
        Pitch = Mathx.Clamp(Pitch + Axis(input, TiltForward, TiltBack) * step, -MaxTilt, MaxTilt);
        Roll = Mathx.Clamp(Roll + Axis(input, TiltRight, TiltLeft) * step, -MaxTilt, MaxTilt);
        Yaw = Mathx.Repeat(Yaw + Axis(input, TwistRight, TwistLeft) * step + 180f, 360f) - 180f;

        var attitude = AttitudeFor(Pitch, Roll, Yaw);
        var accel = Vector3.Transform(new Vector3(0f, 0f, -1f), Quaternion.Inverse(attitude));
        accel.Y += ShakeOffset(input.GetKey(ShakeKey), dt);
        if (PointerShake > 0f && world.Device.ScreenHeight > 0)
            accel.Y += input.PointerDelta.Y / world.Device.ScreenHeight * PointerShake;
        input.Acceleration = accel;
        input.GyroAttitude = attitude;
        input.GyroRotationRate = RotationRate(_lastAttitude, attitude, dt);
        _lastAttitude = attitude;
    }

    static float Axis(Input input, Key plus, Key minus) => (input.GetKey(plus) ? 1f : 0f) - (input.GetKey(minus) ? 1f : 0f);

    // A shaken phone swings back and forth: the reading oscillates around gravity.
    float ShakeOffset(bool held, float dt)
    {
        float strength = held ? HeldShakeStrength : _shakeLeft > 0f ? _shakeStrength : 0f;
        _shakeLeft = MathF.Max(0f, _shakeLeft - dt);
        if (strength <= 0f) { _shakePhase = 0f; return 0f; }
        _shakePhase += dt * ShakeFrequency * MathF.PI * 2f;
        return strength * MathF.Sin(_shakePhase);
    }

    /// <summary>Angular velocity in the device frame, radians per second, from two attitudes a frame apart.</summary>
    static Vector3 RotationRate(Quaternion from, Quaternion to, float dt)
    {
        if (dt <= 0f) return Vector3.Zero;
        var delta = Quaternion.Inverse(from) * to;
        if (delta.W < 0f) delta = -delta;
        return new Vector3(delta.X, delta.Y, delta.Z) * (2f / dt);
    }
}
