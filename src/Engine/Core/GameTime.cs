namespace Engine;

/// <summary>
/// Frame and physics time of one world. Scaled time stops when <see cref="TimeScale"/> is 0;
/// unscaled and real time keep running. Inside a physics step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class GameTime
{
    float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame (the fixed step during physics steps).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the world started (at the start of this frame).</summary>
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    /// <summary>Unscaled seconds since the app started, read from the host's clock.</summary>
    public float RealtimeSinceStartup => (float)RealtimeSource();
    public float FixedTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Longest frame the world accepts; a longer stall is clipped so physics does not spiral.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    /// <summary>Most physics steps one frame runs; the backlog beyond is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 5;
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal Func<double> RealtimeSource { get; set; } = () => 0d;

    internal void BeginFrame(float realDt)
    {
        if (realDt < 0f || float.IsNaN(realDt)) realDt = 0f;
        float clipped = MathF.Min(realDt, MaximumDeltaTime);
        UnscaledDeltaTime = clipped;
        FrameDeltaTime = clipped * _timeScale;
        Time += FrameDeltaTime;
        UnscaledTime += clipped;
        FrameCount++;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
