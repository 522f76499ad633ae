namespace Gyro;

/// <summary>What a pointer press on the battle's touch area means.</summary>
public enum TapKind
{
    Single,
    /// <summary>The second press of a quick pair: reverse the arrow, then push as usual.</summary>
    Double,
}

/// <summary>
/// The touch area's double-tap timing, in game time. After a double tap the next press counts as a
/// first press again, so three quick presses are double, then single.
/// </summary>
public sealed class DoubleTap
{
    public float doubleTapMaxTime = 0.5f;
    /// <summary>Game time of the last single press; −1 when none counts.</summary>
    public float lastTapTime = -1f;

    public TapKind OnPress(float now)
    {
        if (lastTapTime > 0f && now - lastTapTime < doubleTapMaxTime)
        {
            lastTapTime = -1f;
            return TapKind.Double;
        }
        lastTapTime = now;
        return TapKind.Single;
    }
}
