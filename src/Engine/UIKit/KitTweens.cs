/*
 * Starts tweens in the object's world that read and write through its own properties, so setter
 * effects such as ApplyRect run at each step.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.UIKit;

/// <summary>The engine's tweens on toolkit objects; each dies with its object's scene object.</summary>
public static class KitTweens
{
    public static Tweener<Vector2> TweenMove(this KitObject o, Vector2 end, float duration) =>
        o.World.Tweens.To(() => o.XY, v => o.XY = v, end, duration).SetTarget(o.GameObject);

    public static Tweener<Vector2> TweenScale(this KitObject o, Vector2 end, float duration) =>
        o.World.Tweens.To(() => o.Scale, v => o.Scale = v, end, duration).SetTarget(o.GameObject);

    public static Tweener<float> TweenFade(this KitObject o, float end, float duration) =>
        o.World.Tweens.To(() => o.Alpha, v => o.Alpha = v, end, duration).SetTarget(o.GameObject);

    /// <summary>
    /// Angles interpolate as plain numbers: 350 to 10 turns back through 340 degrees, not forward
    /// through 20.
    /// </summary>
    public static Tweener<float> TweenRotate(this KitObject o, float end, float duration) =>
        o.World.Tweens.To(() => o.Rotation, v => o.Rotation = v, end, duration).SetTarget(o.GameObject);
}
