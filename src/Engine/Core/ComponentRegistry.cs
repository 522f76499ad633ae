namespace Engine;

/// <summary>
/// Keeps every live component in creation order and runs their hooks. The frame loops walk a
/// snapshot, so components added or removed during a frame take effect at the next frame boundary.
/// Exceptions from a hook are logged and the loop goes on, as one broken behaviour must not stop the game.
/// </summary>
public sealed class ComponentRegistry
{
    readonly List<Component> _all = new();
    // Only components that override a frame hook join its loop: most scene objects (meshes,
    // colliders, rects) override none, and walking them every frame would cost more than the game.
    readonly List<Component> _fixed = new(), _update = new(), _late = new();
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Hooks> s_hooks = new();

    [Flags]
    enum Hooks { None = 0, Fixed = 1, Update = 2, Late = 4 }

    static Hooks HooksOf(Type t) => s_hooks.GetOrAdd(t, static type =>
    {
        Hooks h = Hooks.None;
        if (Overrides(type, nameof(Component.FixedUpdate))) h |= Hooks.Fixed;
        if (Overrides(type, nameof(Component.Update))) h |= Hooks.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) h |= Hooks.Late;
        return h;
    });

    static bool Overrides(Type type, string method) =>
        type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
            System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
    readonly List<Component> _pendingStart = new(), _startBatch = new();
    Component[] _snapshot = new Component[64];
    int _order;
    bool _dirty;

    public int Count => _all.Count;

    /// <summary>Keeps <paramref name="count"/> places in creation order for components made later (see <see cref="Rendering.StaticBatch"/>).</summary>
    internal int ReserveOrders(int count)
    {
        int first = _order + 1;
        _order += count;
        return first;
    }

    internal void Register(Component c)
    {
        c.Order = ++_order;
        _all.Add(c);
        var hooks = HooksOf(c.GetType());
        if ((hooks & Hooks.Fixed) != 0) _fixed.Add(c);
        if ((hooks & Hooks.Update) != 0) _update.Add(c);
        if ((hooks & Hooks.Late) != 0) _late.Add(c);
    }

    /// <summary>
    /// Puts a switched-off object that is being reused back in line as if just made: its components go
    /// to the end of every loop in hierarchy order and start again, so the copy updates (and draws
    /// random numbers) exactly where a new one would.
    /// </summary>
    internal void Renew(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            c.Order = ++_order;
            c.Started = false;
            ToEnd(_all, c);
            var hooks = HooksOf(c.GetType());
            if ((hooks & Hooks.Fixed) != 0) ToEnd(_fixed, c);
            if ((hooks & Hooks.Update) != 0) ToEnd(_update, c);
            if ((hooks & Hooks.Late) != 0) ToEnd(_late, c);
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Renew(t.GetChild(i).GameObject);
    }

    static void ToEnd(List<Component> list, Component c)
    {
        if (list.Remove(c)) list.Add(c);
    }

    internal void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, "Awake", static x => x.Awake());
        }
        if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy && !c.EnabledCalled) CallEnable(c);
    }

    internal void Deactivate(Component c)
    {
        if (c.EnabledCalled) CallDisable(c);
    }

    internal void CallEnable(Component c)
    {
        if (c.EnabledCalled) return;
        c.EnabledCalled = true;
        Guard(c, "OnEnable", static x => x.OnEnable());
        if (!c.Started) _pendingStart.Add(c);
    }

    internal void CallDisable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Guard(c, "OnDisable", static x => x.OnDisable());
    }

    internal void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        CallDisable(c);
        if (c.Awoken) Guard(c, "OnDestroy", static x => x.OnDestroy());
        c.IsDestroyed = true;
        c.World.OnHierarchyChanged(c.GameObject);
        c.GameObject.RemoveComponentEntry(c);
        c.World.Scheduler.StopAll(c);
        _dirty = true;
    }

    /// <summary>Runs Start for components enabled since the last call (and any those Starts enable).</summary>
    internal void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            // One reused batch list; a Start that runs this again (loading a scene) gets its own copy.
            var batch = _startBatch.Count == 0 ? _startBatch : new List<Component>();
            batch.AddRange(_pendingStart);
            _pendingStart.Clear();
            try
            {
                for (int i = 0; i < batch.Count; i++)
                {
                    var c = batch[i];
                    if (c.Started || !c.IsActiveAndEnabled) continue;
                    c.Started = true;
                    Guard(c, "Start", static x => x.Start());
                }
            }
            finally { batch.Clear(); }
        }
    }

    internal void RunFixedUpdate() => Run(_fixed, static c => c.FixedUpdate(), "FixedUpdate");
    internal void RunUpdate() => Run(_update, static c => c.Update(), "Update");
    internal void RunLateUpdate() => Run(_late, static c => c.LateUpdate(), "LateUpdate");

    void Run(List<Component> list, Action<Component> hook, string name)
    {
        Compact();
        int n = list.Count;
        if (_snapshot.Length < n) _snapshot = new Component[Math.Max(n, _snapshot.Length * 2)];
        list.CopyTo(_snapshot);
        for (int i = 0; i < n; i++)
        {
            var c = _snapshot[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { hook(c); }
            catch (Exception e) { Log.Error($"{name} of {c}: {e}"); }
        }
        Array.Clear(_snapshot, 0, n);
    }

    void Compact()
    {
        if (!_dirty) return;
        _all.RemoveAll(static c => c.IsDestroyed);
        _fixed.RemoveAll(static c => c.IsDestroyed);
        _update.RemoveAll(static c => c.IsDestroyed);
        _late.RemoveAll(static c => c.IsDestroyed);
        _dirty = false;
    }

    /// <summary>The first live component of a type in creation order, without a snapshot (nothing runs meanwhile).</summary>
    public T? FirstOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _all.Count; i++)
        {
            var c = _all[i];
            if (!c.IsDestroyed && c is T t && (includeInactive || c.GameObject.ActiveInHierarchy)) return t;
        }
        return null;
    }

    /// <summary>Components of a type on active objects, in creation order.</summary>
    public IEnumerable<T> OfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _all.ToArray())
            if (!c.IsDestroyed && c is T t && (includeInactive || c.GameObject.ActiveInHierarchy)) yield return t;
    }

    internal static void Guard(Component c, string name, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception e) { Log.Error($"{name} of {c}: {e}"); }
    }
}
