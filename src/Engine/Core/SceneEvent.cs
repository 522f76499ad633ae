using System.Reflection;

namespace Engine;

/// <summary>
/// One designer-chosen target of a scene-bound event: a method (with no argument or one) of a
/// component on a scene object, or of the object itself ("SetActive").
/// </summary>
public sealed class EventTarget
{
    public GameObject? Target { get; init; }
    public string? ComponentType { get; init; }
    public string Method { get; init; } = "";
    /// <summary>The fixed argument chosen in the scene data; null means "pass the event's argument".</summary>
    public object? Argument { get; init; }
    public bool HasFixedArgument { get; init; }

    object? Receiver()
    {
        if (string.IsNullOrEmpty(ComponentType)) return Target;
        var components = Target!.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.GetType().Name == ComponentType || c.GetType().FullName == ComponentType) return c;
        }
        return null;
    }

    /// <summary>
    /// Looks up the target's method as the scene is built (with and without the event's argument), so
    /// the first call of the event mid-game finds it cached; nothing is called, a missing one is
    /// reported when the event fires.
    /// </summary>
    internal void Prepare()
    {
        if (Target is null || Target.IsDestroyed || Receiver() is not { } receiver) return;
        var type = receiver.GetType();
        var found = s_methods.GetOrAdd((type, Method, HasFixedArgument), s_lookUp);
        if (found != null) Bind(receiver, found);
        if (HasFixedArgument && found != null) BindFixed(receiver, found);
        if (!HasFixedArgument && s_methods.GetOrAdd((type, Method, true), s_lookUp) is { } withArg) BindWithArgument(receiver, withArg);
    }

    // The same for a call that passes the event's argument: an Action<P> of the method's parameter type,
    // used when the event's type is that type (anything else converts through the reflective call).
    object? _boundReceiverWithArgument;
    Delegate? _boundWithArgument;

    Delegate? BindWithArgument(object receiver, Found found)
    {
        if (ReferenceEquals(_boundReceiverWithArgument, receiver)) return _boundWithArgument;
        _boundReceiverWithArgument = receiver;
        _boundWithArgument = found.Parameter is { } p && found.Method.ReturnType == typeof(void) && !p.IsByRef && !p.IsPointer && !p.ContainsGenericParameters
            ? found.Method.CreateDelegate(typeof(Action<>).MakeGenericType(p), receiver) : null;
        return _boundWithArgument;
    }

    // A call with the scene data's fixed argument ("SetActive" false): the bound Action<P> with the
    // argument converted once.
    Action? _boundFixed;
    object? _boundFixedFor;

    Action? BindFixed(object receiver, Found found)
    {
        if (ReferenceEquals(_boundFixedFor, receiver)) return _boundFixed;
        _boundFixedFor = receiver;
        _boundFixed = found.Parameter is { } p && BindWithArgument(receiver, found) is { } d
            ? (Action?)s_fixedCall.MakeGenericMethod(p).Invoke(null, new[] { d, ConvertArg(Argument, p) })
            : null;
        return _boundFixed;
    }

    static readonly MethodInfo s_fixedCall = typeof(EventTarget).GetMethod(nameof(FixedCall), BindingFlags.NonPublic | BindingFlags.Static)!;
    static Action FixedCall<P>(Action<P> call, object? argument)
    {
        var value = (P)argument!;
        return () => call(value);
    }

    /// <summary>Calls the target with the event's argument; through the bound delegate when the types match, so nothing is boxed.</summary>
    internal void Invoke<T>(T arg)
    {
        if (!HasFixedArgument && Target is { IsDestroyed: false } && Receiver() is { } receiver
            && s_methods.GetOrAdd((receiver.GetType(), Method, true), s_lookUp) is { } found
            && BindWithArgument(receiver, found) is Action<T> call)
        {
            try { call(arg); }
            catch (Exception e) { Log.Error($"Event target {receiver.GetType().Name}.{Method}: {e}"); }
            return;
        }
        Invoke(arg, true);
    }

    // A call without argument goes through a delegate bound to its receiver, made as the scene is
    // built: a reflective call allocates at its first calls, which come mid-match.
    object? _boundReceiver;
    Action? _bound;

    Action? Bind(object receiver, Found found)
    {
        if (ReferenceEquals(_boundReceiver, receiver)) return _bound;
        _boundReceiver = receiver;
        _bound = found.Parameter is null && found.Method.ReturnType == typeof(void) ? found.Method.CreateDelegate<Action>(receiver) : null;
        return _bound;
    }

    internal void Invoke(object? dynamicArg, bool hasDynamic)
    {
        if (Target is null || Target.IsDestroyed) return;
        object? receiver = Receiver();
        if (receiver is null) { Log.Warning($"Event target {ComponentType} missing on '{Target.Name}'"); return; }
        object? arg = HasFixedArgument ? Argument : dynamicArg;
        bool withArg = HasFixedArgument || hasDynamic;
        var type = receiver.GetType();
        var found = s_methods.GetOrAdd((type, Method, withArg), s_lookUp);
        if (found is null) { Log.Warning($"Event target {type.Name}.{Method} not found on '{Target.Name}'"); return; }
        if (HasFixedArgument && found.Parameter != null && BindFixed(receiver, found) is { } fixedCall)
        {
            try { fixedCall(); }
            catch (Exception e) { Log.Error($"Event target {type.Name}.{Method}: {e}"); }
            return;
        }
        if (found.Parameter is null && Bind(receiver, found) is { } call)
        {
            try { call(); }
            catch (Exception e) { Log.Error($"Event target {type.Name}.{Method}: {e}"); }
            return;
        }
        object?[]? args = null;
        if (found.Parameter != null)
        {
            // One argument array per thread: the call has read it before any nested event can reuse it.
            args = t_oneArgument ??= new object?[1];
            args[0] = ConvertArg(arg, found.Parameter);
        }
        try { found.Method.Invoke(receiver, args); }
        catch (TargetInvocationException e) { Log.Error($"Event target {type.Name}.{Method}: {e.InnerException}"); }
        finally { if (args != null) args[0] = null; }
    }

    /// <summary>A target's method and the type of its one parameter (null: none).</summary>
    sealed record Found(MethodInfo Method, Type? Parameter);

    static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string, bool), Found?> s_methods = new();
    static readonly Func<(Type, string, bool), Found?> s_lookUp = static k => FindMethod(k.Item1, k.Item2, k.Item3) is { } m
        ? new Found(m, m.GetParameters() is { Length: 1 } ps ? ps[0].ParameterType : null) : null;
    [ThreadStatic] static object?[]? t_oneArgument;

    /// <summary>The public method a target names: with one parameter when an argument is passed, else with none.</summary>
    static MethodInfo? FindMethod(Type type, string name, bool withArg)
    {
        MethodInfo? mi = null;
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != name) continue;
            var ps = m.GetParameters();
            if (withArg && ps.Length == 1) return m;
            if (ps.Length == 0) mi ??= m;
        }
        return mi;
    }

    static object? ConvertArg(object? arg, Type t)
    {
        if (arg is null) return t.IsValueType ? Activator.CreateInstance(t) : null;
        if (t.IsInstanceOfType(arg)) return arg;
        try { return System.Convert.ChangeType(arg, t, System.Globalization.CultureInfo.InvariantCulture); }
        catch { return t.IsValueType ? Activator.CreateInstance(t) : null; }
    }
}

/// <summary>
/// A scene-bound event with no argument. Its persistent targets come from scene data; code only
/// invokes it. Handlers may also be added at run time.
/// </summary>
public class SceneEvent
{
    readonly List<Action> _runtime = new();
    public List<EventTarget> Targets { get; } = new();

    public void AddListener(Action a) => _runtime.Add(a);
    public void RemoveListener(Action a) => _runtime.Remove(a);
    public void RemoveAllListeners() => _runtime.Clear();
    public int ListenerCount => Targets.Count + _runtime.Count;

    public void Invoke()
    {
        // Snapshots (handlers may add or remove listeners) in pooled arrays: an event allocates nothing.
        var targets = Snapshot.Take(Targets, out int nt);
        try { for (int i = 0; i < nt; i++) targets[i].Invoke(null, false); }
        finally { Snapshot.Give(targets, nt); }
        var runtime = Snapshot.Take(_runtime, out int nr);
        try
        {
            for (int i = 0; i < nr; i++)
            {
                try { runtime[i](); }
                catch (Exception e) { Log.Error($"Event handler: {e}"); }
            }
        }
        finally { Snapshot.Give(runtime, nr); }
    }
}

/// <summary>A scene-bound event that passes one argument to its targets.</summary>
public class SceneEvent<T>
{
    readonly List<Action<T>> _runtime = new();
    public List<EventTarget> Targets { get; } = new();

    public void AddListener(Action<T> a) => _runtime.Add(a);
    public void RemoveListener(Action<T> a) => _runtime.Remove(a);
    public void RemoveAllListeners() => _runtime.Clear();
    public int ListenerCount => Targets.Count + _runtime.Count;

    public void Invoke(T arg)
    {
        var targets = Snapshot.Take(Targets, out int nt);
        try { for (int i = 0; i < nt; i++) targets[i].Invoke(arg); }
        finally { Snapshot.Give(targets, nt); }
        var runtime = Snapshot.TakeDelegates(_runtime, out int nr);
        try
        {
            for (int i = 0; i < nr; i++)
            {
                try { ((Action<T>)runtime[i])(arg); }
                catch (Exception e) { Log.Error($"Event handler: {e}"); }
            }
        }
        finally { Snapshot.Give(runtime, nr); }
    }
}
