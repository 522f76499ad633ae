using Engine;

namespace Tavix.Mob.Internal;

/// <summary>
/// The queue through which other threads (the ad network's side) reach the main thread: any thread
/// appends under one lock; each frame the main thread takes the whole batch and runs it in order.
/// </summary>
public sealed class MainThreadDispatcher : Component
{
    public const string OBJECT_NAME = "TavixMainThreadDispatcher";
    sealed class State { public MainThreadDispatcher? instance; }
    static MainThreadDispatcher? s_instance
    {
        get => TavixMobPlatform.World?.Services.Get<State>()?.instance;
        set => TavixMobPlatform.State<State>().instance = value;
    }

    readonly object _waitingLock = new();
    List<Action> _waiting = new();
    List<Action> _toDo = new();

    /// <summary>Creates the dispatcher object if there is none (and the layer has a running world).</summary>
    public static void Init()
    {
        if (TavixMobPlatform.World is not { } world || s_instance is { IsDestroyed: false }) return;
        var go = world.CreateObject(OBJECT_NAME);
        world.Scenes.DontDestroyOnLoad(go);
        s_instance = go.AddComponent<MainThreadDispatcher>();
    }

    public static MainThreadDispatcher? Instance
    {
        get
        {
            if (s_instance is null) Init();
            return s_instance;
        }
    }

    /// <summary>Queues <paramref name="action"/> for the next run on the main thread; callable from any thread.</summary>
    public static void DispatchInMainThread(Action action) => DispatchTo(s_instance, action);

    /// <summary>Queues <paramref name="action"/> on a dispatcher held by the caller (threads that have no current world).</summary>
    public static void DispatchTo(MainThreadDispatcher? d, Action action)
    {
        if (d is null)
        {
            Log.Warning("[TavixMob] Main-thread queue missing; a callback was dropped");
            return;
        }
        lock (d._waitingLock) d._waiting.Add(action);
    }

    /// <summary>Each frame: runs the actions queued since the last run, each on its own.</summary>
    protected override void Update()
    {
        lock (_waitingLock)
        {
            if (_waiting.Count == 0) return;
            // Swap rather than copy: the lock is held for a moment and nothing is allocated.
            (_waiting, _toDo) = (_toDo, _waiting);
        }
        foreach (var action in _toDo)
        {
            try { action(); }
            catch (Exception e) { Log.Error("Invoke action exception: " + e); }
        }
        _toDo.Clear();
    }
}
