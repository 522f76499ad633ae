using Engine.Assets;

namespace Engine.Animation;

/// <summary>
/// A designer-made animation ("Animations/NAME.json", type "AnimationClip"): curves that move, turn,
/// scale, show, hide and tint objects under an animator, and events that call methods by name.
/// Also buildable in code. See docs/animation.md for the format.
/// </summary>
public sealed class AnimationClip : DataAsset
{
    /// <summary>Seconds; 0 = up to the last key or event.</summary>
    public float Length { get; set; }
    public bool Loop { get; set; }
    public List<AnimationCurve> Curves { get; set; } = new();
    public List<AnimationEvent> Events { get; set; } = new();

    /// <summary>The length used for playing: the given one, else the last key or event, at least a frame.</summary>
    public float Duration
    {
        get
        {
            if (Length > 0f) return Length;
            float end = 0f;
            foreach (var c in Curves) end = MathF.Max(end, c.EndTime);
            foreach (var e in Events) end = MathF.Max(end, e.Time);
            return MathF.Max(end, 1f / 60f);
        }
    }

    public AnimationClip AddCurve(string path, string property, params Keyframe[] keys)
    {
        Curves.Add(new AnimationCurve(path, property, keys));
        Prepare();
        return this;
    }

    public AnimationClip AddEvent(float time, string function, object? argument = null)
    {
        var e = new AnimationEvent { Time = time, Function = function };
        switch (argument)
        {
            case int i: e.IntParameter = i; break;
            case float f: e.FloatParameter = f; break;
            case string s: e.StringParameter = s; break;
        }
        Events.Add(e);
        Prepare();
        return this;
    }

    /// <summary>After loading: keys and events in time order.</summary>
    protected internal override void OnLoaded() => Prepare();

    void Prepare()
    {
        foreach (var c in Curves) c.Sort();
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }
}

/// <summary>
/// A call at a time of a clip: <see cref="Function"/> on every component of the animator's object
/// that has it, with no argument or the one its parameter asks for (int, float, string or the event).
/// </summary>
public sealed class AnimationEvent
{
    public float Time { get; set; }
    public string Function { get; set; } = "";
    public int IntParameter { get; set; }
    public float FloatParameter { get; set; }
    public string? StringParameter { get; set; }

    // The boxed parameters handed to receivers, made again only when the value changed.
    object? _boxedInt, _boxedFloat;
    internal object BoxedInt() => _boxedInt is int i && i == IntParameter ? _boxedInt : _boxedInt = IntParameter;
    internal object BoxedFloat() => _boxedFloat is float f && f.Equals(FloatParameter) ? _boxedFloat : _boxedFloat = FloatParameter;
}
