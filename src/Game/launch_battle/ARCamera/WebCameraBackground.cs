using System.Numerics;
using Engine;
using Engine.InputSystem;
using Engine.Rendering;

/// <summary>
/// The camera's live picture behind the 3D world. With a webcam (allowed and present) it asks for
/// permission first and shows nothing until granted; otherwise it shows the generated room, which
/// needs no permission. The picture updates after the camera turned, in the same frame.
/// </summary>
public sealed class WebCameraBackground : Component
{
    /// <summary>The picture behind the 3D world (this object's camera's backdrop).</summary>
    public Backdrop? cameraImage;
    /// <summary>The running camera, or null.</summary>
    public ICameraDevice? webCamTex;
    public int lastRotationAngle;
    VideoFrame? _frame;

    public VideoFrame? Frame => _frame;

    /// <summary>At start: takes the backdrop, then the room, or the webcam once the player allows it.</summary>
    protected override void Start()
    {
        var cam = GameObject.GetComponent<Camera>() ?? Camera.Main(World);
        if (cam is null) { Log.Warning("WebCameraBackground: no camera to draw behind"); return; }
        cameraImage = cam.Backdrop ??= new Backdrop();
        var service = ArCameraService.Of(World);
        if (!service.UsesWebcam)
        {
            Use(new GeneratedRoom(RoomPanorama.Of(World), () => cam.Transform.Rotation, cam.FieldOfView, cam.Aspect));
            return;
        }
        service.RequestPermission(granted =>
        {
            if (!granted || IsDestroyed) return;
            if (service.OpenFirst(4096, 4096) is { } device) Use(device);
        });
    }

    /// <summary>Shows this device's picture (the one it had is released).</summary>
    public void Use(ICameraDevice device)
    {
        if (webCamTex != device) webCamTex?.Dispose();
        webCamTex = device;
        _frame = new VideoFrame(device.Width, device.Height);
        if (cameraImage != null) cameraImage.Frame = _frame;
    }

    /// <summary>After every frame's updates: the newest picture, turned upright when the device says so.</summary>
    protected override void LateUpdate()
    {
        if (webCamTex is null || _frame is null || cameraImage is null) return;
        webCamTex.TryGetFrame(_frame);
        int angle = webCamTex.RotationAngle;
        if (angle != lastRotationAngle) OnOrientationChanged(angle);
    }

    public void OnOrientationChanged() => OnOrientationChanged(webCamTex?.RotationAngle ?? 0);

    void OnOrientationChanged(int angle)
    {
        if (cameraImage is null) return;
        float w = World.Device.ScreenWidth, h = World.Device.ScreenHeight;
        cameraImage.Rotation = -angle;
        cameraImage.Size = angle % 180 != 0 ? new Vector2(h, w) : new Vector2(w, h);
        lastRotationAngle = angle;
    }

    /// <summary>When destroyed (the scene unloads): the webcam is freed for the next user.</summary>
    protected override void OnDestroy()
    {
        webCamTex?.Dispose();
        webCamTex = null;
        if (cameraImage != null) cameraImage.Frame = null;
    }
}
