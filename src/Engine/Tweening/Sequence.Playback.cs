/*
 * Plays the time line of a sequence by turning its position into positions of nested tweens and
 * calls of callbacks. Startup flattens the entries into one sorted array, ApplyAt maps each
 * position onto the time line, and MoveTo walks the array from the last applied time, _at, to the
 * new one.
 */
namespace Engine.Tweening;

public sealed partial class Sequence
{
    // Tweens and callbacks in time order, built when the sequence first plays.
    Item[] _items = Array.Empty<Item>();

    struct Item { public Tween? Tween; public Action? Action; public float Time; }

    /// <summary>
    /// A nested tween's delay is folded into its item time: inserted at 1 s with a 0.5 s delay, it
    /// sits at 1.5 s. CanEdit refuses changes after the start, so the array cannot go stale.
    /// </summary>
    private protected override void Startup()
    {
        var items = new List<(Item item, int order)>(_entries.Count + _callbacks.Count);
        foreach (var e in _entries) items.Add((new Item { Tween = e.Tween, Time = e.Time + e.Tween.Delay }, e.Order));
        foreach (var c in _callbacks) items.Add((new Item { Action = c.Action, Time = c.Time }, c.Order));
        // By time; items at the same time keep the order they were added in (prepended ones first).
        _items = items.OrderBy(p => p.item.Time).ThenBy(p => p.order).Select(p => p.item).ToArray();
    }

    private protected override void ApplyAt(float position, int loopIndex)
    {
        // An ease on the sequence bends its time line as a whole: a factor of 0.75 over 4 s lands
        // at 3 s.
        float p = EaseType == Ease.Linear && CustomEase is null ? position : EasedFactor(position) * DurationValue;
        if (_lastLoop >= 0 && loopIndex > _lastLoop && LoopType != LoopType.Yoyo)
        {
            // A new pass of a restarting sequence: finish the old pass, then put everything back at its start.
            MoveTo(DurationValue);
            // Callbacks late in the old pass have fired by now; rewinding itself calls none.
            Rewind();
        }
        _lastLoop = loopIndex;
        MoveTo(p);
    }

    void MoveTo(float target)
    {
        float prev = _at;
        if (target == prev) return;
        _at = target;
        if (target > prev)
        {
            // A callback may kill the sequence, so Killed is checked before each item.
            for (int i = 0; i < _items.Length && !Killed; i++)
            {
                ref var item = ref _items[i];
                if (item.Tween != null) MoveChild(item.Tween, target - item.Time);
                else if (prev < item.Time && item.Time <= target) Invoke(item.Action);
            }
        }
        else
        {
            for (int i = _items.Length - 1; i >= 0 && !Killed; i--)
            {
                ref var item = ref _items[i];
                if (item.Tween != null) MoveChild(item.Tween, target - item.Time);
                else if (target < item.Time && item.Time <= prev) Invoke(item.Action);
            }
        }
    }

    static void MoveChild(Tween tween, float local)
    {
        if (tween.Killed) return;
        if (local < 0f)
        {
            // Starting a tween early would read its start value before the time line reaches it.
            if (!tween.Started) return;
            local = 0f;
        }
        float length = tween.Duration();
        if (local > length) local = length;
        if (tween.Started && local == tween.Position) return;
        // The item time already includes the delay, so it is marked as spent.
        tween.DelayElapsed = tween.Delay;
        tween.GotoPosition(local);
    }

    void Rewind()
    {
        // Going backwards lets the earliest tween of a shared property write last, restoring the
        // first start value.
        for (int i = _items.Length - 1; i >= 0; i--)
        {
            var tween = _items[i].Tween;
            if (tween is { Started: true, Killed: false }) tween.GotoPosition(0f);
        }
        // Being below 0 again lets callbacks at time 0 fire in the next pass.
        _at = -1f;
    }

    private protected override void OnKilled()
    {
        // Uses _entries because _items is still empty if the sequence never started.
        foreach (var e in _entries) e.Tween.Kill();
    }
}
