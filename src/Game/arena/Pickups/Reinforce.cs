/*
 * Multiplies the top's live movement values in place when taken and by the reciprocal at the end,
 * so overlapping boosts compound and each removes its own factor.
 */
namespace Gyro;

/// <summary>Doubles (by <see cref="powerupScale"/>) the top's push growth, push ceiling and speed cap while it works.</summary>
public sealed class Reinforce : Pickup
{
    /// <summary>
    /// Must stay unchanged while the pickup works, since the undo factor is computed from it at the
    /// end.
    /// </summary>
    public float powerupScale = 2f;

    public override void Started(GyroController gyro, Action<Pickup>? onEndCallback)
    {
        base.Started(gyro, onEndCallback);
        Scale(gyro, powerupScale);
        if (gyro.powerUpSource != null) gyro.powerUpSource.Loop = true;
    }

    protected override void OnEnded()
    {
        var gyro = m_ActiveGyro;
        base.OnEnded();
        if (gyro is null || gyro.IsDestroyed) return;
        if (powerupScale != 0f) Scale(gyro, 1f / powerupScale);
        if (gyro.powerUpSource != null) gyro.powerUpSource.Loop = false;
    }

    static void Scale(GyroController gyro, float factor)
    {
        var m = gyro.movement;
        if (m is null) return;
        m.dragPower *= factor;
        m.maxTorque *= factor;
        // The cap is compared squared: doubling 2 to 4 lifts the speed limit from 4 to 16.
        m.topSpeed *= factor;
    }
}
