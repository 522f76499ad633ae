using Engine;
using Engine.InputSystem;

/// <summary>
/// The desktop's phone attitude: the right mouse button dragged, or the arrow keys, turn the view; R
/// recentres it upright on the horizon. It writes the gyroscope only when the pose changed, so a test
/// or a script that sets the attitude keeps it.
/// </summary>
public sealed class ArMouseLook : Component
{
    public float DegreesPerPixel = 0.2f;
    public float KeyDegreesPerSecond = 90f;
    /// <summary>Degrees the top edge is tipped down (−90: upright, looking at the horizon).</summary>
    public float pitch = -90f;
    /// <summary>Degrees turned right.</summary>
    public float yaw;

    protected override void Start() => Write();

    /// <summary>Each frame, before the camera follows the attitude.</summary>
    protected override void Update()
    {
        var input = World.Input;
        float p = pitch, y = yaw;
        if (input.SecondaryHeld)
        {
            y += input.PointerDelta.X * DegreesPerPixel;
            p -= input.PointerDelta.Y * DegreesPerPixel; // screen y is up: dragging up looks up
        }
        float step = KeyDegreesPerSecond * World.Time.UnscaledDeltaTime;
        if (input.GetKey(Key.Right)) y += step;
        if (input.GetKey(Key.Left)) y -= step;
        if (input.GetKey(Key.Up)) p -= step;
        if (input.GetKey(Key.Down)) p += step;
        if (input.GetKeyDown(Key.R)) { p = -90f; y = 0f; }
        p = Mathx.Clamp(p, -175f, -5f);
        y = Mathx.Repeat(y + 180f, 360f) - 180f;
        if (p == pitch && y == yaw) return;
        pitch = p; yaw = y;
        Write();
    }

    void Write() => World.Input.GyroAttitude = SensorSimulator.AttitudeFor(pitch, 0f, yaw);
}
