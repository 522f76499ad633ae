/*
 * Checks when the world calls a component's hooks: over a plain frame, on inactive or disabled
 * objects, for objects made or destroyed around a frame, and after a hook throws. Log2 writes its
 * hook calls into a list, host.Step advances the frames, and most checks compare that list with
 * the exact order expected, so an added, missing or reordered call fails them.
 */
using Engine.Hosting;
using Engine;

namespace Engine.Tests;

public class LifecycleTests
{
    sealed class Log2 : Component
    {
        public List<string> Calls { get; } = new();
        public Action<Log2>? OnUpdate;
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        /// <summary>
        /// The line is added before OnUpdate runs, so an Update that throws is still recorded.
        /// </summary>
        protected internal override void Update() { Calls.Add("Update"); OnUpdate?.Invoke(this); }
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_the_documented_order()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var go = host.World.CreateObject("a");
        var c = go.AddComponent<Log2>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, c.Calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, c.Calls);
        // Destroying between frames still gives the object one whole frame: the next Step runs its
        // updates first, then OnDisable and OnDestroy.
        host.World.Destroy(go);
        Assert.False(go.IsDestroyed); // deferred to the end of the frame
        c.Calls.Clear();
        host.Step();
        Assert.Equal(new[] { "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, c.Calls);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Inactive_object_defers_awake_until_activated_and_disable_runs_on_deactivate()
    {
        using var host = new HeadlessHost();
        var parent = host.World.CreateObject("p");
        parent.SetActive(false);
        var child = host.World.CreateObject("c", parent.Transform);
        // The child is active itself but its parent is not, so adding the component must call no
        // hook, not even Awake.
        var c = child.AddComponent<Log2>();
        host.Step();
        Assert.Empty(c.Calls);
        parent.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, c.Calls);
        host.Step();
        Assert.Contains("Start", c.Calls);
        c.Calls.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "OnDisable" }, c.Calls);
        Assert.False(child.ActiveInHierarchy);
        // Switching the parent off changes ActiveInHierarchy on the child but leaves the child's
        // own flag alone.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Objects_added_and_destroyed_during_update_take_effect_at_frame_boundaries()
    {
        using var host = new HeadlessHost();
        var spawner = host.World.CreateObject("spawner").AddComponent<Log2>();
        Log2? spawned = null;
        spawner.OnUpdate = s =>
        {
            // Spawns once; without this check the second Step would replace spawned with a fresh
            // object that has not started yet.
            if (spawned != null) return;
            spawned = s.World.CreateObject("new").AddComponent<Log2>();
        };
        host.Step();
        Assert.NotNull(spawned);
        Assert.Equal(new[] { "Awake", "OnEnable" }, spawned!.Calls); // no Update in the frame it was made
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, spawned.Calls);
    }

    [Fact]
    public void Disabled_component_gets_no_updates_and_start_waits_for_enable()
    {
        using var host = new HeadlessHost();
        var go = host.World.CreateObject("a");
        var c = go.AddComponent<Log2>();
        // Awake and OnEnable have already run inside AddComponent, so switching off adds
        // OnDisable, and Start waits until the component is enabled again.
        c.Enabled = false;
        host.Step(3);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable" }, c.Calls);
        c.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, c.Calls);
    }

    [Fact]
    public void Exception_in_a_hook_is_logged_and_other_components_still_run()
    {
        using var host = new HeadlessHost();
        var bad = host.World.CreateObject("bad").AddComponent<Log2>();
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        var good = host.World.CreateObject("good").AddComponent<Log2>();
        // Two frames, so good must also keep updating after the frame in which bad first threw.
        host.Step(2);
        Assert.Equal(2, good.Calls.Count(x => x == "Update"));
        Assert.Contains(Log.Recent(), l => l.Contains("boom"));
    }
}
