using System.Diagnostics;
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// The simulated network's own thread: runs posted work in due order, after delays of real time or
/// of an injected clock, as a phone network's SDK answers from its own threads. On an injected clock
/// the thread looks at the time only when <see cref="Tick"/> says it moved.
/// </summary>
internal sealed class AdNetworkWorker : IDisposable
{
    readonly object _lock = new();
    readonly PriorityQueue<Action, (double Due, long Seq)> _queue = new();
    readonly Stopwatch _real = Stopwatch.StartNew();
    readonly Func<double>? _clock;
    readonly Thread _thread;
    long _seq;
    bool _busy, _stop;

    public AdNetworkWorker(string name, Func<double>? clock = null)
    {
        _clock = clock;
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    public int ThreadId => _thread.ManagedThreadId;

    public void Post(Action action, double delaySeconds = 0)
    {
        lock (_lock)
        {
            if (_stop) return;
            double due = Now() + Math.Max(0, delaySeconds);
            _queue.Enqueue(action, (due, ++_seq));
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Waits until all work that is due now has run; false on time-out.</summary>
    public bool Drain(TimeSpan timeout)
    {
        var deadline = _real.Elapsed + timeout;
        lock (_lock)
        {
            while (_busy || (_queue.TryPeek(out _, out var p) && p.Due <= Now()))
            {
                var left = deadline - _real.Elapsed;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_lock, left);
            }
            return true;
        }
    }

    void Run()
    {
        while (true)
        {
            Action action;
            lock (_lock)
            {
                while (true)
                {
                    if (_stop) return;
                    if (_queue.TryPeek(out _, out var p))
                    {
                        double wait = p.Due - Now();
                        if (wait <= 0) { action = _queue.Dequeue(); _busy = true; break; }
                        if (_clock is null) Monitor.Wait(_lock, TimeSpan.FromSeconds(wait));
                        else Monitor.Wait(_lock);
                    }
                    else Monitor.Wait(_lock);
                }
            }
            try { action(); }
            catch (Exception e) { Log.Error("[TavixAds] Desktop ad network: " + e); }
            lock (_lock)
            {
                _busy = false;
                Monitor.PulseAll(_lock);
            }
        }
    }

    double Now() => _clock?.Invoke() ?? _real.Elapsed.TotalSeconds;

    /// <summary>The injected clock moved: work that became due runs now.</summary>
    public void Tick()
    {
        lock (_lock) Monitor.PulseAll(_lock);
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _stop = true;
            Monitor.PulseAll(_lock);
        }
    }
}
