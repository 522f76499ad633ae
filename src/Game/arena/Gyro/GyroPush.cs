using System.Numerics;

namespace Gyro;

/// <summary>
/// The push a dragging top receives each physics step. It grows while the foot touches the ground
/// and starts over in the air, so a bouncing top cannot build up speed.
/// </summary>
public static class GyroPush
{
    /// <summary>How far below the foot the ground probe looks.</summary>
    public const float GroundProbeLength = 0.2f;

    /// <summary>The push of this step from the last one.</summary>
    public static float NextForce(float force, bool grounded, float dragPower, float maxTorque, float stepLength)
    {
        if (!grounded) return dragPower * stepLength;
        force += dragPower * stepLength;
        return force > maxTorque ? maxTorque : force;
    }

    /// <summary>
    /// True when the cap holds the push back. The speed is compared with the square of the cap
    /// (a cap of 2 stops pushing above 4 units per second); a cap of 0 or less means none.
    /// </summary>
    public static bool IsOverSpeedCap(float speed, float topSpeed) => topSpeed > 0f && speed > topSpeed * topSpeed;

    /// <summary>
    /// One physics step of a running drag: updates <paramref name="force"/> and returns the impulse to
    /// apply (zero while over the cap). The direction is not normalised: the pad's deflection scales it.
    /// </summary>
    public static Vector3 Step(ref float force, Vector3 direction, bool grounded, float speed,
        float dragPower, float maxTorque, float topSpeed, float stepLength)
    {
        force = NextForce(force, grounded, dragPower, maxTorque, stepLength);
        return IsOverSpeedCap(speed, topSpeed) ? Vector3.Zero : direction * force;
    }
}
