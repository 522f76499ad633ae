using Engine.UI;
using Engine;

namespace Gyro;

public sealed partial class MenuGyroRing
{
    public void OnUIPanStarted(PointerEventData pointer) { }

    /// <summary>Each move turns the turntable by the drag's share of the screen width; the focus follows the nearest tray.</summary>
    public void OnUIPanning(PointerEventData pointer)
    {
        if (plane is null) return;
        _turn?.Kill();
        _turn = null;
        float width = Math.Max(1, World.Device.ScreenWidth);
        var e = plane.LocalEulerAngles;
        plane.LocalEulerAngles = new System.Numerics.Vector3(e.X, RingMath.WrapYaw(e.Y + planeRotateScale * (pointer.Delta.X / width)), e.Z);
        int nearest = GetNearestTray();
        if (nearest >= 0 && nearest != currentFocusIndex) ChangeFocusIndex(nearest);
        AdjustSpotLight();
    }

    /// <summary>On release the ring settles on the nearest tray (or back on the focused one when the yaw is in the gap no tray covers).</summary>
    public void OnUIPanEnded(PointerEventData pointer)
    {
        int nearest = GetNearestTray();
        if (nearest < 0)
        {
            var e = plane?.LocalEulerAngles ?? default;
            Log.Info($"Failed to find nearest tray! Current plane angle: ({e.X:0.0}, {e.Y:0.0}, {e.Z:0.0})");
            FaceToTray(currentFocusIndex, true);
            return;
        }
        FaceToTray(nearest, true);
        if (nearest != currentFocusIndex) ChangeFocusIndex(nearest);
    }

    /// <summary>The keyboard and wheel form of a drag: one tray to the left or right, animated, with the same focus events.</summary>
    public void StepTray(int direction)
    {
        if (trays.Length == 0) return;
        int next = ((currentFocusIndex + direction) % trays.Length + trays.Length) % trays.Length;
        FaceToTray(next, true);
        if (next != currentFocusIndex) ChangeFocusIndex(next);
    }
}
