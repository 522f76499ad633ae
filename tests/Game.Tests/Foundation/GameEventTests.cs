/*
 * Exercises GameEvent and GameEventListener: the order of a raise, double registration, enabling
 * and disabling, unregistering during a raise, and wiring from scene JSON. Make builds a world
 * whose Recorder listeners share one event and one call list, and the tests read that list to see
 * who ran and in what order. The caller of Make owns the returned host and must dispose it. The
 * scene test skips Make and lets the loader connect event, listener and target.
 */
using Engine.Hosting;
using Engine.Runtime;
using Engine;
using Tavix;

namespace Game.Tests.Foundation;

public class GameEventTests
{
    sealed class Recorder : GameEventListener
    {
        /// <summary>
        /// Null until Make fills it, so a Recorder must not be raised before that.
        /// </summary>
        public List<string>? Calls;
        public Action? OnRaised;
        /// <summary>
        /// The name is noted before the hook runs, so a listener that unregisters itself still
        /// appears in the list. The base call comes last and runs Response.
        /// </summary>
        public override void OnEventRaised() { Calls!.Add(Name); OnRaised?.Invoke(); base.OnEventRaised(); }
    }

    static (HeadlessHost host, GameEvent ev, List<string> calls, Recorder[] listeners) Make(int count)
    {
        var host = new HeadlessHost();
        var ev = new GameEvent();
        var calls = new List<string>();
        var listeners = new Recorder[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject(host.World, "L" + i);
            go.SetActive(false); // fill the fields before the listener is enabled, as the scene loader does
            var r = go.AddComponent<Recorder>();
            r.Event = ev; r.Calls = calls;
            go.SetActive(true);
            listeners[i] = r;
        }
        return (host, ev, calls, listeners);
    }

    [Fact]
    public void Raise_without_listeners_does_nothing() => new GameEvent().Raise();

    [Fact]
    public void Raise_walks_last_registered_first_and_response_runs()
    {
        var (host, ev, calls, ls) = Make(3);
        using var _ = host;
        int responses = 0;
        // Only L0, the last one reached, has a response, so a count of 1 also shows that the walk
        // got to the end.
        ls[0].Response.AddListener(() => responses++);
        ev.Raise();
        Assert.Equal(new[] { "L2", "L1", "L0" }, calls);
        Assert.Equal(1, responses);
    }

    [Fact]
    public void Registering_twice_keeps_one_entry()
    {
        var (host, ev, calls, ls) = Make(1);
        using var _ = host;
        // Make has already registered L0 by activating its object, so this is the second
        // registration.
        ev.RegisterListener(ls[0]);
        ev.Raise();
        Assert.Single(ev.eventListeners);
        Assert.Equal(new[] { "L0" }, calls);
    }

    [Fact]
    public void Listener_registered_exactly_while_enabled()
    {
        var (host, ev, calls, ls) = Make(2);
        using var _ = host;
        // Covers both ways to switch a listener off: disabling the component and deactivating its
        // object. Later L1 comes back by being enabled, while L0 is destroyed and must stay
        // silent.
        ls[1].Enabled = false;
        ls[0].GameObject.SetActive(false);
        ev.Raise();
        Assert.Empty(calls);
        ls[1].Enabled = true;
        host.World.DestroyImmediate(ls[0].GameObject);
        ev.Raise();
        Assert.Equal(new[] { "L1" }, calls);
    }

    [Theory]
    [InlineData(2, false, "L2,L1,L0")] // the last registered unregisters itself: the earlier ones still run
    [InlineData(1, false, "L2,L1,L0")]
    [InlineData(2, true, "L2,L0")]     // it also takes the one below: skipped, no overrun, no crash
    public void Unregistering_during_a_raise_keeps_the_earlier_listeners(int who, bool alsoBelow, string expected)
    {
        var (host, ev, calls, ls) = Make(3);
        using var _ = host;
        // The hook runs inside the raise. With who 2 and alsoBelow, the list shrinks from three
        // entries to one while the walk is at index 2, and L0 must still be called. alsoBelow
        // needs who to be at least 1.
        ls[who].OnRaised = () =>
        {
            ev.UnregisterListener(ls[who]);
            if (alsoBelow) ev.UnregisterListener(ls[who - 1]);
        };
        ev.Raise();
        Assert.Equal(expected, string.Join(",", calls));
        Assert.DoesNotContain(ls[who], ev.eventListeners);
    }

    /// <summary>
    /// The scene JSON below finds this class and Hit by name, so renaming either means changing
    /// those strings too.
    /// </summary>
    sealed class Counter : Component
    {
        public int Hits;
        public void Hit() => Hits++;
    }

    [Fact]
    public void Listener_from_scene_data_relays_the_shared_event_to_its_targets()
    {
        string root = Path.Combine(Path.GetTempPath(), "arena-evt-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Scenes"));
        Directory.CreateDirectory(Path.Combine(root, "Ev"));
        try
        {
            File.WriteAllText(Path.Combine(root, "Ev", "Coins.json"), """{ "type": "Tavix.GameEvent" }""");
            File.WriteAllText(Path.Combine(root, "Scenes", "S.json"), """
            { "objects": [
              { "name": "Label", "components": [ { "type": "Game.Tests.Foundation.GameEventTests.Counter" } ] },
              { "name": "Relay", "components": [ { "type": "Tavix.GameEventListener", "Event": { "asset": "Ev/Coins" },
                  "Response": [ { "target": "Label", "component": "Counter", "method": "Hit" } ] } ] } ] }
            """);
            using var host = new HeadlessHost(options: new WorldOptions { ContentRoot = root });
            host.LoadScene("S");
            // The raises reach the scene's listener only because this load returns the same
            // instance that the scene's asset reference resolved to.
            var ev = host.World.Assets.Load<GameEvent>("Ev/Coins")!;
            ev.Raise();
            ev.Raise();
            Assert.Equal(2, host.World.FindObjectOfType<Counter>()!.Hits);
        }
        finally { Directory.Delete(root, true); }
    }
}
