using Engine;
using Engine.InputSystem;

/// <summary>
/// The camera-permission gate before "ARCamera": asks, shows the camera briefly, then moves on.
/// After a refusal it asks again only on a click (Escape leaves); it frees its camera before
/// loading the scene, since a webcam can be open only once.
/// </summary>
public sealed class WebCamera : Component
{
    public const string NextScene = "ARCamera", BackScene = "TuoLuoMain";
    public ICameraDevice? webCamTex;
    public bool idtrue;
    bool _refused, _waiting;

    protected override void Start() => RunPermission();

    void RunPermission()
    {
        idtrue = false;
        _refused = false;
        var service = ArCameraService.Of(World);
        if (!service.UsesWebcam) { Proceed(); return; }
        _waiting = true;
        service.RequestPermission(granted =>
        {
            _waiting = false;
            if (IsDestroyed) return;
            if (!granted) { _refused = true; return; }
            webCamTex = service.OpenFirst(World.Device.ScreenWidth, World.Device.ScreenHeight);
            if (webCamTex is null) { _refused = true; return; }
            Proceed();
        });
    }

    void Proceed() => World.Scheduler.After(this, 0.2f, () => idtrue = true, -1f);

    /// <summary>Each frame: moves on once allowed; after a refusal a click asks again and Escape leaves.</summary>
    protected override void Update()
    {
        if (idtrue)
        {
            idtrue = false;
            webCamTex?.Dispose();
            webCamTex = null;
            World.Scenes.LoadSceneAsync(NextScene);
            return;
        }
        if (_waiting || !_refused) return;
        if (World.Input.BackPressed) { World.Scenes.LoadSceneAsync(BackScene); return; }
        if (World.Input.PointerDown) RunPermission();
    }

    protected override void OnDestroy() { webCamTex?.Dispose(); webCamTex = null; }
}
