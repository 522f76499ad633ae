/*
 * Moves the animator through its states and keeps its playback position. Play, CrossFade and
 * transitions all go through Enter, which swaps the current state, sets up or drops the blend and
 * writes the pose at once. Advance, run from Update only while _ready is set, moves the clocks,
 * fires passed events, then asks PickTransition for a way out.
 */
namespace Engine.Animation;

public sealed partial class Animator
{
    AnimatorState? _current;
    /// <summary>
    /// Seconds in the state, not wrapped on loops: 2.5 in a one-second loop is the third pass.
    /// _eventTime marks how far events have fired.
    /// </summary>
    float _time, _eventTime;
    AnimatorState? _blendFrom;
    float _blendFromTime, _blendElapsed, _blendDuration;
    /// <summary>
    /// Goes up on each Enter, so Advance can tell that an event handler changed state, even to the
    /// same one.
    /// </summary>
    int _entered;

    public bool IsInTransition => _blendFrom != null;

    public AnimatorStateInfo GetCurrentState()
    {
        if (_current is null) return new AnimatorStateInfo("", 0f, 0f, false, 0f);
        float len = _current.Length;
        return new AnimatorStateInfo(_current.Name, len > 0f ? _time / len : 0f, len, _current.Loops, _current.Speed);
    }

    /// <summary>Jumps to a state now, at a point of it (0..1), without blending and without passing transitions.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = StateOrWarn(stateName);
        if (s is null) return;
        _blendFrom = null;
        Enter(s, normalizedTime * s.Length, 0f);
    }

    /// <summary>Blends into a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, float normalizedTime = 0f)
    {
        var s = StateOrWarn(stateName);
        if (s is null) return;
        Enter(s, normalizedTime * s.Length, duration);
    }

    /// <summary>
    /// Initializes on demand, so Play works before Awake; a missing name is logged once per
    /// animator.
    /// </summary>
    AnimatorState? StateOrWarn(string name)
    {
        if (!_ready) Initialize();
        var s = _controller?.FindState(name);
        if (s is null && _warned.Add("state:" + name)) Log.Warning($"{this}: no state '{name}'");
        return s;
    }

    void Enter(AnimatorState state, float time, float blend)
    {
        if (blend > 0f && _current != null)
        {
            // Saved before _current is overwritten; a blend already running loses its older
            // source.
            _blendFrom = _current;
            _blendFromTime = _time;
            _blendElapsed = 0f;
            _blendDuration = blend;
        }
        else _blendFrom = null;
        _current = state;
        _entered++;
        _time = time;
        // Events at the very start of the new position fire on the next advance.
        _eventTime = time - 1e-5f;
        WritePose();
    }

    void Advance(float dt)
    {
        var state = _current!;
        float len = state.Length;
        float before = _time;
        _time += dt * state.Speed;
        if (_blendFrom != null)
        {
            _blendFromTime += dt * _blendFrom.Speed;
            _blendElapsed += dt;
            if (_blendElapsed >= _blendDuration) _blendFrom = null;
        }
        int entered = _entered;
        if (_time > _eventTime) FireEvents(state, _eventTime, _time);
        // Enter has already set the clocks and written the pose, so going on would use the stale
        // local state.
        if (_entered != entered || !_ready) return; // an event played another state
        // Never moves back, so reversed playback does not fire the same events again.
        _eventTime = MathF.Max(_eventTime, _time);
        var next = PickTransition(state, before / len, _time / len);
        if (next != null)
        {
            // Triggers are used up even if the target state turns out to be missing.
            ConsumeTriggers(next);
            var to = _controller!.FindState(next.To);
            if (to != null) { Enter(to, 0f, next.Duration); return; }
            if (_warned.Add("state:" + next.To)) Log.Warning($"{this}: transition to missing state '{next.To}'");
        }
        WritePose();
    }

    AnimatorTransition? PickTransition(AnimatorState state, float prevNorm, float norm)
    {
        // Any-state transitions win over the state's own; within each group, list order decides.
        foreach (var t in _controller!.Transitions)
            if (t.From == AnimatorController.AnyState && (t.CanTransitionToSelf || t.To != state.Name) && Allows(t, state, prevNorm, norm))
                return t;
        foreach (var t in _controller.Transitions)
            if (t.From == state.Name && Allows(t, state, prevNorm, norm)) return t;
        return null;
    }

    bool Allows(AnimatorTransition t, AnimatorState state, float prevNorm, float norm)
    {
        if (!t.HasExitTime && t.Conditions.Count == 0) return false; // would fire every frame
        if (t.HasExitTime && !PassedExitTime(t.ExitTime, state.Loops, prevNorm, norm)) return false;
        foreach (var c in t.Conditions) if (!Holds(c)) return false;
        return true;
    }

    // Below 1 on a looping state the exit point comes round once per pass; otherwise it holds once reached.
    static bool PassedExitTime(float exit, bool loops, float prevNorm, float norm)
    {
        if (!loops || exit >= 1f) return norm >= exit;
        // With exit 0.25, going from 1.2 to 1.3 lifts the floor from 0 to 1 and passes; 1.3 to 1.4
        // stays at 1 and does not.
        return MathF.Floor(norm - exit) > MathF.Floor(prevNorm - exit) || (prevNorm < exit && norm >= exit);
    }

    /// <summary>Position in the clip: wrapped on a loop, held at the end otherwise.</summary>
    static float ClipTime(AnimatorState s, float time)
    {
        float len = s.Length;
        if (len <= 0f) return 0f;
        // In C#, % keeps the sign of a negative time, so that case goes to Repeat.
        if (s.Loops) return time >= 0f ? time % len : Mathx.Repeat(time, len);
        return Mathx.Clamp(time, 0f, len);
    }
}
