namespace Gyro;

/// <summary>
/// The menu choosers' arithmetic, kept pure so its corner cases (a ring whose tray count does not
/// divide 360, a yaw exactly halfway, a strip position past either end) are plain to test.
/// </summary>
public static class RingMath
{
    /// <summary>Degrees between neighbouring trays: 360 divided in whole numbers (the remainder dropped); 0 without trays.</summary>
    public static float TrayStep(int trayCount) => trayCount <= 0 ? 0f : 360 / trayCount;

    /// <summary>A yaw brought into 0 (inclusive) to 360 (exclusive).</summary>
    public static float WrapYaw(float yaw)
    {
        float y = yaw % 360f;
        if (y < 0f) y += 360f;
        return y >= 360f ? 0f : y;
    }

    /// <summary>
    /// The tray whose interval [a(i), a(i) + step) holds the yaw, or its right neighbour when the yaw is
    /// at least halfway there (the last tray's neighbour is tray 0). -1 when the yaw lies in no interval,
    /// which happens only in the gap a tray count that does not divide 360 leaves before 360.
    /// </summary>
    public static int NearestTray(float yaw, int trayCount)
    {
        float step = TrayStep(trayCount);
        if (step <= 0f) return -1;
        float y = WrapYaw(yaw);
        int i = (int)MathF.Floor(y / step);
        if (i < 0 || i >= trayCount) return -1;
        float a = step * i;
        int nearest = y - a < a + step - y ? i : i + 1;
        return nearest == trayCount ? 0 : nearest;
    }

    /// <summary>The shortest signed turn in degrees from <paramref name="from"/> to <paramref name="to"/> (-180 to 180).</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = WrapYaw(to - from);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>Spotlight intensity: the maximum with the tray exactly in front, the minimum from half a step away.</summary>
    public static float SpotIntensity(float yaw, float trayAngle, float step, float max, float min)
    {
        if (step <= 0f) return max;
        float t = Math.Clamp(MathF.Abs(DeltaAngle(yaw, trayAngle)) / step * 2f, 0f, 1f);
        return max + (min - max) * t;
    }

    /// <summary>
    /// The stage nearest the strip position <paramref name="x"/>, with targets falling from the first
    /// stage to the last: before the first target the first stage, past the last the last; between two
    /// targets the closer one, exactly halfway the later.
    /// </summary>
    public static int NearestStage(float x, IReadOnlyList<float> targets)
    {
        int n = targets.Count;
        if (n == 0) return -1;
        if (x > targets[0]) return 0;
        if (x < targets[n - 1]) return n - 1;
        for (int k = 0; k < n - 1; k++)
        {
            if (targets[k] >= x && x >= targets[k + 1])
            {
                if (x == targets[k]) return k;
                return x - targets[k + 1] > targets[k] - x ? k : k + 1;
            }
        }
        return n - 1;
    }
}
