using System.Globalization;
using Engine.InputSystem;
using Engine.UI;
using Engine;

/// <summary>
/// The speed gun's sampler: each frame an upward jolt of the accelerometer (or the N key) drives the
/// simulated top; ten times a second its speed is read as a number, the time left is shown and the
/// best number of the attempt is kept. After 10 s the phone buzzes and the result is shown.
/// </summary>
public sealed class ShakePhone : Component
{
    public const string SPEED_PREFIX = "当前转速:";
    /// <summary>g the simulated phone reads per screen height the mouse moves in a frame (a brisk shake jolts 0.5 to 2.5).</summary>
    public const float POINTER_SHAKE = 48f;
    public const float KEY_JOLT = 1.5f;

    public bool firstSpeed;
    public float old_y, new_y, d_y;
    public UIText? cishuText;
    public Move? move;
    public int maxCount;
    public float timer;
    public float allTime;
    public bool isStartt;
    public int count;
    public UIText? timeTxt;
    public SPeedGunPanel? panel;

    SensorSimulator? _sensors;
    // The texts are rewritten only when their numbers change.
    int _shownCount = int.MinValue, _shownLeft = -1;

    /// <summary>Each frame while measuring: the jolt, then the tenth-of-a-second sample.</summary>
    protected override void Update()
    {
        if (!firstSpeed || move is null) return;
        new_y = World.Input.Acceleration.Y;
        d_y = new_y - old_y;
        old_y = new_y;
        if (World.Input.GetKeyDown(Key.N)) d_y = KEY_JOLT;
        if (d_y < 0.5f) move.speedUp = false;
        else
        {
            d_y = MathF.Min(d_y, 2.5f);
            move.enginePower = (d_y - 0.5f) * 10f + 80f;
            move.speedUp = true;
            if (!isStartt) { isStartt = true; panel?.ShowHideTip(false); }
        }
        timer -= World.Time.DeltaTime;
        if (timer > 0f) return;
        timer = 0.1f;
        count = (int)MathF.Round(move.ActualVeloticy.Z * 2000f, MidpointRounding.ToEven);
        if (cishuText != null && count != _shownCount) { _shownCount = count; cishuText.Text = SPEED_PREFIX + count.ToString(CultureInfo.InvariantCulture); }
        if (allTime > 10f) allTime = 10f;
        int left = (int)MathF.Round(10f - allTime);
        if (timeTxt != null && left != _shownLeft) { _shownLeft = left; timeTxt.Text = TimeText(allTime); }
        allTime += 0.1f;
        if (allTime >= 10f)
        {
            panel?.Vibrate();
            panel?.AgainShowModel();
            return;
        }
        move.lerpValue = count <= 10 ? 0.1f : 0.01f;
        maxCount = Math.Max(maxCount, count);
    }

    /// <summary>"00:10" at the first sample down to "00:00" at the last: the seconds left, rounded.</summary>
    public static string TimeText(float allTime) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", 0, MathF.Round(10f - allTime));

    /// <summary>Measuring starts: the mouse shakes the simulated phone and the first reading is the rest value.</summary>
    public void Begin()
    {
        _sensors ??= Sensors(World);
        _sensors.PointerShake = POINTER_SHAKE;
        old_y = World.Input.Acceleration.Y;
        maxCount = 0;
        firstSpeed = true;
        move?.ResetMotion();
    }

    /// <summary>Stops sampling and forgets the attempt (the result step, or leaving mid-attempt).</summary>
    public void ResetSampler()
    {
        firstSpeed = false;
        isStartt = false;
        allTime = 0f;
        maxCount = 0;
        count = 0;
        timer = 0f;
        if (cishuText != null) cishuText.Text = SPEED_PREFIX + "0";
        _shownCount = 0;
        _shownLeft = -1;
        if (move != null) move.speedUp = false;
        if (_sensors != null) _sensors.PointerShake = 0f;
    }

    /// <summary>The world's simulated phone sensors, added when the host has none.</summary>
    static SensorSimulator Sensors(Engine.Runtime.World world)
    {
        foreach (var s in world.FrameServices) if (s is SensorSimulator sim) return sim;
        var made = new SensorSimulator();
        world.AddFrameService(made);
        return made;
    }
}
