namespace Engine.Tweening;

/// <summary>Chainable settings of every tween; each returns the tween itself with its own type.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.EaseType = ease; t.CustomEase = null; return t; }

    /// <summary>A custom curve from 0..1 to a factor (0 at the start, 1 at the end).</summary>
    public static T SetEase<T>(this T t, Func<float, float> curve) where T : Tween { t.CustomEase = curve; return t; }

    /// <summary>Seconds to wait before starting; the start value is read after it.</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        if (!t.Started) t.Delay = MathF.Max(0f, seconds);
        return t;
    }

    /// <summary>Number of passes (-1 = endless) and how each next pass begins.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (t.Started) return t;
        t.Loops = loops < 0 ? -1 : loops == 0 ? 1 : loops;
        t.LoopType = type;
        return t;
    }

    /// <summary>With <c>true</c> the tween runs on real time, also while the game is paused (time scale 0).</summary>
    public static T SetUpdate<T>(this T t, bool unscaledTime) where T : Tween { t.Unscaled = unscaledTime; return t; }

    /// <summary>The end value is added to the start value instead of replacing it.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween
    {
        if (!t.Initialized) t.Relative = relative;
        return t;
    }

    /// <summary>The object this tween animates: killed with its object, found by Kill/IsTweening.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.BindTarget(target); return t; }

    public static T SetId<T>(this T t, object? id) where T : Tween { t.Id = id; return t; }

    /// <summary>With <c>false</c> a completed tween stays alive, so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween { t.AutoKill = autoKill; return t; }

    public static T OnStart<T>(this T t, Action? a) where T : Tween { t.StartCallback = a; return t; }
    public static T OnUpdate<T>(this T t, Action? a) where T : Tween { t.UpdateCallback = a; return t; }
    public static T OnStepComplete<T>(this T t, Action? a) where T : Tween { t.StepCompleteCallback = a; return t; }
    public static T OnComplete<T>(this T t, Action? a) where T : Tween { t.CompleteCallback = a; return t; }
    public static T OnKill<T>(this T t, Action? a) where T : Tween { t.KillCallback = a; return t; }
}
