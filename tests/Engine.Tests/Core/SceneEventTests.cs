/*
 * Checks scene events that mix designer targets, which call component methods by name, with
 * listeners added from code. Wired builds the common setup of a host, a counting component and an
 * event with one plain and one fixed-argument target. The tests then measure allocation over many
 * invokes and change the listener list from inside a running invoke.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

public class SceneEventTests
{
    sealed class Tally : Component
    {
        public int Ticks, Sum;
        public void Tick() => Ticks++;
        public void Add(int n) => Sum += n;
    }

    /// <summary>
    /// The host is handed to the caller, which must dispose it; both tests do so through a using
    /// variable.
    /// </summary>
    static (HeadlessHost host, Tally tally, SceneEvent e) Wired()
    {
        var host = new HeadlessHost();
        var go = host.World.CreateObject("target");
        var tally = go.AddComponent<Tally>();
        var e = new SceneEvent();
        e.Targets.Add(new EventTarget { Target = go, ComponentType = nameof(Tally), Method = nameof(Tally.Tick) });
        e.Targets.Add(new EventTarget { Target = go, ComponentType = nameof(Tally), Method = nameof(Tally.Add), Argument = 3, HasFixedArgument = true });
        return (host, tally, e);
    }

    [Fact]
    public void Invoking_designer_targets_and_handlers_allocates_nothing_once_warm()
    {
        var (host, tally, e) = Wired();
        using var _h = host;
        int handled = 0;
        e.AddListener(() => handled++);
        // These three calls let one-time costs fall outside the measured windows.
        for (int i = 0; i < 3; i++) e.Invoke();
        // The runtime may still finish its own warm-up (reflection stubs) in a window: the quietest of a few counts.
        long quietest = long.MaxValue;
        for (int window = 0; window < 5; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++) e.Invoke();
            // Keeping the minimum means one window without allocation is enough to pass, whereas
            // an allocation made on every invoke shows up in all five and fails.
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
        // 3 warm-up calls plus 5 windows of 20 make 103 invokes; each adds the fixed 3 to Sum,
        // giving 309.
        Assert.Equal(103, tally.Ticks);
        Assert.Equal(309, tally.Sum);
        Assert.Equal(103, handled);
    }

    [Fact]
    public void A_handler_added_or_removed_during_an_invoke_changes_the_next_invoke_only()
    {
        var (host, tally, e) = Wired();
        using var _h = host;
        var calls = new List<string>();
        Action late = () => calls.Add("late");
        // Declared before it is assigned because the lambda refers to itself in order to remove
        // itself.
        Action first = null!;
        first = () => { calls.Add("first"); e.AddListener(late); e.RemoveListener(first); };
        e.AddListener(first);
        e.AddListener(() => calls.Add("second"));
        e.Invoke();
        Assert.Equal(new[] { "first", "second" }, calls);
        calls.Clear();
        e.Invoke();
        // The removed handler is gone, "second" keeps its place and "late" comes after it, as it
        // was added last.
        Assert.Equal(new[] { "second", "late" }, calls);
        Assert.Equal(2, tally.Ticks);
    }
}
