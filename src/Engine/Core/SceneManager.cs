using Engine.Runtime;

namespace Engine;

/// <summary>An asynchronous scene load; done once the new scene has been built.</summary>
public sealed class SceneLoadOperation : IWait
{
    internal SceneLoadOperation(string name) { SceneName = name; }
    public string SceneName { get; }
    public bool IsDone { get; internal set; }
    public float Progress => IsDone ? 1f : 0.9f;
    public event Action<SceneLoadOperation>? Completed;
    internal void Complete() { IsDone = true; Completed?.Invoke(this); }
    bool IWait.KeepWaiting(GameTime time) => !IsDone;
}

/// <summary>
/// Scenes by name. A load takes effect at the start of the next frame: every object of the current
/// scene that is not marked persistent is destroyed, then the named scene is built from its source.
/// </summary>
public sealed class SceneManager
{
    readonly World _world;
    readonly List<GameObject> _roots = new();
    readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    readonly List<Func<string, Action<World>?>> _resolvers = new();
    SceneLoadOperation? _pending;

    internal SceneManager(World world) { _world = world; }

    /// <summary>Name of the scene now shown ("" before the first load).</summary>
    public string ActiveScene { get; private set; } = "";
    public IReadOnlyList<GameObject> Roots => _roots;
    public string? PendingScene => _pending?.SceneName;

    /// <summary>Raised after a scene has been built, before its first frame.</summary>
    public event Action<string>? SceneLoaded;
    /// <summary>Raised when a scene's objects have been destroyed.</summary>
    public event Action<string>? SceneUnloaded;

    /// <summary>Makes a scene loadable by a builder written in code.</summary>
    public void Register(string name, Action<World> build) => _builders[name] = build;

    /// <summary>Adds a lookup for scenes not registered by name (the asset loader reads scene files).</summary>
    public void AddResolver(Func<string, Action<World>?> resolver) => _resolvers.Add(resolver);

    public bool Exists(string name) => Resolve(name) != null;

    Action<World>? Resolve(string name)
    {
        if (_builders.TryGetValue(name, out var b)) return b;
        foreach (var r in _resolvers)
        {
            var found = r(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Loads a scene at the start of the next frame.</summary>
    public SceneLoadOperation LoadScene(string name) => LoadSceneAsync(name);

    /// <summary>Starts loading a scene in the background; it replaces the current one at the next frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (Resolve(name) is null)
        {
            Log.Error($"Scene '{name}' couldn't be loaded: no such scene");
            op.Complete();
            return op;
        }
        _pending = op;
        return op;
    }

    /// <summary>Builds a scene now, replacing the current one (for the host's first scene and tests).</summary>
    public void LoadSceneImmediate(string name)
    {
        var build = Resolve(name);
        if (build is null) { Log.Error($"Scene '{name}' couldn't be loaded: no such scene"); return; }
        Unload();
        ActiveScene = name;
        try { build(_world); }
        catch (Exception e) { Log.Error($"Building scene '{name}' failed: {e}"); }
        _framesSinceLoad = 0;
        SceneLoaded?.Invoke(name);
    }

    int _framesSinceLoad = int.MaxValue;

    /// <summary>Counts a finished frame; true once, at the end of a newly loaded scene's second frame.</summary>
    internal bool CountFrameAfterLoad()
    {
        if (_framesSinceLoad >= 2) return false;
        return ++_framesSinceLoad == 2;
    }

    internal void ApplyPending()
    {
        if (_pending is null) return;
        var op = _pending;
        _pending = null;
        LoadSceneImmediate(op.SceneName);
        op.Complete();
    }

    void Unload()
    {
        if (ActiveScene.Length == 0 && _roots.TrueForAll(r => r.Persistent)) return;
        var old = ActiveScene;
        foreach (var root in _roots.ToArray())
            if (!root.Persistent) _world.DestroyImmediate(root);
        _world.OnSceneUnloaded();
        SceneUnloaded?.Invoke(old);
    }

    internal void RegisterRoot(GameObject go)
    {
        if (!_roots.Contains(go)) _roots.Add(go);
    }

    internal void UnregisterRoot(GameObject go)
    {
        _roots.Remove(go);
        if (go.Persistent) go.Persistent = false;
    }

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!_roots.Remove(go)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform;
        while (root.Parent != null) root = root.Parent;
        if (root != go.Transform) Log.Warning($"DontDestroyOnLoad on '{go.Name}' keeps its root '{root.Name}'");
        root.GameObject.Persistent = true;
    }
}
