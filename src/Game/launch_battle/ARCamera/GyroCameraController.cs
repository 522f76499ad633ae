using System.Numerics;
using Engine;

/// <summary>Turns the 3D camera with the phone's attitude (on a desktop: the mouse-look attitude).</summary>
public sealed class GyroCameraController : Component
{
    /// <summary>Use <see cref="DebugRotation"/> instead of the gyroscope.</summary>
    public bool IsDebug;
    public Vector3 DebugRotation;
    /// <summary>Euler degrees turning "flat, face up" into "upright".</summary>
    public Vector3 cameraBase = new(90f, 0f, 0f);

    /// <summary>At start: switches the gyroscope on and logs its attitude.</summary>
    protected override void Start()
    {
        World.Input.GyroEnabled = true;
        Log.Info($"gyro attitude {World.Input.GyroAttitude}");
        Apply();
    }

    /// <summary>Each frame: the camera's rotation = base × converted attitude.</summary>
    protected override void Update() => Apply();

    void Apply()
    {
        var q = IsDebug ? Mathx.Euler(DebugRotation) : ConvertRotation(World.Input.GyroAttitude);
        Transform.Rotation = Quaternion.Normalize(Mathx.Euler(cameraBase) * q);
    }

    public static Quaternion ConvertRotation(Quaternion q) => ArCameraRules.ConvertRotation(q);
}
