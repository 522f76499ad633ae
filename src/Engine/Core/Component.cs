using System.Collections;
using Engine.Physics;
using Engine.Runtime;

namespace Engine;

/// <summary>
/// A behaviour attached to a scene object. Override the hooks you need; each runs at the moment
/// its comment names, in the fixed frame order of <see cref="World.Frame"/>.
/// Lifecycle: Awake → OnEnable → Start → (FixedUpdate/Update/LateUpdate)* → OnDisable → OnDestroy.
/// </summary>
public abstract class Component
{
    bool _enabled = true;
    GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    /// <summary>The object, or null before the component is attached.</summary>
    internal GameObject? AttachedObject => _gameObject;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal int Order { get; set; }
    /// <summary>Which contact hooks the component's type overrides, once the physics has asked (-1 before).</summary>
    internal int ContactHookMask { get; set; } = -1;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component itself is switched on (the object may still be inactive).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is null || !_gameObject.ActiveInHierarchy || !Awoken || IsDestroyed) return;
            if (value) World.Components.CallEnable(this);
            else World.Components.CallDisable(this);
        }
    }

    /// <summary>Enabled and on an active object: it receives frame hooks.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject is { ActiveInHierarchy: true } && !IsDestroyed && Awoken;

    internal void Attach(GameObject go)
    {
        if (_gameObject != null) throw new InvalidOperationException("Component already attached");
        _gameObject = go;
    }

    /// <summary>
    /// Once, when the scene or template it came in has been built and its links resolved, on inactive
    /// objects too, before any Awake: what a first activation mid-play would make (tweens, timers) is
    /// made here instead, while loading.
    /// </summary>
    protected internal virtual void OnBuilt() { }
    /// <summary>At creation: once, when the object is first active with this component attached.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Each time the component becomes enabled on an active object (after Awake the first time).</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>At start: once, before the first Update or FixedUpdate after it was first enabled.</summary>
    protected internal virtual void Start() { }
    /// <summary>Each physics step (fixed time), before the physics world steps.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Each frame, after input, UI events and physics.</summary>
    protected internal virtual void Update() { }
    /// <summary>Each frame, after Update, sequences and tweens (cameras follow here).</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Each time the component stops receiving hooks: disabled, object deactivated, or before OnDestroy.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>When destroyed: at the end of the frame in which Destroy was asked, or when its scene unloads.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>When a collision of this object's collider (or its body's) begins, after the physics step.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>When a collider first overlaps a trigger volume on this object (or this collider enters one).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Each physics step while a collider keeps overlapping a trigger volume.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }
    /// <summary>When a collider stops overlapping a trigger volume (also when it is destroyed or switched off).</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    // ---- conveniences ----
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public GameTime Time => World.Time;

    // ---- timed sequences and timers owned by this component ----

    /// <summary>Starts a timed sequence; it runs to its first wait now and stops when this object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Scheduler.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) World.Scheduler.Stop(routine); }
    public void StopAllCoroutines() => World.Scheduler.StopAll(this);

    /// <summary>Calls the named method of this component after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => World.Scheduler.Invoke(this, methodName, delay, -1f);
    /// <summary>Calls the named method after <paramref name="delay"/>, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) => World.Scheduler.Invoke(this, methodName, delay, rate);
    public void CancelInvoke() => World.Scheduler.CancelInvoke(this, null);
    public void CancelInvoke(string methodName) => World.Scheduler.CancelInvoke(this, methodName);
    public bool IsInvoking(string methodName) => World.Scheduler.IsInvoking(this, methodName);

    /// <summary>Runs <paramref name="action"/> after a delay of game time; the handle cancels it.</summary>
    public TimerHandle After(float delay, Action action) => World.Scheduler.After(this, delay, action, -1f);
    /// <summary>A one-shot timer made but not started: <see cref="AfterAgain"/> starts it without allocating.</summary>
    public TimerHandle IdleTimer(Action action) => new(this, action, null, -1f) { IsActive = false };
    public TimerHandle Every(float delay, float rate, Action action) => World.Scheduler.After(this, delay, action, rate);

    /// <summary>
    /// <see cref="After"/> for a call made again and again: <paramref name="timer"/>, once it has run out or
    /// been cancelled, is started again instead of a new one (nothing is allocated); while it is still
    /// due, a new timer runs beside it, as <see cref="After"/> would.
    /// </summary>
    public TimerHandle AfterAgain(ref TimerHandle? timer, float delay, Action action)
    {
        if (timer is null || timer.IsActive || timer.Rate > 0f || timer.Owner != this || timer.Action != action)
            return timer = After(delay, action);
        World.Scheduler.Restart(timer, delay);
        return timer;
    }

    public void Destroy(GameObject go) => World.Destroy(go);
    public void Destroy(Component c) => World.Destroy(c);

    public override string ToString() => _gameObject is null ? GetType().Name : $"{GetType().Name} on {_gameObject.Name}";
}
