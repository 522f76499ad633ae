namespace Engine.Tweening;

public abstract partial class Tween
{
    /// <summary>Advances a free-standing tween by one frame's time (the manager calls this).</summary>
    internal void Step(float dt)
    {
        if (Killed || Paused || IsCompleteFlag) return;
        if (DelayElapsed < Delay)
        {
            DelayElapsed += dt;
            if (DelayElapsed < Delay) return;
            dt = DelayElapsed - Delay;
            DelayElapsed = Delay;
        }
        GotoPosition(Position + dt);
    }

    /// <summary>
    /// Moves to <paramref name="position"/> seconds after the delay (all loops together), applying
    /// the value and running the callbacks that this move passes.
    /// </summary>
    internal void GotoPosition(float position)
    {
        if (Killed) return;
        if (TargetGone) { Kill(); return; }
        if (!Initialized) { Initialized = true; GuardedStartup(); }
        if (!Started) { Started = true; Invoke(StartCallback); }
        if (Killed) return;

        float full = Duration();
        bool done = position >= full;
        if (position < 0f) position = 0f;
        int loop;
        float local;
        if (done)
        {
            position = full;
            loop = Loops < 0 ? 0 : Math.Max(0, Loops - 1);
            local = DurationValue;
        }
        else
        {
            loop = DurationValue <= 0f ? 0 : (int)(position / DurationValue);
            local = position - loop * DurationValue;
        }
        int before = CompletedLoops;
        Position = position;
        CompletedLoops = done ? Math.Max(1, Loops) : loop;
        float directed = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? DurationValue - local : local;
        if (!done) IsCompleteFlag = false;

        try { ApplyAt(directed, loop); }
        catch (Exception e) { Log.Error($"Tween {this}: {e}"); Kill(); return; }
        Invoke(UpdateCallback);
        // A huge frame may pass many short loops; each pass still reports once, up to a sane bound.
        int passed = Math.Min(CompletedLoops - before, 1000);
        for (int i = 0; i < passed && !Killed; i++) Invoke(StepCompleteCallback);
        if (done && !IsCompleteFlag && !Killed)
        {
            IsCompleteFlag = true;
            Invoke(CompleteCallback);
        }
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (Killed) return;
        if (complete && !TargetGone) GotoEnd();
        Killed = true;
        OnKilled();
        Invoke(KillCallback);
    }

    /// <summary>Runs when the tween is killed, before OnKill (a sequence kills what it holds).</summary>
    private protected virtual void OnKilled() { }

    /// <summary>Jumps to the end (OnComplete runs); killed afterwards when auto-kill is on.</summary>
    public void Complete()
    {
        if (Killed) return;
        GotoEnd();
        if (AutoKill && Owner is null) Kill();
    }

    void GotoEnd()
    {
        DelayElapsed = Delay;
        // An endless tween ends at the end of its current pass.
        float end = Loops < 0 ? (CompletedLoops + 1) * DurationValue : Duration();
        if (Loops < 0)
        {
            GotoPosition(end);
            if (!IsCompleteFlag) { IsCompleteFlag = true; Invoke(CompleteCallback); }
        }
        else GotoPosition(end);
    }

    public Tween Pause() { Paused = true; return this; }
    public Tween Play() { Paused = false; return this; }
    public Tween TogglePause() { Paused = !Paused; return this; }

    /// <summary>Back to the start (delay included unless told otherwise) and playing.</summary>
    public Tween Restart(bool includeDelay = true)
    {
        if (Killed) return this;
        IsCompleteFlag = false;
        if (Initialized) GotoPosition(0f);
        Rewind(includeDelay);
        return this;
    }

    // The play's progress back to its start, playing (Restart, Replay).
    void Rewind(bool includeDelay)
    {
        IsCompleteFlag = false;
        Position = 0f;
        CompletedLoops = 0;
        DelayElapsed = includeDelay ? 0f : Delay;
        Paused = false;
    }

    /// <summary>Jumps to <paramref name="time"/> seconds (all loops together) and pauses unless <paramref name="andPlay"/>.</summary>
    public Tween Goto(float time, bool andPlay = false)
    {
        if (Killed) return this;
        DelayElapsed = Delay;
        GotoPosition(time);
        Paused = !andPlay;
        return this;
    }

    /// <summary>For timed sequences: <c>yield return tween.WaitForCompletion();</c> waits until it completes or is killed.</summary>
    public IWait WaitForCompletion() => new TweenWait(this, untilKilled: false);

    /// <summary>Waits until the tween is killed (a completed auto-kill tween is killed too).</summary>
    public IWait WaitForKill() => new TweenWait(this, untilKilled: true);

    private protected void Invoke(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"Tween callback of {this}: {e}"); }
    }

    // Not through a delegate: a method group would make one at every start.
    void GuardedStartup()
    {
        try { Startup(); }
        catch (Exception e) { Log.Error($"Tween {this} start: {e}"); Kill(); }
    }
}
