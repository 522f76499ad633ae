using Engine.Runtime;

namespace Engine.Assets;

/// <summary>
/// State of one scene or template load: the objects built so far, references to resolve once the
/// whole tree exists, and the components to wake at the end (so every Awake sees its designer data).
/// </summary>
internal sealed class LoadContext
{
    readonly List<Action> _deferred = new();
    readonly List<GameObject> _built = new();

    readonly LoadContext? _outer;

    public LoadContext(AssetDatabase db, GameObject? root, string source, LoadContext? outer = null)
    {
        Database = db; Root = root; Source = source; _outer = outer;
    }

    /// <summary>True for a template copied inside a bigger load, which resolves and wakes it at its end.</summary>
    public bool IsNested => _outer != null;

    /// <summary>The load this template is copied inside of (the chain detects a template including itself).</summary>
    public LoadContext? Outer => _outer;

    public AssetDatabase Database { get; }
    /// <summary>A scene load: paths start at the scene roots, not at a template root.</summary>
    public bool IsScene { get; init; }
    public GameObject? Root { get; set; }
    public string Source { get; }
    public World World => Database.World;

    // Templates nest: the outermost load resolves and wakes everything built inside it.
    LoadContext Top => _outer?.Top ?? this;

    public void Defer(Action resolve) => Top._deferred.Add(resolve);
    public void Built(GameObject go) => Top._built.Add(go);

    public void ResolveDeferred()
    {
        foreach (var d in _deferred)
        {
            try { d(); }
            catch (Exception e) { Log.Error($"{Source}: {e.Message}"); }
        }
        _deferred.Clear();
    }

    /// <summary>Tells every built component it was built (see <see cref="Component.OnBuilt"/>), then wakes the active ones in tree order: Awake then OnEnable per object.</summary>
    public void Activate()
    {
        foreach (var go in _built)
        {
            if (go.IsDestroyed) continue;
            foreach (var c in go.Components.ToArray())
                if (!c.IsDestroyed) ComponentRegistry.Guard(c, "OnBuilt", static x => x.OnBuilt());
        }
        foreach (var go in _built)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            foreach (var c in go.Components.ToArray()) World.Components.Activate(c);
        }
        _built.Clear();
    }

    /// <summary>
    /// Finds an object by path: inside a template, relative to its root ("." is the root); in a
    /// scene, from the scene roots ("Canvas/Panel"). A leading "/" always means the scene roots.
    /// </summary>
    public GameObject? FindPath(string path)
    {
        if (path.StartsWith('/')) return World.Find(path, includeInactive: true);
        if (Root != null)
        {
            if (path == "." || path.Length == 0) return Root;
            var t = Root.Transform.Find(path.StartsWith("./", StringComparison.Ordinal) ? path[2..] : path);
            if (t != null) return t.GameObject;
        }
        return World.Find("/" + path, includeInactive: true) ?? World.Find(path, includeInactive: true);
    }
}
