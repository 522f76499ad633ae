using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Animation;

public sealed partial class Animator
{
    /// <summary>An event's receiving method on a component type, with the type of its one argument (null: none).</summary>
    sealed record Receiver(MethodInfo Method, Type? Argument);

    static readonly ConcurrentDictionary<(Type, string), Receiver?> s_receivers = new();
    static readonly Func<(Type, string), Receiver?> s_lookUp = static k => FindReceiver(k.Item1, k.Item2) is { } m
        ? new Receiver(m, m.GetParameters() is { Length: 1 } ps ? ps[0].ParameterType : null) : null;
    // Reused on every event, so a looping clip's events allocate nothing once warm.
    readonly List<Component> _eventReceivers = new();
    readonly object?[] _eventArgument = new object?[1];
    // Receivers without an argument, bound to their components as the object is made: a reflective
    // call makes its invoker at the first event, mid-game.
    readonly Dictionary<(Component, string), Action> _boundReceivers = new(ReceiverKeys.Instance);

    // By reference and ordinal text: the default comparer of the pair makes its parts' comparers at the first look-up.
    sealed class ReceiverKeys : IEqualityComparer<(Component, string)>
    {
        public static readonly ReceiverKeys Instance = new();
        public bool Equals((Component, string) x, (Component, string) y) => ReferenceEquals(x.Item1, y.Item1) && string.Equals(x.Item2, y.Item2);
        public int GetHashCode((Component, string) k) => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.Item1), k.Item2.GetHashCode());
    }
    const int MaxPassesPerFrame = 100;

    /// <summary>Fires every event whose time lies in (from, to] of state time, once per pass of a loop.</summary>
    void FireEvents(AnimatorState state, float from, float to)
    {
        var clip = state.Clip;
        if (clip is null || clip.Events.Count == 0) return;
        float len = state.Length;
        bool loops = state.Loops && len > 0f;
        int firstPass = loops ? Math.Max(0, (int)MathF.Floor(from / len)) : 0;
        int lastPass = loops ? Math.Min((int)MathF.Floor(to / len), firstPass + MaxPassesPerFrame) : 0;
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            foreach (var e in clip.Events)
            {
                float at = pass * len + e.Time;
                if (at > from && at <= to) Send(clip, e);
                if (_current != state || !_ready || !IsActiveAndEnabled) return;
            }
        }
    }

    void Send(AnimationClip clip, AnimationEvent e)
    {
        bool received = false;
        // A snapshot, since a receiver may add or remove components; nested sends stack above it.
        int start = _eventReceivers.Count;
        _eventReceivers.AddRange(GameObject.Components);
        try
        {
            for (int i = start; i < _eventReceivers.Count; i++)
            {
                var c = _eventReceivers[i];
                if (c.IsDestroyed) continue;
                var r = s_receivers.GetOrAdd((c.GetType(), e.Function), s_lookUp);
                if (r is null) continue;
                received = true;
                object?[]? args = null;
                if (r.Argument != null) { _eventArgument[0] = Argument(r.Argument, e); args = _eventArgument; }
                if (r.Argument is null && _boundReceivers.TryGetValue((c, e.Function), out var call))
                {
                    try { call(); }
                    catch (Exception x) { Log.Error($"Animation event {e.Function} of {c}: {x}"); }
                    continue;
                }
                try { r.Method.Invoke(c, args); }
                catch (TargetInvocationException x) { Log.Error($"Animation event {e.Function} of {c}: {x.InnerException}"); }
                finally { _eventArgument[0] = null; }
            }
        }
        finally { _eventReceivers.RemoveRange(start, _eventReceivers.Count - start); }
        if (!received && _warned.Add("event:" + e.Function))
            Log.Warning($"{this}: clip '{clip.Name}' calls '{e.Function}', which no component of '{Name}' has");
    }

    /// <summary>
    /// Looks up, as the object is made, the methods its clips' events will call on its components: the
    /// lookup reads the types' method tables, which is better done with the scene than at the first
    /// event mid-game. The lookups are the ones <see cref="Send"/> caches; nothing is called.
    /// </summary>
    void FindReceivers()
    {
        var comps = GameObject.Components;
        _eventReceivers.EnsureCapacity(comps.Count * 2); // the first event's snapshot, nested sends above it
        foreach (var state in _controller!.States)
        {
            if (state.Clip is not { } clip) continue;
            foreach (var e in clip.Events)
                for (int i = 0; i < comps.Count; i++)
                    if (s_receivers.GetOrAdd((comps[i].GetType(), e.Function), s_lookUp) is { Argument: null } r)
                        Bind(comps[i], e.Function, r.Method);
        }
    }

    void Bind(Component c, string function, MethodInfo method)
    {
        if (_boundReceivers.ContainsKey((c, function))) return;
        try { _boundReceivers[(c, function)] = method.CreateDelegate<Action>(c); }
        catch (ArgumentException) { } // not bindable (e.g. it returns a value): called by reflection
    }

    static MethodInfo? FindReceiver(Type type, string name)
    {
        MethodInfo? best = null;
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (m.Name != name || m.IsGenericMethodDefinition) continue;
            var ps = m.GetParameters();
            if (ps.Length == 0) best ??= m;
            else if (ps.Length == 1 && IsArgumentType(ps[0].ParameterType)) return m;
        }
        return best;
    }

    static bool IsArgumentType(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(string) || t == typeof(AnimationEvent);

    static object? Argument(Type t, AnimationEvent e) =>
        t == typeof(int) ? e.BoxedInt() : t == typeof(float) ? e.BoxedFloat() : t == typeof(string) ? e.StringParameter : e;
}
