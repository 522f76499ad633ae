namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters set by code pick transitions
/// between states; the current state's clip moves its targets and calls its events each frame in Update.
/// </summary>
public sealed partial class Animator : Component
{
    sealed class Parameter
    {
        public AnimatorParameterType Type;
        public float Value;
    }

    readonly Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);
    readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    AnimatorController? _controller;
    bool _ready;

    /// <summary>The state machine; changing it starts again from its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set { _controller = value; _ready = false; if (Awoken) Initialize(); }
    }

    /// <summary>Multiplies every state's speed (0 = frozen).</summary>
    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>At creation: reads the controller's parameters and enters its default state.</summary>
    protected internal override void Awake() => Initialize();

    /// <summary>Each frame: advances the state, fires passed events, takes a transition if one holds, writes the pose.</summary>
    protected internal override void Update()
    {
        if (!_ready) return;
        float dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.FrameDeltaTime;
        Advance(dt * Speed);
    }

    void Initialize()
    {
        _parameters.Clear();
        _bindings.Clear();
        _current = null;
        _blendFrom = null;
        if (_controller is null) { _ready = false; return; }
        foreach (var p in _controller.Parameters)
            _parameters[p.Name] = new Parameter { Type = p.Type, Value = p.Default };
        var start = _controller.DefaultState.Length > 0 ? _controller.FindState(_controller.DefaultState) : null;
        start ??= _controller.States.Count > 0 ? _controller.States[0] : null;
        if (start is null) { Log.Warning($"{this}: controller '{_controller.Name}' has no states"); _ready = false; return; }
        _ready = true;
        MakeBindingArrays(_controller);
        FindReceivers();
        Enter(start, 0f, 0f);
    }

    /// <summary>Clears cached targets after the hierarchy under the animator changed.</summary>
    public void Rebind() => _bindings.Clear();

    // ---- parameters ----
    public void SetFloat(string name, float value) { if (Find(name, AnimatorParameterType.Float) is { } p) p.Value = value; }
    public float GetFloat(string name) => Find(name, AnimatorParameterType.Float)?.Value ?? 0f;
    public void SetInteger(string name, int value) { if (Find(name, AnimatorParameterType.Int) is { } p) p.Value = value; }
    public int GetInteger(string name) => (int)(Find(name, AnimatorParameterType.Int)?.Value ?? 0f);
    public void SetBool(string name, bool value) { if (Find(name, AnimatorParameterType.Bool) is { } p) p.Value = value ? 1f : 0f; }
    public bool GetBool(string name) => (Find(name, AnimatorParameterType.Bool)?.Value ?? 0f) != 0f;
    /// <summary>Sets a trigger: it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) { if (Find(name, AnimatorParameterType.Trigger) is { } p) p.Value = 1f; }
    public void ResetTrigger(string name) { if (Find(name, AnimatorParameterType.Trigger) is { } p) p.Value = 0f; }
    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    Parameter? Find(string name, AnimatorParameterType type)
    {
        if (_parameters.TryGetValue(name, out var p) && p.Type == type) return p;
        if (_warned.Add("param:" + name))
            Log.Warning($"{this}: no {type.ToString().ToLowerInvariant()} parameter '{name}'" +
                        (_controller is null ? " (no controller)" : $" in '{_controller.Name}'"));
        return null;
    }

    bool Holds(AnimatorCondition c)
    {
        if (!_parameters.TryGetValue(c.Parameter, out var p)) return false;
        return c.Mode switch
        {
            AnimatorConditionMode.If => p.Value != 0f,
            AnimatorConditionMode.IfNot => p.Value == 0f,
            AnimatorConditionMode.Greater => p.Value > c.Threshold,
            AnimatorConditionMode.Less => p.Value < c.Threshold,
            AnimatorConditionMode.Equals => p.Type == AnimatorParameterType.Int ? (int)p.Value == (int)c.Threshold : p.Value == c.Threshold,
            AnimatorConditionMode.NotEquals => p.Type == AnimatorParameterType.Int ? (int)p.Value != (int)c.Threshold : p.Value != c.Threshold,
            _ => false,
        };
    }

    void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (_parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger) p.Value = 0f;
    }
}
