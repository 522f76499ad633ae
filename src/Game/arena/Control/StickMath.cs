using System.Numerics;
using Engine;

namespace Gyro;

/// <summary>
/// The on-screen stick's geometry in the valid area's local units. The output reaches length 1 at the
/// base's rim and grows to (max + offset) / max when the knob travels past it.
/// </summary>
public static class StickMath
{
    /// <summary>Where a drag centres the stick: the touch, kept far enough from every edge that the whole base fits.</summary>
    public static Vector2 ClampCenter(Vector2 localPoint, float left, float right, float bottom, float top, float maxLength) =>
        new(ClampAxis(localPoint.X, left + maxLength, right - maxLength),
            ClampAxis(localPoint.Y, bottom + maxLength, top - maxLength));

    /// <summary>The knob's offset from the centre, no longer than <paramref name="adjustLength"/>.</summary>
    public static Vector2 Offset(Vector2 localPoint, Vector2 stickCenter, float adjustLength) =>
        Mathx.ClampMagnitude(localPoint - stickCenter, adjustLength);

    /// <summary>The stick's output for a knob offset.</summary>
    public static Vector2 Output(Vector2 offset, float inverseMaxLength) => offset * inverseMaxLength;

    /// <summary>World push direction of a stick value; its length follows the deflection.</summary>
    public static Vector3 ConvertFromInput(Vector2 input, Vector3 horizontal, Vector3 vertical) =>
        horizontal * input.X + vertical * input.Y;

    /// <summary>The stick's world axes: the camera's right, and its up with the vertical part removed (not normalised).</summary>
    public static (Vector3 horizontal, Vector3 vertical) AxesFromCamera(Vector3 cameraRight, Vector3 cameraUp) =>
        (cameraRight, new Vector3(cameraUp.X, 0f, cameraUp.Z));

    // An area narrower than the base pins the centre to the area's middle instead of inverting the range.
    static float ClampAxis(float v, float min, float max) => min <= max ? Mathx.Clamp(v, min, max) : (min + max) * 0.5f;
}
