using System.Numerics;
using Engine;

/// <summary>The AR scene's rules as pure functions, so each is pinned by a test.</summary>
public static class ArCameraRules
{
    /// <summary>The battle entry shows only after this moment (2020-01-19 16:00:00 UTC), in ms since 1970.</summary>
    public const long BattleOpensAtMs = 1579449600000L;

    public const int TopCount = 15;
    public const float ArrowAngle = 20f;

    /// <summary>The phone's right-handed attitude in our left-handed axes: (x, y, z, w) → (x, y, −z, −w).</summary>
    public static Quaternion ConvertRotation(Quaternion q) => new(q.X, q.Y, -q.Z, -q.W);

    /// <summary>The view's rotation: the base (Euler 90, 0, 0 turns "flat, face up" into "upright") times the converted attitude.</summary>
    public static Quaternion CameraRotation(Quaternion attitude, Vector3 cameraBaseEuler) =>
        Quaternion.Normalize(Mathx.Euler(cameraBaseEuler.X, cameraBaseEuler.Y, cameraBaseEuler.Z) * ConvertRotation(attitude));

    public static bool BattleOpen(long nowMs) => nowMs > BattleOpensAtMs;

    /// <summary>The model index after a switch: past the last top comes the first.</summary>
    public static int Wrap(int index) => index > TopCount ? 1 : index;

    /// <summary>Where the target stands: around the camera at <paramref name="distance"/>, flattened in height by <paramref name="yRange"/>.</summary>
    public static Vector3 TargetPosition(Vector3 camera, Vector3 unitPoint, float yRange, float distance) =>
        camera + new Vector3(unitPoint.X, unitPoint.Y * yRange, unitPoint.Z) * distance;

    /// <summary>The arrow shows when the target is more than 20° off the view's centre.</summary>
    public static bool ArrowShown(Vector3 cameraForward, Vector3 toTarget) => Mathx.Angle(cameraForward, toTarget) > ArrowAngle;

    /// <summary>The arrow's up axis: minus ((target − camera) − camera forward).</summary>
    public static Vector3 ArrowUp(Vector3 toTarget, Vector3 cameraForward) => -(toTarget - cameraForward);
}
