using Engine.Assets;
using Engine.Audio;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Runtime;

/// <summary>Everything a world is built with: services the host or a test chooses.</summary>
public sealed record WorldOptions
{
    public IClock Clock { get; init; } = new SystemClock();
    public DeviceInfo Device { get; init; } = new();
    public int RandomSeed { get; init; } = 12345;
    /// <summary>Folder of designer data (scenes, templates, tables).</summary>
    public string ContentRoot { get; init; } = "content";
    /// <summary>The app's persistent data folder (saves, preferences, logs).</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "engine-data");
    public IPreferences? Preferences { get; init; }
    /// <summary>Source of real time since start; the headless host passes its fixed clock.</summary>
    public Func<double>? Realtime { get; init; }
    /// <summary>
    /// A young-generation collection once a new scene has settled (after its second frame): what
    /// building it left behind is collected then, so play starts with the collector's whole budget and
    /// a match runs without a collection. The window sets it; `--headless` (nothing drawn, no pause to see) and tests leave it off.
    /// </summary>
    public bool CollectAfterSceneLoad { get; init; }
    /// <summary>
    /// Nothing will ever draw this world (the app's `--headless`): work whose result only drawing reads is
    /// skipped (particles are not simulated). Tests leave it off, so what they look at is what the window shows.
    /// </summary>
    public bool Unseen { get; init; }
}

/// <summary>
/// One running game: scenes, components, time, physics, tweens, UI and services.
/// The frame order is fixed here and nowhere else:
/// scene switch → input → frame services → Start → UI events → physics steps (FixedUpdate, step, collision and trigger
/// callbacks) → Start → Update → sequences and timers → tweens → LateUpdate → deferred destroys →
/// UI layout → (the host renders).
/// </summary>
public sealed partial class World : IDisposable
{
    readonly List<GameObject> _destroyQueue = new();
    readonly List<Component> _componentDestroyQueue = new();
    readonly List<IFrameService> _frameServices = new();
    float _accumulator;
    int _nextObjectId;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Options = options;
        Clock = options.Clock;
        Device = options.Device;
        Random = new GameRandom(options.RandomSeed);
        EffectsRandom = new GameRandom(EffectsSeed(options.RandomSeed));
        Time = new GameTime();
        if (options.Realtime != null) Time.RealtimeSource = options.Realtime;
        else
        {
            var sw = System.Diagnostics.Stopwatch.StartNew();
            Time.RealtimeSource = () => sw.Elapsed.TotalSeconds;
        }
        Input = new Input();
        Components = new ComponentRegistry();
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Layers = new Layers();
        Messenger = new Messenger();
        Prefs = options.Preferences ?? new MemoryPreferences();
        Physics = new PhysicsWorld(this);
        Tweens = new TweenManager(this);
        UI = new UISystem(this);
        Audio = new AudioSystem(this);
        Assets = new AssetDatabase(this, options.ContentRoot);
        Assets.RegisterLoader(typeof(SoundClip), Audio.LoadClip);
        Services = new ServiceContainer(this);
        MakeCurrent();
    }

    public WorldOptions Options { get; }
    public IClock Clock { get; }
    public DeviceInfo Device { get; }
    public GameRandom Random { get; }
    /// <summary>
    /// The stream cosmetic effects draw from (particles), apart from <see cref="Random"/>: what is only
    /// seen never changes how a seeded game plays, whether it is drawn, skipped or set lower.
    /// </summary>
    public GameRandom EffectsRandom { get; }

    // Another stream from the same seed, so a windowed run with a fixed seed still shows the same effects.
    static int EffectsSeed(int seed) => unchecked(seed * -1640531535 + 0x2545F491);
    public GameTime Time { get; }
    public Input Input { get; }
    public ComponentRegistry Components { get; }
    public Scheduler Scheduler { get; }
    public SceneManager Scenes { get; }
    public Layers Layers { get; }
    public Messenger Messenger { get; }
    public IPreferences Prefs { get; }
    public PhysicsWorld Physics { get; }
    public TweenManager Tweens { get; }
    public UISystem UI { get; }
    public AudioSystem Audio { get; }
    public AssetDatabase Assets { get; }
    /// <summary>World-scoped state of subsystems beyond the built-in ones; disposed with the world.</summary>
    public ServiceContainer Services { get; }
    public string DataFolder => Options.DataFolder;

    /// <summary>Raised when an object is deactivated (before it is destroyed, too).</summary>
    public event Action<GameObject>? ObjectDeactivated;
    /// <summary>Raised when an object has been destroyed; tweens and systems drop what they hold of it.</summary>
    public event Action<GameObject>? ObjectDestroyed;

    internal int NextObjectId() => ++_nextObjectId;

    /// <summary>A component was added or removed, or an object re-parented or re-ordered: the UI refreshes its caches when it concerns a canvas.</summary>
    internal void OnHierarchyChanged(GameObject go) => UI?.NotifyHierarchyChanged(go);

    public GameObject CreateObject(string name = "GameObject", Transform? parent = null) => new(this, name, parent);

    /// <summary>Runs one frame of <paramref name="realDt"/> seconds of real time.</summary>
    public void Frame(float realDt)
    {
        MakeCurrent();
        Scenes.ApplyPending();
        Time.BeginFrame(realDt);
        Input.BeginFrame();
        RunFrameServices();
        Components.RunPendingStarts();
        UI.ProcessInput();
        RunPhysics();
        Components.RunPendingStarts();
        Components.RunUpdate();
        Scheduler.Tick();
        Tweens.Update();
        Components.RunLateUpdate();
        FlushDestroys();
        UI.Layout();
        Audio.Update();
        Input.EndFrame();
        if (Scenes.CountFrameAfterLoad())
        {
            Snapshot.Warm(); // on the thread that runs the frames (a first scene may be built on another)
            if (Options.CollectAfterSceneLoad) GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        }
    }

    /// <summary>Services run once per frame after input is read, in the order they were added.</summary>
    public IReadOnlyList<IFrameService> FrameServices => _frameServices;

    public void AddFrameService(IFrameService service)
    {
        if (!_frameServices.Contains(service)) _frameServices.Add(service);
    }

    public bool RemoveFrameService(IFrameService service) => _frameServices.Remove(service);

    void RunFrameServices()
    {
        for (int i = 0; i < _frameServices.Count; i++)
        {
            try { _frameServices[i].OnFrame(this); }
            catch (Exception e) { Log.Error($"Frame service {_frameServices[i].GetType().Name}: {e}"); }
        }
    }

    void RunPhysics()
    {
        _accumulator += Time.FrameDeltaTime;
        int steps = 0;
        float dt = Time.FixedDeltaTime;
        while (_accumulator >= dt - 1e-6f)
        {
            if (steps == Time.MaxStepsPerFrame) { _accumulator = 0f; break; }
            Time.InFixedStep = true;
            try
            {
                Components.RunFixedUpdate();
                Physics.Step(dt);
                Time.AdvanceFixed();
                Physics.DispatchEvents();
            }
            finally { Time.InFixedStep = false; }
            _accumulator -= dt;
            steps++;
        }
        if (_accumulator < 0f) _accumulator = 0f;
    }

    /// <summary>Destroys an object and its children at the end of this frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go is null || go.IsDestroyed || go.DestroyPending) return;
        go.DestroyPending = true;
        _destroyQueue.Add(go);
    }

    public void Destroy(GameObject? go, float delay)
    {
        if (go is null) return;
        if (delay <= 0f) { Destroy(go); return; }
        Scheduler.After(null, delay, () => Destroy(go), -1f);
    }

    /// <summary>Removes a component at the end of this frame.</summary>
    public void Destroy(Component? c)
    {
        if (c is null || c.IsDestroyed || _componentDestroyQueue.Contains(c)) return;
        _componentDestroyQueue.Add(c);
    }

    void FlushDestroys()
    {
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            var comps = Snapshot.Take(_componentDestroyQueue, out int nc);
            _componentDestroyQueue.Clear();
            try { for (int i = 0; i < nc; i++) Components.DestroyNow(comps[i]); }
            finally { Snapshot.Give(comps, nc); }
            var objs = Snapshot.Take(_destroyQueue, out int no);
            _destroyQueue.Clear();
            try { for (int i = 0; i < no; i++) DestroyImmediate(objs[i]); }
            finally { Snapshot.Give(objs, no); }
        }
    }

    /// <summary>Destroys now: OnDisable and OnDestroy run before this returns. Prefer <see cref="Destroy(GameObject)"/> in frame code.</summary>
    public void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Deactivate the whole branch first so every OnDisable runs before any OnDestroy.
        go.IsDestroyed = true;
        go.RefreshActive();
        DestroyBranch(go);
        go.Transform.DetachFromParentSilently();
        Scenes.UnregisterRoot(go);
    }

    void DestroyBranch(GameObject go)
    {
        go.IsDestroyed = true;
        // Snapshots in pooled arrays: destroying objects mid-game (a pickup taken, an advert closed) allocates nothing.
        var children = Snapshot.Take(go.Transform.Children, out int nc);
        try { for (int i = 0; i < nc; i++) DestroyBranch(children[i].GameObject); }
        finally { Snapshot.Give(children, nc); }
        var comps = Snapshot.Take(go.Components, out int nk);
        try { for (int i = 0; i < nk; i++) Components.DestroyNow(comps[i]); }
        finally { Snapshot.Give(comps, nk); }
        Scheduler.StopAllOn(go);
        ObjectDestroyed?.Invoke(go);
    }

    internal void OnObjectDeactivated(GameObject go)
    {
        Scheduler.StopAllOn(go);
        ObjectDeactivated?.Invoke(go);
    }

    internal void OnSceneUnloaded()
    {
        Messenger.Cleanup();
        _destroyQueue.RemoveAll(static g => g.IsDestroyed);
    }

    // ---- finding objects ----

    /// <summary>Active object by name or by path from a root ("Canvas/Panel/Button").</summary>
    public GameObject? Find(string nameOrPath, bool includeInactive = false)
    {
        if (nameOrPath.Contains('/'))
        {
            var parts = nameOrPath.TrimStart('/').Split('/', 2);
            foreach (var root in Scenes.Roots)
            {
                if (root.Name != parts[0]) continue;
                var t = parts.Length == 1 ? root.Transform : root.Transform.Find(parts[1]);
                if (t != null && (includeInactive || t.GameObject.ActiveInHierarchy)) return t.GameObject;
            }
            return null;
        }
        foreach (var root in Scenes.Roots)
        {
            var found = FindIn(root, nameOrPath, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject? FindIn(GameObject go, string name, bool includeInactive)
    {
        if (!includeInactive && !go.ActiveInHierarchy) return null;
        if (go.Name == name && !go.IsDestroyed) return go;
        foreach (var child in go.Transform.Children)
        {
            var r = FindIn(child.GameObject, name, includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>The first active object with the tag, in <see cref="AllObjects"/> order; searches without allocating (the AI asks often).</summary>
    public GameObject? FindWithTag(string tag)
    {
        var roots = Scenes.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (FindTagIn(roots[i], tag) is { } found) return found;
        return null;
    }

    static GameObject? FindTagIn(GameObject go, string tag)
    {
        if (go.IsDestroyed) return null;
        if (go.Tag == tag && go.ActiveInHierarchy) return go;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (FindTagIn(children[i].GameObject, tag) is { } found) return found;
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag) =>
        AllObjects().Where(g => g.Tag == tag && g.ActiveInHierarchy).ToList();

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Components.FirstOfType<T>(includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Components.OfType<T>(includeInactive).ToList();

    /// <summary>Every live object, roots first then depth first.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var root in Scenes.Roots.ToArray())
            foreach (var go in Walk(root)) yield return go;
    }

    static IEnumerable<GameObject> Walk(GameObject go)
    {
        if (go.IsDestroyed) yield break;
        yield return go;
        foreach (var c in go.Transform.Children.ToArray())
            foreach (var d in Walk(c.GameObject)) yield return d;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        foreach (var root in Scenes.Roots.ToArray()) DestroyImmediate(root);
        Scheduler.Clear();
        // After the objects: their OnDestroy may still use a service.
        Services.Dispose();
        Physics.Dispose();
        Audio.Dispose();
        IsDisposed = true;
        if (ReferenceEquals(s_current.Value, this)) { s_current.Value = null; Log.Scope = null; }
    }
}
