using System.Numerics;
using Engine.Runtime;

namespace Engine.Tweening;

/// <summary>
/// Runs the world's tweens once per frame, after sequences and timers and before LateUpdate.
/// Tweens made during the update start on the next one. A tween whose target's object is
/// destroyed is killed without touching the target. Running tweens allocate nothing per frame.
/// </summary>
public sealed partial class TweenManager
{
    readonly World _world;
    readonly List<Tween> _tweens = new(64);
    bool _updating;

    internal TweenManager(World world)
    {
        _world = world;
        // Shakes draw from their own seeded stream so cosmetic effects never shift gameplay's random numbers.
        Random = new GameRandom(world.Options.RandomSeed ^ 0x5EED);
        world.ObjectDestroyed += OnObjectDestroyed;
        _deadSlot = new CustomTween(_world, 0f, null, static _ => { }) { Killed = true };
    }

    /// <summary>Free-standing tweens alive (playing or paused), sequences counted once.</summary>
    public int TotalCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (!t.Killed && t.Owner is null) n++;
            return n;
        }
    }

    /// <summary>Free-standing tweens that are playing now.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.Owner is null && t.IsPlaying) n++;
            return n;
        }
    }

    internal GameRandom Random { get; }

    internal void Update()
    {
        var time = _world.Time;
        float scaled = time.FrameDeltaTime, unscaled = time.UnscaledDeltaTime;
        int n = _tweens.Count;
        bool dirty = false;
        _updating = true;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var t = _tweens[i];
                if (t.Owner != null || t.Killed) { dirty = true; continue; }
                t.Step(t.Unscaled ? unscaled : scaled);
                if (t.IsCompleteFlag && t.AutoKill) t.Kill();
                if (t.Killed) dirty = true;
            }
        }
        finally { _updating = false; }
        if (dirty) _tweens.RemoveAll(static t => t.Killed || t.Owner != null);
    }

    // ---- making tweens ----
    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Make(getter, setter, end, duration, TweenMaths.Float);
    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Make(getter, setter, end, duration, TweenMaths.Vector2);
    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Make(getter, setter, end, duration, TweenMaths.Vector3);
    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Make(getter, setter, end, duration, TweenMaths.Color);
    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Make(getter, setter, end, duration, TweenMaths.Quaternion);

    /// <summary>A tween of any value type, given its arithmetic.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math) where T : struct =>
        Make(getter, setter, end, duration, math);

    /// <summary>A tween with no value: it only waits and runs its callbacks (a timer that loops and yoyos).</summary>
    public Tween Delay(float seconds) => Register(new CustomTween(_world, seconds, null, static _ => { }));

    public Sequence Sequence() => Register(new Sequence(_world));

    internal Tween Custom(float duration, Action? startup, Action<float> apply, object target)
    {
        var t = new CustomTween(_world, duration, startup, apply);
        t.BindTarget(target);
        return Register(t);
    }

    Tweener<T> Make<T>(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math) where T : struct =>
        Register(new Tweener<T>(_world, getter, setter, end, duration, math));

    internal T Add<T>(T tween) where T : Tween => Register(tween);

    T Register<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>Lists a replayed tween at the end, as a new one would be; an old place (killed, not yet dropped) turns into a dead slot.</summary>
    internal void Relist(Tween tween)
    {
        int i = _tweens.IndexOf(tween);
        if (i >= 0) _tweens[i] = _deadSlot;
        _tweens.Add(tween);
    }

    // Made with the manager: the first replay of a tween still listed would otherwise make it mid-match.
    readonly Tween _deadSlot;
}
