/*
 * Checks coroutines, timers, invokes by name and fixed physics steps by advancing a headless host
 * a set number of frames and comparing logs or counters. The frame time is given to the host, so
 * the simulated time is frames times frame time and no test waits on a real clock. Most tests use
 * frames of 0.1 s; the physics tests choose their own. Step counts often leave a frame or more to
 * spare, so rounding in summed times does not decide the result.
 */
using System.Collections;
using Engine.Hosting;
using Engine;

namespace Engine.Tests;

public class SequenceTests
{
    /// <summary>
    /// Empty on purpose: coroutines and timers need a component to own them, and this one adds no
    /// behaviour.
    /// </summary>
    sealed class Host : Component { }

    /// <summary>
    /// The caller must dispose the returned host.
    /// </summary>
    static (HeadlessHost host, Host owner) Make()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var owner = host.World.CreateObject("owner").AddComponent<Host>();
        return (host, owner);
    }

    [Fact]
    public void Waits_for_scaled_seconds_and_pause_freezes_them_but_not_real_time()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Scaled() { yield return Wait.Seconds(0.5f); log.Add("scaled"); }
        IEnumerator Real() { yield return Wait.Realtime(0.5f); log.Add("real"); }
        owner.StartCoroutine(Scaled());
        owner.StartCoroutine(Real());
        host.World.Time.TimeScale = 0f;
        // Ten frames are 1 s of real time, enough for the 0.5 s real wait, while scaled time
        // stands still at scale 0.
        host.Step(10);
        Assert.Equal(new[] { "real" }, log);
        host.World.Time.TimeScale = 1f;
        // Six frames give 0.6 s of scaled time. The scaled wait still needs its full 0.5 s, as
        // nothing was counted during the pause.
        host.Step(6);
        Assert.Equal(new[] { "real", "scaled" }, log);
    }

    [Fact]
    public void Yield_null_resumes_next_frame_and_nested_and_awaited_sequences_run_in_order()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner1"); yield return null; log.Add("inner2"); }
        IEnumerator Outer()
        {
            log.Add("outer1");
            yield return Inner();
            log.Add("outer2");
            var other = owner.StartCoroutine(Inner());
            yield return other;
            log.Add("outer3");
        }
        owner.StartCoroutine(Outer());
        Assert.Equal(new[] { "outer1", "inner1" }, log); // runs to its first wait at once
        host.Step(1);
        // One frame carries the chain a long way: Inner finishes, Outer resumes in the same frame,
        // and the second Inner runs to its first yield as soon as it is started.
        Assert.Equal(new[] { "outer1", "inner1", "inner2", "outer2", "inner1" }, log);
        host.Step(2);
        Assert.Equal("outer3", log[^1]);
    }

    [Fact]
    public void Same_frame_work_resumes_in_start_order_across_sequences_and_timers()
    {
        var (host, owner) = Make();
        using var _ = host;
        var log = new List<int>();
        IEnumerator After(int id) { yield return Wait.Seconds(0.3f); log.Add(id); }
        owner.StartCoroutine(After(1));
        owner.After(0.3f, () => log.Add(2));
        owner.StartCoroutine(After(3));
        owner.After(0.3f, () => log.Add(4));
        // All four fall due at 0.3 s, so only the order in which they were started can give 1, 2,
        // 3, 4; grouping coroutines apart from timers would fail.
        host.Step(5);
        Assert.Equal(new[] { 1, 2, 3, 4 }, log);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_sequences_and_timers()
    {
        var (host, owner) = Make();
        using var _ = host;
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        owner.StartCoroutine(Forever());
        // Adds 100 where the coroutine adds 1, so either one running on would change the total.
        owner.Every(0.1f, 0.1f, () => ticks += 100);
        host.Step(3);
        int before = ticks;
        // Switched off and on again with no frame between, so the stop must take effect at once
        // and reactivation must not bring the work back.
        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        host.Step(5);
        Assert.Equal(before, ticks);
        // Zero counts show that the work was removed from the scheduler, not just held back.
        Assert.Equal(0, host.World.Scheduler.RunningCount);
        Assert.Equal(0, host.World.Scheduler.TimerCount);
    }

    sealed class Invoker : Component
    {
        public int Calls;
        public void Ping() => Calls++;
    }

    [Fact]
    public void Invoke_by_name_once_repeating_and_cancel()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var c = host.World.CreateObject("i").AddComponent<Invoker>();
        c.Invoke("Ping", 0.2f);
        host.Step(5);
        Assert.Equal(1, c.Calls);
        c.InvokeRepeating("Ping", 0f, 0.2f);
        Assert.True(c.IsInvoking("Ping"));
        host.Step(10);
        int n = c.Calls;
        // The total includes the 1 call from before. Over 1 s at 0.2 s apart, starting at 0, up to
        // 6 more can come, hence the upper bound of 7; the range leaves room for how the edges
        // round.
        Assert.InRange(n, 5, 7);
        c.CancelInvoke("Ping");
        host.Step(5);
        Assert.Equal(n, c.Calls);
        c.Invoke("Nope", 0f); // unknown method: logged, no crash
        host.Step();
        Assert.Contains(Log.Recent(), l => l.Contains("no method 'Nope'"));
    }

    sealed class Fixed : Component
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// The fixed step is 0.02 s. 50 frames of 0.02 s and 20 of 0.05 s both make 1 s, so 50 steps. A
    /// 0.5 s frame clipped to 1/3 s would still want 16 steps, but the cap allows 5, so two frames
    /// give 10.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 50, 50)]    // one step per frame
    [InlineData(0.05f, 20, 50)]    // 2.5 steps per frame on average
    [InlineData(0.5f, 2, 10)]      // far behind: capped at 5 steps a frame (frame clipped to 1/3 s)
    public void Physics_steps_follow_the_accumulator_with_a_cap(float frame, int frames, int expectedSteps)
    {
        using var host = new HeadlessHost(frameTime: frame);
        var f = host.World.CreateObject("f").AddComponent<Fixed>();
        host.Step(frames);
        Assert.Equal(expectedSteps, f.Steps);
    }

    [Fact]
    public void Pause_stops_physics_steps()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var f = host.World.CreateObject("f").AddComponent<Fixed>();
        host.World.Time.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(0, f.Steps);
        Assert.Equal(0f, host.World.Time.DeltaTime);
        // Ten frames of 0.02 s add up to about 0.2 s; the lower bound allows for float rounding.
        Assert.True(host.World.Time.UnscaledTime > 0.19f);
    }
}
