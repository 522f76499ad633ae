/*
 * Builds value tweens that read and write one property of a transform through a getter and a
 * setter. Each call takes the manager of the transform's world, has it make and list the tween,
 * and passes the tween through Bind, which sets the target; the uniform DOScale gets there by way
 * of the vector overload. The end value is worked out at the call, while the start is read when
 * the tween first plays, so DOLookAt aims from where the transform stood when it was called.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Moves, turns and scales of a transform over time; each tween's target is the transform.</summary>
public static class TransformTweenExtensions
{
    static TweenManager Tweens(Transform t) => t.GameObject.World.Tweens;

    /// <summary>
    /// Having the transform as target lets TweenManager find the tween in Kill, Pause or
    /// IsTweening, and ties it to the life of the GameObject.
    /// </summary>
    static Tweener<TV> Bind<TV>(Tweener<TV> tween, Transform t) where TV : struct => tween.SetTarget(t);

    // ---- position ----
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 end, float duration) =>
        Bind(Tweens(t).To(() => t.Position, v => t.Position = v, end, duration), t);

    /// <summary>
    /// The setter reads the whole position afresh at each write and replaces x alone, so DOMoveX
    /// and DOMoveY can run together; a captured copy would undo the other's progress.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform t, float end, float duration) =>
        Bind(Tweens(t).To(() => t.Position.X, x => { var p = t.Position; p.X = x; t.Position = p; }, end, duration), t);

    public static Tweener<float> DOMoveY(this Transform t, float end, float duration) =>
        Bind(Tweens(t).To(() => t.Position.Y, y => { var p = t.Position; p.Y = y; t.Position = p; }, end, duration), t);

    public static Tweener<float> DOMoveZ(this Transform t, float end, float duration) =>
        Bind(Tweens(t).To(() => t.Position.Z, z => { var p = t.Position; p.Z = z; t.Position = p; }, end, duration), t);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 end, float duration) =>
        Bind(Tweens(t).To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration), t);

    /// <summary>
    /// A position shake also writes LocalPosition, setting all three axes from its own origin, so
    /// when both run, the one later in the manager's list wins the frame.
    /// </summary>
    public static Tweener<float> DOLocalMoveX(this Transform t, float end, float duration) =>
        Bind(Tweens(t).To(() => t.LocalPosition.X, x => { var p = t.LocalPosition; p.X = x; t.LocalPosition = p; }, end, duration), t);

    public static Tweener<float> DOLocalMoveY(this Transform t, float end, float duration) =>
        Bind(Tweens(t).To(() => t.LocalPosition.Y, y => { var p = t.LocalPosition; p.Y = y; t.LocalPosition = p; }, end, duration), t);

    public static Tweener<float> DOLocalMoveZ(this Transform t, float end, float duration) =>
        Bind(Tweens(t).To(() => t.LocalPosition.Z, z => { var p = t.LocalPosition; p.Z = z; t.LocalPosition = p; }, end, duration), t);

    // ---- rotation ----

    /// <summary>Turns to Euler angles (degrees): the shortest way, or through the angles themselves with <see cref="RotateMode.FastBeyond360"/>.</summary>
    public static Tween DORotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Bind(Tweens(t).To(() => t.Rotation, q => t.Rotation = q, Mathx.Euler(euler), duration), t)
            : Bind(Tweens(t).To(() => t.EulerAngles, e => t.Rotation = Mathx.Euler(e), euler, duration), t);

    /// <summary>
    /// Fast blends quaternions, so a turn from 0 to 720 degrees about y ends where it began; other
    /// modes blend the angles and convert at each write, giving two full turns. The branches make
    /// different Tweener types, hence the plain Tween result.
    /// </summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Bind(Tweens(t).To(() => t.LocalRotation, q => t.LocalRotation = q, Mathx.Euler(euler), duration), t)
            : Bind(Tweens(t).To(() => t.LocalEulerAngles, e => t.LocalRotation = Mathx.Euler(e), euler, duration), t);

    /// <summary>
    /// Keeps the typed Tweener, unlike DORotate, so it can be replayed toward a new quaternion with
    /// Replay(end).
    /// </summary>
    public static Tweener<Quaternion> DORotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Bind(Tweens(t).To(() => t.Rotation, q => t.Rotation = q, end, duration), t);

    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Bind(Tweens(t).To(() => t.LocalRotation, q => t.LocalRotation = q, end, duration), t);

    /// <summary>Turns so that forward points at a world point.</summary>
    public static Tweener<Quaternion> DOLookAt(this Transform t, Vector3 worldPoint, float duration) =>
        Bind(Tweens(t).To(() => t.Rotation, q => t.Rotation = q, Mathx.LookRotation(worldPoint - t.Position), duration), t);

    // ---- scale ----
    public static Tweener<Vector3> DOScale(this Transform t, Vector3 end, float duration) =>
        Bind(Tweens(t).To(() => t.LocalScale, v => t.LocalScale = v, end, duration), t);

    /// <summary>
    /// Each axis still starts from its own scale: (1, 3, 1) toward 2 grows x and z while y shrinks.
    /// </summary>
    public static Tweener<Vector3> DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    public static Tweener<float> DOScaleX(this Transform t, float end, float duration) =>
        Bind(Tweens(t).To(() => t.LocalScale.X, x => { var s = t.LocalScale; s.X = x; t.LocalScale = s; }, end, duration), t);

    public static Tweener<float> DOScaleY(this Transform t, float end, float duration) =>
        Bind(Tweens(t).To(() => t.LocalScale.Y, y => { var s = t.LocalScale; s.Y = y; t.LocalScale = s; }, end, duration), t);

    public static Tweener<float> DOScaleZ(this Transform t, float end, float duration) =>
        Bind(Tweens(t).To(() => t.LocalScale.Z, z => { var s = t.LocalScale; s.Z = z; t.LocalScale = s; }, end, duration), t);
}
