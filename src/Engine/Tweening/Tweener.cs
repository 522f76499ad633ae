using Engine.Runtime;

namespace Engine.Tweening;

/// <summary>
/// Tweens one value read by a getter and written by a setter from its start to an end value.
/// The start is read when the tween first plays; <see cref="From()"/> swaps start and end at once.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    readonly TweenMath<T> _math;
    T _endInput, _start, _end;
    bool _from;
    T? _fromValue;

    internal Tweener(World world, Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math)
        : base(world, Ease.OutQuad)
    {
        _getter = getter;
        _setter = setter;
        _endInput = end;
        _math = math;
        DurationValue = MathF.Max(0f, duration);
    }

    public T StartValue => _start;
    public T EndValue => _end;

    /// <summary>Plays from the end value to the current one; the value jumps to the end value now.</summary>
    public Tweener<T> From() => From(null);

    /// <summary>Plays from <paramref name="fromValue"/> to the end value; the value jumps there now.</summary>
    public Tweener<T> From(T fromValue) => From((T?)fromValue);

    Tweener<T> From(T? fromValue)
    {
        if (Killed || Started) return this;
        _from = true;
        _fromValue = fromValue;
        Initialized = true;
        Startup();
        if (!TargetGone) _setter(_start);
        return this;
    }

    /// <summary>Changes the end value; a started tween keeps its start.</summary>
    public Tweener<T> ChangeEndValue(T end)
    {
        _endInput = end;
        if (Initialized) _end = Relative ? _math.Add(_start, end) : end;
        return this;
    }

    private protected override void OnReplay() { _from = false; _fromValue = null; }

    private protected override void Startup()
    {
        T current = _getter();
        T target = Relative ? _math.Add(current, _endInput) : _endInput;
        if (!_from) { _start = current; _end = target; }
        else if (_fromValue is T f) { _start = Relative ? _math.Add(current, f) : f; _end = target; }
        else { _start = target; _end = current; }
    }

    private protected override void ApplyAt(float position, int loopIndex)
    {
        float k = EasedFactor(position);
        T v = _math.Lerp(_start, _end, k);
        if (LoopType == LoopType.Incremental && loopIndex > 0)
            v = _math.Add(v, _math.Scale(_math.Subtract(_end, _start), loopIndex));
        _setter(v);
    }
}
