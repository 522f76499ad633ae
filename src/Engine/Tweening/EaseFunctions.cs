/*
 * Turns linear progress into eased progress and reads curve names from text. Evaluate settles the
 * two ends first, then picks a formula by Ease; the bounce curves are all built from the OutBounce
 * helper, and Flash is a step pattern of its own. Parse wraps TryParse and adds the warning and
 * the fallback curve. The class keeps no mutable state, so no call depends on an earlier one.
 */
namespace Engine.Tweening;

/// <summary>
/// The easing curves: each maps 0..1 to a factor that starts at 0 and ends at 1 (Back and Elastic
/// overshoot in between). Public so UI, animation and game code share one set of curves.
/// </summary>
public static class EaseFunctions
{
    public const float BackOvershoot = 1.70158f;
    const float HalfPi = MathF.PI / 2f;

    public static float Evaluate(Ease ease, float t)
    {
        // Returning the ends directly makes them exact, which some formulas are not: InExpo would
        // give 2^-10, about 0.001, at 0, and Flash would give 1 there. It also keeps the square
        // roots of the Circ curves off negative input.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            // The InOut curves join two half-size copies at t = 0.5, the second being the first
            // turned around. Here 0.25 gives 4 * 0.015625 = 0.0625 and 0.75 gives 1 - 0.125 / 2 =
            // 0.9375.
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            // The subtracted term wins while t is small, so the curve first dips below 0: t = 0.5
            // gives 0.25 * (1.35079 - 1.70158), about -0.088.
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack: { float u = t - 1f; return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f; }
            case Ease.InOutBack:
            {
                const float s = BackOvershoot * 1.525f;
                return t < 0.5f
                    ? Pow(2f * t, 2) * ((s + 1f) * 2f * t - s) / 2f
                    : (Pow(2f * t - 2f, 2) * ((s + 1f) * (t * 2f - 2f) + s) + 2f) / 2f;
            }
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * (2f * MathF.PI / 3f));
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case Ease.InOutElastic:
            {
                const float c = 2f * MathF.PI / 4.5f;
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * c)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * c) / 2f + 1f;
            }
            // The In form is the Out form reversed in time and flipped in value; InOutBounce
            // squeezes both into half the time and half the range.
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.Flash: return Flash(t);
            // A value outside the enum runs linearly instead of throwing.
            default: return t;
        }
    }

    static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Four parabolas of equal steepness, each shifted to its own low point, with floors at 0,
    /// 0.75, 0.9375 and 0.984375. For t = 0.5 the second applies: t becomes about -0.0455, and
    /// 7.5625 * t * t + 0.75 gives about 0.766.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // Four blinks: the value alternates between start and end, the last half-blink settling on the end.
    static float Flash(float t)
    {
        const int flashes = 8;
        float phase = t * flashes;
        int step = (int)phase;
        // Even steps show the end value and odd ones the start, except step 7, which ramps from 0
        // to 1 so that the curve meets the end without a jump: t = 0.95 gives phase 7.6 and so
        // 0.6.
        return step % 2 == 0 ? 1f : step == flashes - 1 ? phase - step : 0f;
    }

    /// <summary>Reads a curve name as designer data writes it ("OutBack", "inOutCubic"); unknown names log and give OutQuad.</summary>
    public static Ease Parse(string? name)
    {
        if (TryParse(name, out var ease)) return ease;
        Log.Warning($"Unknown ease '{name}', using OutQuad");
        return Ease.OutQuad;
    }

    /// <summary>
    /// Use the ease only when the result is true; Parse picks its own fallback and does not rely on
    /// the value left here.
    /// </summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        ease = Ease.OutQuad;
        if (string.IsNullOrWhiteSpace(name)) return false;
        var s = name.Trim().Replace("-", "").Replace("_", "").Replace(" ", "");
        // Enum.TryParse also accepts numeric text, so IsDefined is needed to turn down a number
        // without a member, such as "99".
        return Enum.TryParse(s, ignoreCase: true, out ease) && Enum.IsDefined(ease);
    }
}
