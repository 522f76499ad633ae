/*
 * Supplies the arithmetic that lets one generic tweener animate floats, vectors, colours and
 * rotations without knowing how each type combines. Tweener calls Lerp for the value at each
 * position, Add for relative values, and Subtract, Scale and Add together to shift the later
 * passes of an incremental loop. The implementations hold no state, so one instance can serve
 * several tweens at once.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Arithmetic a tweener needs for one value type; one shared instance per type, so frames allocate nothing.</summary>
public abstract class TweenMath<T> where T : struct
{
    /// <summary>Unclamped, so Back and Elastic curves overshoot.</summary>
    public abstract T Lerp(T a, T b, float t);
    public abstract T Add(T a, T b);
    /// <summary>
    /// Has to undo Add in this order: Add(b, Subtract(a, b)) gives a. Incremental loops rely on it
    /// to begin a pass where the previous one ended.
    /// </summary>
    public abstract T Subtract(T a, T b);
    public abstract T Scale(T a, float k);
}

internal static class TweenMaths
{
    public static readonly TweenMath<float> Float = new FloatMath();
    public static readonly TweenMath<Vector2> Vector2 = new Vector2Math();
    public static readonly TweenMath<Vector3> Vector3 = new Vector3Math();
    public static readonly TweenMath<Color> Color = new ColorMath();
    /// <summary>
    /// Inside this class the field name hides the type in expressions, so static calls below spell
    /// out System.Numerics.Quaternion.
    /// </summary>
    public static readonly TweenMath<Quaternion> Quaternion = new QuaternionMath();

    sealed class FloatMath : TweenMath<float>
    {
        public override float Lerp(float a, float b, float t) => a + (b - a) * t;
        public override float Add(float a, float b) => a + b;
        public override float Subtract(float a, float b) => a - b;
        public override float Scale(float a, float k) => a * k;
    }

    sealed class Vector2Math : TweenMath<Vector2>
    {
        public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
        public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
        public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
        public override Vector2 Scale(Vector2 a, float k) => a * k;
    }

    sealed class Vector3Math : TweenMath<Vector3>
    {
        public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
        public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
        public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
        public override Vector3 Scale(Vector3 a, float k) => a * k;
    }

    sealed class ColorMath : TweenMath<Color>
    {
        public override Color Lerp(Color a, Color b, float t) =>
            new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
        public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
        public override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
        public override Color Scale(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    }

    // Rotations compose by multiplication: "adding" b turns by b after a.
    sealed class QuaternionMath : TweenMath<Quaternion>
    {
        public override Quaternion Lerp(Quaternion a, Quaternion b, float t) => System.Numerics.Quaternion.Slerp(a, b, t);
        public override Quaternion Add(Quaternion a, Quaternion b) => System.Numerics.Quaternion.Normalize(a * b);
        /// <summary>
        /// The inverse stands on the left because Add puts the step on the right: b * (Inverse(b) *
        /// a) = a. Quaternion products depend on order, so both methods must change together.
        /// </summary>
        public override Quaternion Subtract(Quaternion a, Quaternion b) =>
            System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Inverse(b) * a);
        /// <summary>
        /// Scales the angle, and k above 1 extrapolates: a 90 degree step with k = 2 gives 180.
        /// Slerp takes the shorter arc, so a 270 degree step counts as 90 the other way.
        /// </summary>
        public override Quaternion Scale(Quaternion a, float k) =>
            System.Numerics.Quaternion.Slerp(System.Numerics.Quaternion.Identity, a, k);
    }
}
