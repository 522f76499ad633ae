using System.Numerics;

namespace Engine.Tweening;

/// <summary>Shakes, punches and jumps of a transform; each ends where it started.</summary>
public static class ShakeTweenExtensions
{
    /// <summary>Shakes the local position; it is back at its start when the shake ends.</summary>
    public static Tween DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    public static Tween DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(t, ShakeTween.Channel.Position, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis.</summary>
    public static Tween DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        t.DOShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(t, ShakeTween.Channel.Rotation, duration, strength, vibrato, randomness, false, fadeOut);

    public static Tween DOShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        t.DOShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween DOShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(t, ShakeTween.Channel.Scale, duration, strength, vibrato, randomness, false, fadeOut);

    // One object per shake and no closures; a kept shake can be replayed (Tween.Replay) without allocating.
    static Tween Shake(Transform t, ShakeTween.Channel channel, float duration, Vector3 strength, int vibrato,
        float randomness, bool snapping, bool fadeOut)
    {
        var world = t.GameObject.World;
        return world.Tweens.Add(new ShakeTween(world, t, channel, duration, strength, vibrato, randomness, snapping, fadeOut));
    }

    /// <summary>
    /// Knocks the local position toward <paramref name="punch"/> and lets it spring back:
    /// <paramref name="vibrato"/> swings per second, <paramref name="elasticity"/> 0..1 how far it swings past the start.
    /// </summary>
    public static Tween DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Vector3 origin = default;
        return t.GameObject.World.Tweens.Custom(duration, () => origin = t.LocalPosition,
            k => t.LocalPosition = origin + punch * Punch(k, duration, vibrato, elasticity), t);
    }

    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Vector3 origin = Vector3.One;
        return t.GameObject.World.Tweens.Custom(duration, () => origin = t.LocalScale,
            k => t.LocalScale = origin + punch * Punch(k, duration, vibrato, elasticity), t);
    }

    public static Tween DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Quaternion origin = Quaternion.Identity;
        return t.GameObject.World.Tweens.Custom(duration, () => origin = t.LocalRotation,
            k => t.LocalRotation = origin * Mathx.Euler(punch * Punch(k, duration, vibrato, elasticity)), t);
    }

    // A decaying swing: +1 at the first peak, the swings past zero scaled by elasticity, 0 at both ends.
    static float Punch(float k, float duration, int vibrato, float elasticity)
    {
        if (k <= 0f || k >= 1f) return 0f;
        float halfSwings = MathF.Max(1f, MathF.Round(MathF.Max(1, vibrato) * MathF.Max(duration, 0.05f)));
        float s = MathF.Sin(MathF.PI * halfSwings * k);
        if (s < 0f) s *= Mathx.Clamp01(elasticity);
        return s * (1f - k);
    }

    /// <summary>Jumps to a world point in <paramref name="numJumps"/> hops of height <paramref name="jumpPower"/>.</summary>
    public static Tween DOJump(this Transform t, Vector3 end, float jumpPower, int numJumps, float duration)
    {
        Vector3 start = default;
        int jumps = Math.Max(1, numJumps);
        return t.GameObject.World.Tweens.Custom(duration, () => start = t.Position,
            k => t.Position = Vector3.Lerp(start, end, k) + Vector3.UnitY * (jumpPower * MathF.Abs(MathF.Sin(MathF.PI * jumps * k))), t);
    }
}
