/*
 * Counts OnEnable and OnDisable over a small object tree while its root is switched off and on,
 * and checks that the switching allocates no memory once it has run a few times.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

public class ActivationTests
{
    sealed class Counter : Component
    {
        public int Enables, Disables;
        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() => Disables++;
    }

    [Fact]
    public void Switching_a_branch_on_and_off_allocates_nothing_once_warm_and_reaches_every_component()
    {
        using var host = new HeadlessHost();
        var root = host.World.CreateObject("panel");
        var counters = new List<Counter> { root.AddComponent<Counter>() };
        for (int i = 0; i < 3; i++)
        {
            var child = host.World.CreateObject("row" + i, root.Transform);
            counters.Add(child.AddComponent<Counter>());
            counters.Add(host.World.CreateObject("icon", child.Transform).AddComponent<Counter>());
        }
        for (int i = 0; i < 3; i++) { root.SetActive(false); root.SetActive(true); }
        // The runtime may still finish its own warm-up in a window: the quietest of a few counts.
        long quietest = long.MaxValue;
        for (int window = 0; window < 5; window++)
        {
            // The counter covers only the current thread, so tests running in parallel do not add
            // to it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10; i++) { root.SetActive(false); root.SetActive(true); }
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
        // Enables: 1 when added, 3 while warming up and 5 windows of 10 make 54. Disables lack the
        // first one, so 53.
        Assert.All(counters, c => { Assert.Equal(54, c.Enables); Assert.Equal(53, c.Disables); });
    }
}
