using System.Diagnostics;
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// The simulated network's own thread: runs posted work in due order, after real-time delays,
/// as a phone network's SDK answers from its own threads.
/// </summary>
internal sealed class AdNetworkWorker : IDisposable
{
    readonly object _lock = new();
    readonly PriorityQueue<Action, (long Due, long Seq)> _queue = new();
    readonly Stopwatch _clock = Stopwatch.StartNew();
    readonly Thread _thread;
    long _seq;
    bool _busy, _stop;

    public AdNetworkWorker(string name)
    {
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    public int ThreadId => _thread.ManagedThreadId;

    public void Post(Action action, double delaySeconds = 0)
    {
        lock (_lock)
        {
            if (_stop) return;
            long due = _clock.ElapsedTicks + (long)(Math.Max(0, delaySeconds) * Stopwatch.Frequency);
            _queue.Enqueue(action, (due, ++_seq));
            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Waits until all work that is due now has run; false on time-out.</summary>
    public bool Drain(TimeSpan timeout)
    {
        var deadline = _clock.Elapsed + timeout;
        lock (_lock)
        {
            while (_busy || (_queue.TryPeek(out _, out var p) && p.Due <= _clock.ElapsedTicks))
            {
                var left = deadline - _clock.Elapsed;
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
                        long wait = p.Due - _clock.ElapsedTicks;
                        if (wait <= 0) { action = _queue.Dequeue(); _busy = true; break; }
                        Monitor.Wait(_lock, TimeSpan.FromSeconds((double)wait / Stopwatch.Frequency));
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

    public void Dispose()
    {
        lock (_lock)
        {
            _stop = true;
            Monitor.PulseAll(_lock);
        }
    }
}
