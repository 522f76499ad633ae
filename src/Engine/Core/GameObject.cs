/*
 * Holds an object's component list and its on/off state, and turns changes in that state into
 * component hooks. AddComponent attaches a component, enters it in the world's registry and
 * activates it if the object is active; the registry runs the hooks. SetActive and OnParentChanged
 * both lead to RefreshActive, which recomputes the cached ActiveInHierarchy from the object's own
 * flag and its parent's cached value, then recurses into the children. A parent's value must
 * therefore be up to date before its children refresh.
 */
using Engine.Runtime;

namespace Engine;

/// <summary>
/// A scene object: a named node of the transform hierarchy that carries components.
/// Objects belong to one <see cref="World"/>; create them with <see cref="World.CreateObject"/>
/// or the constructor, destroy them with <see cref="World.Destroy(GameObject)"/>.
/// </summary>
public sealed class GameObject
{
    /// <summary>
    /// Kept in attach order, which decides the match GetComponent returns; the registry's
    /// DestroyNow takes entries out through RemoveComponentEntry.
    /// </summary>
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    int _layer;

    public GameObject(World world, string name = "GameObject", Transform? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        Id = world.NextObjectId();
        if (parent != null) Transform.SetParent(parent, false);
        else world.Scenes.RegisterRoot(this);
        // Set directly, without RefreshActive's hooks, since no component is attached yet.
        ActiveInHierarchy = _activeSelf && (parent?.GameObject.ActiveInHierarchy ?? true);
    }

    public World World { get; }
    public int Id { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }

    /// <summary>Marked to survive scene loads (only root objects can be).</summary>
    public bool Persistent { get; internal set; }

    /// <summary>Layer index 0..31 (names in <see cref="Layers"/>).</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>
    /// A live view of the list, not a copy: adding or removing a component during a foreach over it
    /// throws.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type} is not a concrete component type");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component made elsewhere (the scene loader fills fields before attaching).</summary>
    public Component AddComponent(Component c, bool runAwake = true)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        c.Attach(this);
        _components.Add(c);
        // Registering before activation gives this component its creation order ahead of any that
        // its Awake adds.
        World.Components.Register(c);
        World.OnHierarchyChanged(this);
        // On an inactive object Awake waits until RefreshActive switches it on. With runAwake
        // false on an active object, nothing here activates the component, so the caller has to.
        if (runAwake && ActiveInHierarchy) World.Components.Activate(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components) if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First match on this object or any descendant, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // One check prunes the whole branch, because nothing below an inactive object can be
        // active.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var r = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search starts at this object itself and ignores whether objects are active.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Switches the object on or off; components below it get enabled/disabled hooks.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Under an inactive parent only this flag changes: RefreshActive still computes false and
        // runs no hooks, but the flag counts once the parent is switched on.
        _activeSelf = value;
        RefreshActive();
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent is null) World.Scenes.RegisterRoot(this);
        else World.Scenes.UnregisterRoot(this);
        RefreshActive();
    }

    internal void RefreshActive()
    {
        bool now = _activeSelf && !IsDestroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        // An unchanged result ends the walk, as the descendants depend on this object only through
        // that value.
        if (now == ActiveInHierarchy) return;
        // Must be stored before the hooks run: Activate and the children's RefreshActive both read
        // it, and a stale false would skip every OnEnable.
        ActiveInHierarchy = now;
        // Snapshots (hooks may add or remove components and children) in pooled arrays: toggling allocates nothing.
        if (now)
        {
            // Parent first, then children, as scenes read top-down.
            ActivateComponents(true);
            RefreshChildren();
        }
        else
        {
            // Switching off runs in reverse, so children get OnDisable while this object's own
            // components are still enabled.
            RefreshChildren();
            ActivateComponents(false);
            World.OnObjectDeactivated(this);
        }
    }

    void ActivateComponents(bool on)
    {
        var list = Snapshot.Take(_components, out int n);
        try
        {
            // If a hook switches the object off midway, the remaining components still get their
            // first Awake, but Activate skips their OnEnable.
            for (int i = 0; i < n; i++)
                if (on) World.Components.Activate(list[i]); else World.Components.Deactivate(list[i]);
        }
        finally { Snapshot.Give(list, n); }
    }

    void RefreshChildren()
    {
        var children = Snapshot.Take(Transform.Children, out int n);
        // A child whose own flag is off computes false again and returns, leaving its branch
        // untouched.
        try { for (int i = 0; i < n; i++) children[i].GameObject.RefreshActive(); }
        finally { Snapshot.Give(children, n); }
    }

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    internal int SceneRootIndex() => World.Scenes.RootIndex(this);
    internal void SetSceneRootIndex(int index) => World.Scenes.SetRootIndex(this, index);

    public override string ToString() => $"{Name} ({Id})";
}
