using System.Numerics;
using Engine.Tweening;

namespace Engine.UIKit;

public enum KitTransitionProperty : byte { XY, Scale, Alpha, Rotation, Visible }

/// <summary>One key of a transition: from <see cref="Start"/> for <see cref="Duration"/> seconds, a property goes from <see cref="From"/> to <see cref="To"/>.</summary>
public sealed record KitTransitionItem(string Target, KitTransitionProperty Property, float Start, float Duration,
    Vector2 From, Vector2 To, Ease Ease, bool Value = true);

/// <summary>
/// A named animation of a component's children (or the component itself): positions, scales,
/// alphas and visibility over time, with named easings. Played forward or backward, driven by the
/// engine's tweens (so it dies with its component and follows the time scale), with a completion
/// callback. Before its first key a property keeps the value it had when the transition first played.
/// </summary>
public sealed partial class KitTransition
{
    readonly KitComponent _owner;
    readonly Track[] _tracks;
    Tween? _tween;
    float _t;
    bool _captured;

    internal KitTransition(KitComponent owner, string name, IReadOnlyList<KitTransitionItem> items)
    {
        _owner = owner;
        Name = name;
        Duration = items.Count == 0 ? 0f : items.Max(i => i.Start + i.Duration);
        _tracks = items.GroupBy(i => (i.Target, i.Property))
            .Select(g => new Track(ResolveTarget(g.Key.Target), g.Key.Property, g.OrderBy(i => i.Start).ToArray()))
            .Where(t => t.Target != null).ToArray();
    }

    public string Name { get; }
    public float Duration { get; }
    /// <summary>Plays by itself once its component is built.</summary>
    public bool AutoPlay { get; init; }
    public bool IsPlaying => _tween is { IsActive: true, IsComplete: false };
    /// <summary>Where playback is, in seconds from the start.</summary>
    public float Time => _t;

    public void Play(Action? onComplete = null) => Run(0f, Duration, onComplete);

    public void PlayReverse(Action? onComplete = null) => Run(Duration, 0f, onComplete);

    /// <summary>Stops where it is; the completion callback does not run.</summary>
    public void Stop()
    {
        _tween?.Kill();
        _tween = null;
    }

    void Run(float from, float to, Action? onComplete)
    {
        Stop();
        if (_owner.IsDisposed) return;
        Capture();
        _t = from;
        Apply(_t);
        if (Duration <= 0f) { Apply(to); onComplete?.Invoke(); return; }
        var tween = _owner.World.Tweens.To(() => _t, v => { _t = v; Apply(v); }, to, Duration)
            .SetEase(Ease.Linear).SetTarget(_owner.GameObject);
        tween.OnComplete(() => { _tween = null; Apply(to); onComplete?.Invoke(); });
        _tween = tween;
    }

    KitObject? ResolveTarget(string name)
    {
        if (name.Length == 0) return _owner;
        var t = _owner.GetChildByPath(name);
        if (t is null) Log.Warning($"UI transition '{Name}' of '{_owner.Name}': no child '{name}'");
        return t;
    }
}
