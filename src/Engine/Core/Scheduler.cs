using System.Collections.Concurrent;
using System.Collections;
using System.Reflection;
using Engine.Runtime;

namespace Engine;

/// <summary>
/// Runs timed sequences and timers after the frame's Update. Work that falls due in the same frame
/// resumes in the order it was started. Work owned by a component ends when the component is
/// destroyed or its object deactivated; unowned work ends only when stopped or the world is disposed.
/// </summary>
public sealed class Scheduler
{
    readonly World _world;
    // Sized for a busy scene, so a match's first timers and sequences do not grow them.
    readonly List<Coroutine> _routines = new(16);
    readonly List<TimerHandle> _timers = new(16);
    Coroutine[] _routineSnap = new Coroutine[16];
    TimerHandle[] _timerSnap = new TimerHandle[16];
    long _nextId;
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_methods = new();

    internal Scheduler(World world) { _world = world; }

    public int RunningCount => _routines.Count;
    public int TimerCount => _timers.Count;

    public Coroutine Start(Component? owner, IEnumerator routine)
    {
        var co = new Coroutine(owner) { Id = ++_nextId };
        if (owner != null && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
        {
            Log.Warning($"Sequence not started: {owner} is inactive");
            co.IsDone = true;
            return co;
        }
        co.Stack.Push(routine);
        Advance(co);
        if (!co.IsDone) _routines.Add(co);
        return co;
    }

    public void Stop(Coroutine co) { co.IsDone = true; co.Stack.Clear(); }

    public void StopAll(Component owner)
    {
        foreach (var co in _routines) if (co.Owner == owner) Stop(co);
        foreach (var t in _timers) if (t.Owner == owner) t.IsActive = false;
    }

    internal void StopAllOn(GameObject go)
    {
        foreach (var co in _routines) if (co.Owner?.GameObject == go) Stop(co);
        foreach (var t in _timers) if (t.Owner?.GameObject == go) t.IsActive = false;
    }

    public TimerHandle After(Component? owner, float delay, Action action, float rate) =>
        AddTimer(new TimerHandle(owner, action, null, rate), delay);

    internal void Invoke(Component owner, string method, float delay, float rate)
    {
        var mi = s_methods.GetOrAdd((owner.GetType(), method), static k =>
            k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (mi is null)
        {
            Log.Error($"Invoke: {owner.GetType().Name} has no method '{method}'");
            return;
        }
        // A bound delegate, so each firing is a plain call rather than a reflective one.
        Action call = mi.ReturnType == typeof(void) ? mi.CreateDelegate<Action>(owner) : () => mi.Invoke(owner, null);
        AddTimer(new TimerHandle(owner, call, method, rate), delay);
    }

    /// <summary>Starts a one-shot timer that has run out again, as if new (its action is kept, nothing is allocated).</summary>
    internal void Restart(TimerHandle t, float delay)
    {
        // Still listed when it fired earlier in this very tick. Found by reference: the list's own Remove
        // makes the type's equality comparer on its first use.
        for (int i = 0; i < _timers.Count; i++)
            if (ReferenceEquals(_timers[i], t)) { _timers.RemoveAt(i); break; }
        t.IsActive = true;
        AddTimer(t, delay);
    }

    TimerHandle AddTimer(TimerHandle t, float delay)
    {
        if (t.Owner != null && (t.Owner.IsDestroyed || !t.Owner.GameObject.ActiveInHierarchy))
        {
            Log.Warning($"Timer not started: {t.Owner} is inactive");
            t.IsActive = false;
            return t;
        }
        t.Id = ++_nextId;
        t.DueAt = _world.Time.Time + MathF.Max(0f, delay);
        _timers.Add(t);
        return t;
    }

    internal void CancelInvoke(Component owner, string? name)
    {
        foreach (var t in _timers)
            if (t.Owner == owner && t.Name != null && (name is null || t.Name == name)) t.IsActive = false;
    }

    internal bool IsInvoking(Component owner, string name)
    {
        foreach (var t in _timers) if (t.IsActive && t.Owner == owner && t.Name == name) return true;
        return false;
    }

    /// <summary>Resumes every sequence and fires every timer that is due, in start order.</summary>
    internal void Tick()
    {
        var time = _world.Time;
        int nr = _routines.Count, nt = _timers.Count;
        if (_routineSnap.Length < nr) Array.Resize(ref _routineSnap, Math.Max(nr, _routineSnap.Length * 2));
        if (_timerSnap.Length < nt) Array.Resize(ref _timerSnap, Math.Max(nt, _timerSnap.Length * 2));
        _routines.CopyTo(_routineSnap);
        _timers.CopyTo(_timerSnap);
        int ir = 0, it = 0;
        while (ir < nr || it < nt)
        {
            bool takeRoutine = it >= nt || (ir < nr && _routineSnap[ir].Id < _timerSnap[it].Id);
            if (takeRoutine)
            {
                var co = _routineSnap[ir++];
                if (co.IsDone || co.YieldFrame >= time.FrameCount) continue;
                if (co.Current is IWait w && w.KeepWaiting(time)) continue;
                co.Current = null;
                Advance(co);
            }
            else
            {
                var t = _timerSnap[it++];
                if (!t.IsActive || time.Time < t.DueAt) continue;
                if (t.Rate > 0f) t.DueAt += t.Rate; else t.IsActive = false;
                try { t.Action(); }
                catch (Exception e) { Log.Error($"Timer of {t.Owner?.ToString() ?? "world"}: {(e as TargetInvocationException)?.InnerException ?? e}"); }
            }
        }
        Array.Clear(_routineSnap, 0, nr);
        Array.Clear(_timerSnap, 0, nt);
        _routines.RemoveAll(static c => c.IsDone);
        _timers.RemoveAll(static t => !t.IsActive);
    }

    void Advance(Coroutine co)
    {
        while (co.Stack.Count > 0 && !co.IsDone)
        {
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Sequence of {co.Owner?.ToString() ?? "world"}: {e}");
                co.Stack.Clear();
                break;
            }
            if (co.IsDone) return;
            if (!moved) { co.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case Task task:
                    co.Current = new WaitForTask(task);
                    break;
                case WaitForSeconds ws:
                    ws.ResumeAt = _world.Time.Time + ws.Seconds;
                    co.Current = ws;
                    break;
                case WaitForSecondsRealtime wr:
                    wr.ResumeAt = _world.Time.UnscaledTime + wr.Seconds;
                    co.Current = wr;
                    break;
                default:
                    co.Current = top.Current;
                    break;
            }
            co.YieldFrame = _world.Time.FrameCount;
            return;
        }
        co.IsDone = true;
    }

    internal void Clear()
    {
        foreach (var co in _routines) Stop(co);
        foreach (var t in _timers) t.IsActive = false;
        _routines.Clear();
        _timers.Clear();
    }
}
