using System.Collections;
using Engine;

/// <summary>
/// A whole-second countdown: each second it takes one off <see cref="TotalTime"/> and reports the new
/// value, down to -1 (so a 60 s count reports 59 … 0, then -1, and ends). Starting again restarts it,
/// so two counts never run on the same total.
/// </summary>
public abstract class OfferCountdown : Component
{
    public Action<int>? timecallback;
    public int TotalTime;

    Coroutine? _running;

    /// <summary>Whether a count is running now.</summary>
    public bool IsCounting => _running is { IsDone: false };

    protected void Begin(Action<int>? callback, int allTime)
    {
        StopCoroutine(_running);
        timecallback = callback;
        TotalTime = allTime;
        _running = StartCoroutine(Count());
    }

    IEnumerator Count()
    {
        while (TotalTime >= 0)
        {
            yield return Wait.Seconds(1f);
            TotalTime--;
            timecallback?.Invoke(TotalTime);
        }
    }
}
