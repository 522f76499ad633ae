using System.Numerics;
using Engine;

namespace Gyro;

/// <summary>The impulse that throws a top back from what it hit.</summary>
public static class Knockback
{
    /// <summary>
    /// Horizontal unit vector from the contact point to the top, times the other object's bounce.
    /// A contact straight above or below the centre gives zero (no knock-back, never NaN).
    /// </summary>
    public static Vector3 Impulse(Vector3 contactPoint, Vector3 topPosition, float bounceScale)
    {
        var away = topPosition - contactPoint;
        away.Y = 0f;
        return Mathx.Normalize(away) * bounceScale;
    }

    /// <summary>Only tops and obstacles knock back or sound; other contacts are ignored.</summary>
    public static bool Reacts(int otherLayer, int gyroLayer, int obstacleLayer) =>
        otherLayer >= 0 && (otherLayer == gyroLayer || otherLayer == obstacleLayer);
}
