namespace Engine.Runtime;

/// <summary>
/// The state a world owns beyond its built-in systems: one instance per type, made on first use and
/// disposed with the world (last made, first disposed). Subsystems keep their world-scoped state here
/// instead of in statics, so two worlds in one process never share it.
/// </summary>
public sealed class ServiceContainer : IDisposable
{
    readonly World _world;
    readonly Dictionary<Type, object> _byType = new();
    readonly List<object> _order = new();
    bool _disposed;

    internal ServiceContainer(World world) { _world = world; }

    /// <summary>The instance of <typeparamref name="T"/>, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T GetOrAdd<T>(Func<World, T> create) where T : class
    {
        if (_byType.TryGetValue(typeof(T), out var found)) return (T)found;
        ObjectDisposedException.ThrowIf(_disposed, this);
        var made = create(_world);
        // A factory may itself have registered the type (re-entrant set-up): keep the first.
        if (_byType.TryGetValue(typeof(T), out found)) return (T)found;
        _byType[typeof(T)] = made;
        _order.Add(made);
        return made;
    }

    /// <summary>The instance of <typeparamref name="T"/>, made with its parameterless constructor on first use.</summary>
    public T GetOrAdd<T>() where T : class, new() => GetOrAdd(static _ => new T());

    /// <summary>Puts <paramref name="instance"/> in place of any earlier one of the type (the earlier one is disposed).</summary>
    public void Set<T>(T instance) where T : class
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_byType.TryGetValue(typeof(T), out var old))
        {
            if (ReferenceEquals(old, instance)) return;
            _order.Remove(old);
            DisposeOne(old);
        }
        _byType[typeof(T)] = instance;
        _order.Add(instance);
    }

    public bool TryGet<T>(out T instance) where T : class
    {
        if (_byType.TryGetValue(typeof(T), out var found)) { instance = (T)found; return true; }
        instance = null!;
        return false;
    }

    public T? Get<T>() where T : class => _byType.TryGetValue(typeof(T), out var found) ? (T)found : null;

    /// <summary>Drops the instance of <typeparamref name="T"/> (disposing it), so the next use makes a new one.</summary>
    public bool Remove<T>() where T : class
    {
        if (!_byType.Remove(typeof(T), out var old)) return false;
        _order.Remove(old);
        DisposeOne(old);
        return true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (int i = _order.Count - 1; i >= 0; i--) DisposeOne(_order[i]);
        _order.Clear();
        _byType.Clear();
    }

    static void DisposeOne(object o)
    {
        if (o is not IDisposable d) return;
        try { d.Dispose(); }
        catch (Exception e) { Log.Error($"[Services] disposing {o.GetType().Name} failed: {e.Message}"); }
    }
}
