using Engine.Assets;

namespace Engine.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEquals }

public sealed class AnimatorParameter
{
    public string Name { get; set; } = "";
    public AnimatorParameterType Type { get; set; }
    /// <summary>Start value (bools and triggers: non-zero is set).</summary>
    public float Default { get; set; }
}

public sealed class AnimatorState
{
    public string Name { get; set; } = "";
    /// <summary>The clip played; a state without one just holds (one second long, for exit times).</summary>
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;
    /// <summary>Overrides the clip's own looping when set.</summary>
    public bool? Loop { get; set; }

    internal bool Loops => Loop ?? Clip?.Loop ?? false;
    internal float Length => Clip?.Duration ?? 1f;
}

/// <summary>A test of one parameter: bools/triggers with If/IfNot, numbers with Greater/Less/Equals/NotEquals.</summary>
public sealed class AnimatorCondition
{
    public string Parameter { get; set; } = "";
    public AnimatorConditionMode Mode { get; set; }
    public float Threshold { get; set; }
}

/// <summary>
/// A way from one state (or from any state: <see cref="AnimatorController.AnyState"/>) to another, taken when
/// every condition holds and, with <see cref="HasExitTime"/>, once the state has played to <see cref="ExitTime"/>
/// (normalized: 1 = its end; below 1 on a loop, at that point of each pass).
/// </summary>
public sealed class AnimatorTransition
{
    public string From { get; set; } = AnimatorController.AnyState;
    public string To { get; set; } = "";
    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;
    /// <summary>Seconds of blending into the next state (0 = a cut).</summary>
    public float Duration { get; set; }
    /// <summary>For transitions from any state: may it restart the state it leads to?</summary>
    public bool CanTransitionToSelf { get; set; }
    public List<AnimatorCondition> Conditions { get; set; } = new();

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition { Parameter = parameter, Mode = mode, Threshold = threshold });
        return this;
    }

    public AnimatorTransition AtExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }
}

/// <summary>
/// An animation state machine ("Animations/NAME.json", type "AnimatorController"): parameters,
/// states with clips, transitions and the state it starts in. Shared by every animator that uses it.
/// </summary>
public sealed class AnimatorController : DataAsset
{
    public const string AnyState = "Any";

    public List<AnimatorParameter> Parameters { get; set; } = new();
    public List<AnimatorState> States { get; set; } = new();
    public List<AnimatorTransition> Transitions { get; set; } = new();
    /// <summary>The state entered first; empty = the first state.</summary>
    public string DefaultState { get; set; } = "";

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Parameters.Add(new AnimatorParameter { Name = name, Type = type, Default = defaultValue });
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        var s = new AnimatorState { Name = name, Clip = clip, Speed = speed };
        States.Add(s);
        return s;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition { From = from, To = to };
        Transitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in States) if (s.Name == name) return s;
        return null;
    }
}
