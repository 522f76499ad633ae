/*
 * Builds a full-screen question in code on a canvas of its own and reports the tap through a
 * callback. By default ArCameraService.RequestPermission opens it and refuses further requests
 * until the callback runs, so every way of closing it must answer.
 */
using System.Numerics;
using Engine;
using Engine.Runtime;
using Engine.UI;

/// <summary>The question before a webcam opens: "允许使用摄像头吗？" with "允许" and "拒绝", over everything but adverts.</summary>
public static class CameraPermissionDialog
{
    public const string Question = "允许使用摄像头吗？", Allow = "允许", Deny = "拒绝";

    public static void Show(World world, Action<bool> answer)
    {
        var canvas = UIFactory.Canvas(world, "CameraPermission", sortOrder: 900, matchWidthOrHeight: 0.5f);
        var go = canvas.GameObject;
        UIFactory.Image(go, new Vector2(6000, 6000), Vector2.Zero, new Color(0f, 0f, 0f, 0.55f), "Dim");
        var panel = UIFactory.Panel(go, new Vector2(860, 520), Vector2.Zero, UIPalette.DeepViolet);
        UIFactory.Text(panel.GameObject, Question, new Vector2(760, 160), new Vector2(0, 120), fontSize: 56, color: UIPalette.White);
        bool done = false;
        void Answer(bool yes)
        {
            // Both buttons end here, and only the first tap counts, so the caller hears one
            // answer.
            if (done) return;
            done = true;
            // The dialog is removed before the callback, which may go straight on to open the
            // camera.
            world.Destroy(go);
            answer(yes);
        }
        UIFactory.Button(panel.GameObject, Allow, () => Answer(true), UIButtonStyle.Primary, new Vector2(320, 140), new Vector2(180, -120), "Allow");
        UIFactory.Button(panel.GameObject, Deny, () => Answer(false), UIButtonStyle.Neutral, new Vector2(320, 140), new Vector2(-180, -120), "Deny");
    }
}
