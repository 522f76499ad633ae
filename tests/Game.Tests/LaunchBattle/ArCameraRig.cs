using Engine;
using Engine.InputSystem;
using Engine.Rendering;
using Engine.Storage;
using Game.Tests.Hub;

namespace Game.Tests.LaunchBattle;

/// <summary>The AR scene on the built content, with the webcam choice, the devices and the permission answer set by the test.</summary>
sealed class ArCameraRig : IDisposable
{
    public ArCameraRig(long clockMs = 1700000000000L, bool webcam = false, bool? answer = null)
    {
        Hub = new HubHost(clock: new ManualClock(DateTimeOffset.FromUnixTimeMilliseconds(clockMs).UtcDateTime));
        Service = ArCameraService.Of(World);
        Service.Env = _ => null;
        Service.DeviceProbe = () => webcam ? new[] { "/dev/video-test" } : Array.Empty<string>();
        Service.Ask = (_, done) => { Asked++; if (answer is { } a) done(a); else Pending = done; };
    }

    public HubHost Hub { get; }
    public Engine.Runtime.World World => Hub.World;
    public ArCameraService Service { get; }
    public int Asked;
    public Action<bool>? Pending;

    public ArCameraRig Load(string scene = "ARCamera")
    {
        Hub.Host.LoadScene(scene);
        Hub.Host.Step();
        return this;
    }

    public Camera Camera => Camera.Main(World)!;
    public TouchManager Touch => World.FindObjectOfType<TouchManager>()!;
    public GameManageer Targets => World.FindObjectOfType<GameManageer>()!;
    public WebCameraBackground Background => World.FindObjectOfType<WebCameraBackground>()!;

    /// <summary>Points the phone: pitch −90 is upright at the horizon, yaw turns right.</summary>
    public void Look(float pitch, float yaw)
    {
        World.Input.GyroAttitude = SensorSimulator.AttitudeFor(pitch, 0f, yaw);
        Hub.Host.Step();
    }

    public void Dispose() => Hub.Dispose();
}

/// <summary>A camera that gives fixed frames and a rotation angle the test sets.</summary>
sealed class FakeCamera : ICameraDevice
{
    public string Name => "fake";
    public int Width => 4;
    public int Height => 2;
    public int RotationAngle { get; set; }
    public bool Disposed;
    public bool TryGetFrame(VideoFrame into) { into.Resize(Width, Height); into.MarkChanged(); return true; }
    public void Dispose() => Disposed = true;
}
