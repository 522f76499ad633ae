/*
 * Checks how a scene event finds a component method by name and calls it. Targets are built in
 * code, put into the event's Targets list and invoked on a live object in a headless host, and the
 * Pager component records what arrived. The tests cover argument passing, allocation on the first
 * call of prepared targets, and what happens when a target throws.
 */
using Engine.Hosting;

namespace Engine.Tests.Core;

public class SceneEventBindingTests
{
    /// <summary>
    /// The methods differ in parameter type so that one int event can exercise a direct match, a
    /// conversion, boxing to object and no parameter at all.
    /// </summary>
    sealed class Pager : Component
    {
        public readonly List<string> Calls = new();
        public void Shown() => Calls.Add("shown");
        public void Page(int n) => Calls.Add("page " + n);
        public void Ratio(float f) => Calls.Add("ratio " + f);
        public void Named(object o) => Calls.Add("named " + o);
        public void Broken() => throw new InvalidOperationException("boom");
        /// <summary>
        /// Plain counters for the allocation test: Calls would build strings and grow a list, and
        /// so allocate by itself.
        /// </summary>
        public int Shows, Pages;
        public void Count() => Shows++;
        public void Turn(int n) => Pages += n;
    }

    /// <summary>
    /// A null fixedArg means "no fixed argument", so this helper cannot build a target whose fixed
    /// argument is null.
    /// </summary>
    static EventTarget Target(GameObject go, string method, object? fixedArg = null) => new()
    {
        Target = go, ComponentType = nameof(Pager), Method = method, Argument = fixedArg, HasFixedArgument = fixedArg != null,
    };

    // An event's argument reaches its target directly when the types match, converted when they do not,
    // and a fixed argument from the scene data wins over it.
    [Fact]
    public void Typed_events_pass_matching_converted_and_fixed_arguments()
    {
        using var host = new HeadlessHost();
        var go = host.World.CreateObject("pager");
        var pager = go.AddComponent<Pager>();
        var e = new SceneEvent<int>();
        e.Targets.Add(Target(go, nameof(Pager.Page)));
        e.Targets.Add(Target(go, nameof(Pager.Ratio)));
        e.Targets.Add(Target(go, nameof(Pager.Named)));
        // The 7 is a long while Page takes an int, so a fixed argument is converted as well. It
        // replaces the invoked 2, giving "page 7".
        e.Targets.Add(Target(go, nameof(Pager.Page), 7L));
        e.Targets.Add(Target(go, nameof(Pager.Shown)));
        e.Invoke(2);
        Assert.Equal(new[] { "page 2", "ratio 2", "named 2", "page 7", "shown" }, pager.Calls);
    }

    // The first calls of a scene event come mid-game (a round's play start): no reflective warm-up then.
    [Fact]
    public void Prepared_targets_allocate_nothing_from_their_first_call()
    {
        using var host = new HeadlessHost();
        var go = host.World.CreateObject("pager");
        var pager = go.AddComponent<Pager>();
        var plain = new SceneEvent();
        var typed = new SceneEvent<int>();
        var shown = Target(go, nameof(Pager.Count));
        var page = Target(go, nameof(Pager.Turn));
        var fixedPage = Target(go, nameof(Pager.Turn), 10);
        // Prepare has to run before the count starts, because its work is what must not fall on
        // the first call.
        shown.Prepare();
        page.Prepare();
        fixedPage.Prepare();
        plain.Targets.Add(shown);
        plain.Targets.Add(fixedPage);
        typed.Targets.Add(page);
        // Other events warm the shared snapshot arrays and the event code itself.
        var other = new SceneEvent();
        other.Targets.Add(Target(go, nameof(Pager.Shown)));
        other.Invoke();
        var otherTyped = new SceneEvent<int>();
        otherTyped.Targets.Add(Target(go, nameof(Pager.Ratio)));
        otherTyped.Invoke(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        plain.Invoke();
        typed.Invoke(3);
        // Read before the asserts, whose own allocations would otherwise be counted.
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;
        // Count ran once; Turn added the fixed 10 from the plain event and the invoked 3 from the
        // typed one, making 13.
        Assert.Equal((1, 13), (pager.Shows, pager.Pages));
        Assert.Equal(0, spent);
    }

    [Fact]
    public void A_throwing_target_is_logged_and_the_next_one_still_runs()
    {
        using var host = new HeadlessHost();
        var go = host.World.CreateObject("pager");
        var pager = go.AddComponent<Pager>();
        var lines = new List<string>();
        // Disposed at the end of the test, so that later log lines no longer reach this list.
        using var sink = Log.AddSink((_, m) => lines.Add(m));
        var e = new SceneEvent();
        var broken = Target(go, nameof(Pager.Broken));
        broken.Prepare();
        e.Targets.Add(broken);
        e.Targets.Add(Target(go, nameof(Pager.Shown)));
        e.Invoke();
        Assert.Equal(new[] { "shown" }, pager.Calls);
        // The log line must name both the component method and the message of the exception it
        // threw.
        Assert.Contains(lines, l => l.Contains("Pager.Broken") && l.Contains("boom"));
    }
}
