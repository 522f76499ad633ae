using Tavix;
using Engine;

/// <summary>One-shot vibration for the launch battle's contacts, through the device.</summary>
public sealed class VibrationManger : Component
{
    /// <summary>Length of the default short vibration.</summary>
    public const long SHORT_MILLISECONDS = 50;

    sealed class Slot { public VibrationManger? mgr; }
    static VibrationManger? s_instance
    {
        get => WorldState.Peek<Slot>()?.mgr;
        set => WorldState.Of<Slot>().mgr = value;
    }

    public static VibrationManger? GetInstance() => s_instance;

    /// <summary>At creation: becomes the instance.</summary>
    protected override void Awake() => s_instance = this;

    /// <summary>When destroyed: stops being the instance.</summary>
    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    public void TriggerVibrate() => World.Device.Vibrate(SHORT_MILLISECONDS);
}
