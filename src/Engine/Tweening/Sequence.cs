using Engine.Runtime;

namespace Engine.Tweening;

/// <summary>
/// Tweens, intervals and callbacks laid out on one time line and played as one tween. A tween put
/// in a sequence is no longer updated on its own; its start value is read when the time line first
/// reaches it, so appended tweens of one property continue from each other.
/// </summary>
public sealed partial class Sequence : Tween
{
    readonly List<Entry> _entries = new();
    readonly List<Callback> _callbacks = new();
    float _lastInsert;
    float _at = -1f;   // time-line position last applied; -1 before the first
    int _lastLoop = -1;
    int _added;

    struct Entry { public Tween Tween; public float Time; public int Order; }
    struct Callback { public Action Action; public float Time; public int Order; }

    internal Sequence(World world) : base(world, Ease.Linear) { }

    public int Count => _entries.Count;

    /// <summary>Adds a tween at the end of the time line.</summary>
    public Sequence Append(Tween tween) => Insert(DurationValue, tween);

    /// <summary>Adds a tween that starts with the one last appended or inserted.</summary>
    public Sequence Join(Tween tween) => Insert(_lastInsert, tween);

    /// <summary>Adds a tween at <paramref name="atTime"/> seconds; the sequence grows to hold it.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (!CanAdd(tween)) return this;
        tween.Owner = this;
        if (tween.Loops < 0) { Log.Warning($"Endless tween {tween} plays one loop inside a sequence"); tween.Loops = 1; }
        atTime = MathF.Max(0f, atTime);
        _entries.Add(new Entry { Tween = tween, Time = atTime, Order = _added++ });
        _lastInsert = atTime;
        DurationValue = MathF.Max(DurationValue, atTime + tween.SequencedLength);
        return this;
    }

    /// <summary>Puts a tween at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        tween.Owner = this;
        if (tween.Loops < 0) { Log.Warning($"Endless tween {tween} plays one loop inside a sequence"); tween.Loops = 1; }
        Shift(tween.SequencedLength);
        _entries.Insert(0, new Entry { Tween = tween, Time = 0f, Order = -(++_added) });
        _lastInsert = 0f;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (!CanEdit()) return this;
        DurationValue += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (!CanEdit()) return this;
        Shift(MathF.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(DurationValue, callback);

    public Sequence PrependCallback(Action callback) => InsertCallback(0f, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (!CanEdit()) return this;
        _callbacks.Add(new Callback { Action = callback, Time = MathF.Max(0f, atTime), Order = _added++ });
        DurationValue = MathF.Max(DurationValue, atTime);
        return this;
    }

    void Shift(float by)
    {
        for (int i = 0; i < _entries.Count; i++) { var e = _entries[i]; e.Time += by; _entries[i] = e; }
        for (int i = 0; i < _callbacks.Count; i++) { var c = _callbacks[i]; c.Time += by; _callbacks[i] = c; }
        DurationValue += by;
        _lastInsert += by;
    }

    bool CanEdit()
    {
        if (Started || Killed) { Log.Warning("A sequence cannot change once it has started"); return false; }
        return true;
    }

    bool CanAdd(Tween tween)
    {
        if (!CanEdit()) return false;
        if (tween == this || tween.Owner != null || tween.Killed || tween.Started)
        {
            Log.Warning($"Tween {tween} cannot join a sequence (already playing, nested elsewhere or killed)");
            return false;
        }
        return true;
    }

    /// <summary>Kills the nested tweens whose target's object was destroyed.</summary>
    internal void KillNestedOn(GameObject go)
    {
        foreach (var e in _entries)
        {
            if (e.Tween.TargetObject == go) e.Tween.Kill();
            else if (e.Tween is Sequence s) s.KillNestedOn(go);
        }
    }

    internal bool HasNestedTarget(object target)
    {
        foreach (var e in _entries)
            if (!e.Tween.Killed && (TweenManager.Matches(e.Tween, target) || (e.Tween is Sequence s && s.HasNestedTarget(target))))
                return true;
        return false;
    }
}
