using Engine;

namespace Tavix;

/// <summary>
/// A wait of scaled game time that can be yielded again and again (the round loop builds its two
/// phase waits once per battle). It arms when first asked and re-arms after it has finished; a pause
/// (time scale 0) freezes it, so pausing lengthens the phase by the paused time.
/// </summary>
public sealed class PhaseWait : IWait
{
    float _resumeAt = float.NaN;

    public PhaseWait(float seconds) { Seconds = seconds; }

    public float Seconds { get; }

    public bool KeepWaiting(GameTime time) => KeepWaiting(time.Time);

    /// <summary>The same rule with the scaled time given directly.</summary>
    public bool KeepWaiting(float now)
    {
        if (float.IsNaN(_resumeAt)) _resumeAt = now + Seconds;
        if (now < _resumeAt) return true;
        _resumeAt = float.NaN;
        return false;
    }
}
