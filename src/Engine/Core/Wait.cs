namespace Engine;

/// <summary>Something a timed sequence can wait on; asked once per frame until it says stop.</summary>
public interface IWait
{
    /// <summary>True while the sequence must keep waiting.</summary>
    bool KeepWaiting(GameTime time);
}

/// <summary>Waits for seconds of scaled game time (frozen while paused).</summary>
public sealed class WaitForSeconds(float seconds) : IWait
{
    public float Seconds { get; } = seconds;
    internal float ResumeAt = float.NaN;
    public bool KeepWaiting(GameTime time)
    {
        if (float.IsNaN(ResumeAt)) ResumeAt = time.Time + Seconds;
        return time.Time < ResumeAt;
    }
}

/// <summary>Waits for seconds of real (unscaled) time, running on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : IWait
{
    public float Seconds { get; } = seconds;
    internal float ResumeAt = float.NaN;
    public bool KeepWaiting(GameTime time)
    {
        if (float.IsNaN(ResumeAt)) ResumeAt = time.UnscaledTime + Seconds;
        return time.UnscaledTime < ResumeAt;
    }
}

/// <summary>Waits for a number of frames (1 = the next frame, like yielding null).</summary>
public sealed class WaitForFrames(int frames) : IWait
{
    int _left = frames;
    public bool KeepWaiting(GameTime time) => --_left > 0;
}

public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool KeepWaiting(GameTime time) => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : IWait
{
    public bool KeepWaiting(GameTime time) => condition();
}

/// <summary>Waits for a task (an HTTP request, a file read) without blocking the frame.</summary>
public sealed class WaitForTask(Task task) : IWait
{
    public Task Task { get; } = task;
    public bool KeepWaiting(GameTime time) => !Task.IsCompleted;
}

/// <summary>Factory shorthands: <c>yield return Wait.Seconds(1)</c>.</summary>
public static class Wait
{
    public static WaitForSeconds Seconds(float s) => new(s);
    public static WaitForSecondsRealtime Realtime(float s) => new(s);
    public static WaitForFrames Frames(int n) => new(n);
    public static WaitUntil Until(Func<bool> c) => new(c);
    public static WaitWhile While(Func<bool> c) => new(c);
    public static WaitForTask For(Task t) => new(t);
}
