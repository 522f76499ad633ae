/*
 * Static shortcuts that hand their arguments to the TweenManager of the given world, which creates
 * the tween or sequence and lists it at once; the first step comes with that manager's next
 * update.
 */
using System.Numerics;
using Engine.Runtime;

namespace Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>
    /// The overloads cover the value types whose arithmetic the manager supplies itself; another
    /// struct needs the manager's To that takes a TweenMath.
    /// </summary>
    public static Tweener<float> To(World world, Func<float> getter, Action<float> setter, float end, float duration) =>
        world.Tweens.To(getter, setter, end, duration);
    public static Tweener<Vector2> To(World world, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        world.Tweens.To(getter, setter, end, duration);
    public static Tweener<Vector3> To(World world, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        world.Tweens.To(getter, setter, end, duration);
    public static Tweener<Color> To(World world, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        world.Tweens.To(getter, setter, end, duration);
    public static Tweener<Quaternion> To(World world, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        world.Tweens.To(getter, setter, end, duration);

    /// <summary>An empty sequence of <paramref name="world"/>, ready for Append/Join/Insert.</summary>
    public static Sequence Sequence(World world) => world.Tweens.Sequence();
}
