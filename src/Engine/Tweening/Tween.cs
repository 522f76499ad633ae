using Engine.Runtime;

namespace Engine.Tweening;

/// <summary>
/// A value animated over time: a <see cref="Tweener{T}"/>, a shake or a <see cref="Sequence"/>.
/// Settings chain (<c>t.SetEase(Ease.OutBack).SetDelay(1).OnComplete(...)</c>, see
/// <see cref="TweenSettingsExtensions"/>). A tween starts on the next tween update of its world,
/// reads its start value when its delay has passed, and is killed when it completes (unless
/// <see cref="TweenSettingsExtensions.SetAutoKill{T}"/> says otherwise) or when its target's object is destroyed.
/// </summary>
public abstract partial class Tween
{
    private protected Tween(World world, Ease defaultEase)
    {
        World = world;
        EaseType = defaultEase;
    }

    public World World { get; }
    public object? Target { get; internal set; }
    public object? Id { get; internal set; }

    internal float DurationValue;
    internal float Delay;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease EaseType;
    internal Func<float, float>? CustomEase;
    internal bool Unscaled, AutoKill = true, Relative;
    internal Action? StartCallback, UpdateCallback, StepCompleteCallback, CompleteCallback, KillCallback;

    /// <summary>The sequence that plays this tween, if any; such a tween is not updated on its own.</summary>
    internal Sequence? Owner;
    /// <summary>The object whose destruction ends this tween (from the target).</summary>
    internal GameObject? TargetObject;
    internal Component? TargetComponent;

    internal float DelayElapsed;
    /// <summary>Time played since the delay ended, all loops together.</summary>
    internal float Position;
    internal int CompletedLoops;
    internal bool Initialized, Started, IsCompleteFlag, Killed, Paused;

    /// <summary>False once killed (it can no longer play).</summary>
    public bool IsActive => !Killed;
    public bool IsPlaying => !Killed && !Paused && !IsCompleteFlag;
    public bool IsComplete => IsCompleteFlag;
    public bool IsInitialized => Initialized;
    public int CompletedLoopCount => CompletedLoops;

    /// <summary>Length of one loop, or of all loops (infinite loops give +∞).</summary>
    public float Duration(bool includeLoops = true) =>
        !includeLoops ? DurationValue : Loops < 0 ? float.PositiveInfinity : DurationValue * Loops;

    /// <summary>Time played, excluding the delay; of this loop only or of all loops.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        if (includeLoops || DurationValue <= 0f) return Position;
        return IsCompleteFlag ? DurationValue : Position - CompletedLoops * DurationValue;
    }

    public float ElapsedPercentage(bool includeLoops = true)
    {
        float d = Duration(includeLoops);
        return d <= 0f || float.IsInfinity(d) ? (IsCompleteFlag ? 1f : 0f) : Mathx.Clamp01(Elapsed(includeLoops) / d);
    }

    /// <summary>Length inside a sequence: delay plus all loops (an endless tween counts one loop there).</summary>
    internal float SequencedLength => Delay + DurationValue * (Loops < 0 ? 1 : Loops);

    /// <summary>True when the target is gone, so the tween must not touch it.</summary>
    internal bool TargetGone =>
        (TargetObject != null && TargetObject.IsDestroyed) || (TargetComponent != null && TargetComponent.IsDestroyed);

    internal void BindTarget(object? target)
    {
        Target = target;
        TargetObject = null;
        TargetComponent = null;
        switch (target)
        {
            case GameObject go: TargetObject = go; break;
            case Transform t: TargetObject = t.GameObject; break;
            case Component c:
                TargetComponent = c;
                try { TargetObject = c.GameObject; } catch (InvalidOperationException) { }
                break;
        }
    }

    /// <summary>Reads start values (once, when the tween first plays).</summary>
    private protected abstract void Startup();

    /// <summary>Applies the state at <paramref name="position"/> seconds into a loop (already reversed for a backward yoyo pass).</summary>
    private protected abstract void ApplyAt(float position, int loopIndex);

    /// <summary>The eased 0..1 factor of a position in the loop.</summary>
    private protected float EasedFactor(float position)
    {
        float t = DurationValue <= 0f ? 1f : Mathx.Clamp01(position / DurationValue);
        if (CustomEase != null)
        {
            if (t <= 0f) return 0f;
            if (t >= 1f) return 1f;
            return CustomEase(t);
        }
        return EaseFunctions.Evaluate(EaseType, t);
    }

    public override string ToString() => $"{GetType().Name}({Target ?? Id})";
}
