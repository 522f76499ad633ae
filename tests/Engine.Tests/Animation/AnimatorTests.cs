/*
 * Checks the Animator's state machine: transitions by parameter, trigger and exit time, direct
 * play, cross-fades, clip events, paused time and warnings. Most tests build a controller, with
 * Machine or by hand, and pass it to Make, which returns a host, an animator and a call recorder.
 * Each host step advances a fixed frame time, so frames of 0.25 s on one-second clips land on
 * exact quarters. The test that calls Make must dispose of the host.
 */
using Engine.Animation;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Events call these methods by name. Writing them all into one list keeps their order and
    /// arguments comparable in a single assertion.
    /// </summary>
    sealed class Receiver : Component
    {
        public readonly List<string> Calls = new();
        public void OnHit() => Calls.Add("hit");
        public void OnAppeared(string arg) => Calls.Add("appeared:" + arg);
        public void Count(int n) => Calls.Add("count:" + n);
    }

    /// <summary>
    /// Counts in plain integers, because a growing list would allocate and spoil the allocation
    /// test.
    /// </summary>
    sealed class Tally : Component
    {
        public int Hits, Sum;
        public void OnHit() => Hits++;
        public void Add(int n) => Sum += n;
    }

    /// <summary>
    /// The empty path means the animator's own object, so its local x shows which state is being
    /// applied.
    /// </summary>
    static AnimationClip Clip(float length, bool loop, params Keyframe[] x) =>
        new AnimationClip { Length = length, Loop = loop }.AddCurve("", "localPosition.x", x);

    /// <summary>States A (x 0→1 over 1 s, looping), B (x 10) and Still; "State" 1 goes to B, 2 back to A, 3 to Still from anywhere.</summary>
    static AnimatorController Machine()
    {
        // "Go" and "Ready" drive no transition here; tests that need them add their own.
        var c = new AnimatorController { DefaultState = "A" }
            .AddParameter("State", AnimatorParameterType.Int)
            .AddParameter("Go", AnimatorParameterType.Trigger)
            .AddParameter("Ready", AnimatorParameterType.Bool);
        c.AddState("A", Clip(1f, true, new Keyframe(0, 0, KeyInterpolation.Linear), new Keyframe(1, 1)));
        // A constant 10 lies far outside A's range of 0 to 1, so x alone tells the two states
        // apart and shows how far a blend has come.
        c.AddState("B", Clip(1f, false, new Keyframe(0, 10), new Keyframe(1, 10)));
        c.AddState("Still");
        c.AddTransition("A", "B").When("State", AnimatorConditionMode.Equals, 1);
        c.AddTransition("B", "A").When("State", AnimatorConditionMode.Equals, 2);
        c.AddTransition(AnimatorController.AnyState, "Still").When("State", AnimatorConditionMode.Equals, 3);
        return c;
    }

    /// <summary>
    /// Sets the controller while the object is inactive, so the animator starts with it. The
    /// receiver sits on the same object as the animator, where the clip events find it.
    /// </summary>
    static (HeadlessHost host, Animator anim, Receiver rx) Make(AnimatorController c, float frame = 0.25f)
    {
        var host = new HeadlessHost(frameTime: frame);
        var go = host.World.CreateObject("rider");
        go.SetActive(false);
        var rx = go.AddComponent<Receiver>();
        var anim = go.AddComponent<Animator>();
        anim.Controller = c;
        go.SetActive(true);
        return (host, anim, rx);
    }

    [Fact]
    public void Int_parameter_switches_states_both_ways()
    {
        var (host, anim, _) = Make(Machine());
        // A deconstructed tuple cannot carry using, so this second local takes over the disposal.
        using var _h = host;
        host.Step(2);
        Assert.True(anim.GetCurrentState().IsName("A"));
        Assert.Equal(0.5f, anim.Transform.LocalPosition.X, 4);
        anim.SetInteger("State", 1);
        host.Step();
        Assert.Equal("B", anim.GetCurrentState().Name);
        Assert.Equal(10f, anim.Transform.LocalPosition.X);
        anim.SetInteger("State", 2);
        host.Step();
        Assert.Equal("A", anim.GetCurrentState().Name);
    }

    [Fact]
    public void Trigger_is_consumed_by_the_transition_it_fires()
    {
        var c = Machine();
        // Allowing B to re-enter itself makes the test strict: a trigger left set would restart B
        // on every frame.
        c.AddTransition(AnimatorController.AnyState, "B").When("Go", AnimatorConditionMode.If).CanTransitionToSelf = true;
        var (host, anim, _) = Make(c);
        using var _h = host;
        anim.SetTrigger("Go");
        host.Step();
        Assert.Equal("B", anim.GetCurrentState().Name);
        // B was entered at time 0 on the frame before, so two more frames give 0.5. A set and
        // reset trigger then changes nothing, and the next frame gives 0.75.
        host.Step(2);
        Assert.Equal("B", anim.GetCurrentState().Name);
        Assert.Equal(0.5f, anim.GetCurrentState().NormalizedTime, 4); // not restarted every frame
        anim.SetTrigger("Go");
        anim.ResetTrigger("Go");
        host.Step();
        Assert.Equal(0.75f, anim.GetCurrentState().NormalizedTime, 4);
    }

    [Fact]
    public void Any_state_transition_does_not_restart_its_own_target()
    {
        var (host, anim, _) = Make(Machine());
        using var _h = host;
        // "State" stays 3, so the condition holds on every later frame. Still must run on to 0.5
        // in two frames rather than start again. It has no clip, yet its time advances as if it
        // were one second long.
        anim.SetInteger("State", 3);
        host.Step();
        Assert.Equal("Still", anim.GetCurrentState().Name);
        host.Step(2);
        Assert.Equal(0.5f, anim.GetCurrentState().NormalizedTime, 4);
    }

    [Fact]
    public void Play_jumps_at_once_to_a_point_of_a_state()
    {
        var (host, anim, _) = Make(Machine());
        using var _h = host;
        // No host step follows, so both the state and the pose must change inside Play itself.
        anim.Play("A", 0.75f);
        Assert.Equal(("A", 0.75f), (anim.GetCurrentState().Name, anim.GetCurrentState().NormalizedTime));
        Assert.Equal(0.75f, anim.Transform.LocalPosition.X, 4);
        anim.Play("Still");
        Assert.Equal("Still", anim.GetCurrentState().Name);
    }

    [Theory]
    [InlineData(false, 1f, 3, "A")]  // 0.75 of a one-shot: not yet
    [InlineData(false, 1f, 4, "B")]  // reached its end
    [InlineData(true, 0.5f, 1, "A")]
    [InlineData(true, 0.5f, 2, "B")] // the exit point of the first pass
    public void Exit_time_waits_for_the_point_of_the_state(bool loop, float exit, int frames, string expected)
    {
        var c = new AnimatorController().AddParameter("x", AnimatorParameterType.Bool);
        c.AddState("A", Clip(1f, loop, new Keyframe(0, 0), new Keyframe(1, 1)));
        c.AddState("B");
        // Has no condition, so reaching the exit time is enough to leave A.
        c.AddTransition("A", "B").AtExitTime(exit);
        var (host, anim, _) = Make(c);
        using var _h = host;
        host.Step(frames);
        Assert.Equal(expected, anim.GetCurrentState().Name);
    }

    [Fact]
    public void Exit_time_below_one_on_a_loop_comes_round_each_pass_with_its_conditions()
    {
        var c = Machine();
        // Machine's own way from A to B needs "State" 1, which is never set here, so only this
        // transition can fire.
        c.AddTransition("A", "B").AtExitTime(0.5f).When("Ready", AnimatorConditionMode.If);
        var (host, anim, _) = Make(c);
        using var _h = host;
        host.Step(3); // 0.75: the first pass's exit point has gone by without "Ready"
        // Being past the exit point is not enough: the point must be crossed while "Ready" is set.
        // At 1.25 the second pass stands at 0.25, so A goes on until 1.5.
        anim.SetBool("Ready", true);
        host.Step(2); // 1.25
        Assert.Equal("A", anim.GetCurrentState().Name);
        host.Step(); // 1.5: the next pass's exit point
        Assert.Equal("B", anim.GetCurrentState().Name);
    }

    [Theory]
    [InlineData(1, 3)]   // 2.5 s of clip per frame: events at 0.5, 1.5, 2.5
    [InlineData(2, 5)]
    [InlineData(4, 10)]
    public void Events_fire_once_per_pass_even_when_a_frame_skips_several(int frames, int expected)
    {
        var c = new AnimatorController();
        c.AddState("Spin", Clip(1f, true, new Keyframe(0, 0), new Keyframe(1, 1)).AddEvent(0.5f, "OnHit"));
        var (host, anim, rx) = Make(c);
        using var _h = host;
        // Speed 10 turns a 0.25 s frame into 2.5 s of clip. Two frames cover 5 s and so five
        // events, four frames cover 10 s and ten events.
        anim.Speed = 10f;
        host.Step(frames);
        Assert.Equal(expected, rx.Calls.Count(x => x == "hit"));
    }

    [Fact]
    public void Events_of_a_one_shot_fire_once_with_their_argument_including_at_time_zero()
    {
        var c = new AnimatorController();
        c.AddState("Once", Clip(0.5f, false, new Keyframe(0, 0), new Keyframe(0.5f, 1))
            .AddEvent(0f, "Count", 7).AddEvent(0.5f, "OnAppeared", "end"));
        var (host, _, rx) = Make(c, frame: 1f / 60f);
        using var _h = host;
        // 120 frames are 2 s, four times the clip's length, so an event that fired again after the
        // end would show up in the list.
        host.Step(120);
        Assert.Equal(new[] { "count:7", "appeared:end" }, rx.Calls);
    }

    [Fact]
    public void A_looping_clips_events_allocate_nothing_once_warm_and_follow_a_changed_argument()
    {
        // Kept in locals because the second event's argument is changed while the clip is playing.
        var hit = new AnimationEvent { Time = 0.25f, Function = "OnHit" };
        var add = new AnimationEvent { Time = 0.5f, Function = "Add", IntParameter = 2 };
        var clip = Clip(1f, true, new Keyframe(0, 0), new Keyframe(1, 1));
        clip.Events.Add(hit);
        clip.Events.Add(add);
        var c = new AnimatorController();
        c.AddState("Spin", clip);
        using var host = new HeadlessHost(frameTime: 0.1f);
        var go = host.World.CreateObject("spinner");
        go.SetActive(false);
        var tally = go.AddComponent<Tally>();
        go.AddComponent<Animator>().Controller = c;
        go.SetActive(true);
        host.Step(30); // three passes: receivers found, arguments boxed, lists grown
        // The runtime may still finish its own warm-up (reflection stubs) in a window: the quietest of a few counts.
        long quietest = long.MaxValue;
        // One window without allocation is enough to pass, while an allocation made on every pass
        // would show in all five, since each window is one full pass.
        for (int window = 0; window < 5; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(10);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
        // 30 warm-up frames and 5 windows of 10 make 80 frames of 0.1 s, or eight passes: 8 hits
        // and 8 times 2 for the sum.
        Assert.Equal(8, tally.Hits);
        Assert.Equal(16, tally.Sum);
        add.IntParameter = 5;
        // One more pass adds the new argument, 16 + 5 = 21; a stale stored argument would give 18.
        host.Step(10);
        Assert.Equal(21, tally.Sum);
    }

    [Fact]
    public void Scaled_animators_stop_in_a_pause_while_unscaled_ones_play()
    {
        var (host, scaled, _) = Make(Machine());
        using var _h = host;
        var go = host.World.CreateObject("menu");
        var unscaled = go.AddComponent<Animator>();
        unscaled.Controller = Machine();
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // Both animators live in the same world, so this one setting reaches both. Two frames of
        // 0.25 s then move only the unscaled one, to 0.5.
        host.World.Time.TimeScale = 0f;
        host.Step(2);
        Assert.Equal(0f, scaled.GetCurrentState().NormalizedTime);
        Assert.Equal(0.5f, unscaled.GetCurrentState().NormalizedTime, 4);
    }

    [Fact]
    public void Unknown_parameters_and_states_log_once_and_change_nothing()
    {
        var (host, anim, _) = Make(Machine());
        using var _h = host;
        using var logs = new LogCapture();
        // The same wrong name is used twice on purpose, to show that the second use adds no
        // warning.
        anim.SetInteger("Nope", 1);
        anim.SetInteger("Nope", 2);
        anim.Play("Missing");
        Assert.Single(logs.Warnings, l => l.Contains("'Nope'"));
        Assert.Single(logs.Warnings, l => l.Contains("'Missing'"));
        Assert.Equal("A", anim.GetCurrentState().Name);
    }

    [Fact]
    public void CrossFade_blends_a_shared_property_then_lands_on_the_new_state()
    {
        var (host, anim, _) = Make(Machine(), frame: 0.1f);
        using var _h = host;
        anim.CrossFade("B", 0.4f);
        // 0.2 s into a 0.4 s fade the weights are about equal, so x lies near the middle of A's
        // small value and B's 10; the wide range leaves room for the exact blend. Three more
        // frames make 0.5 s, past the fade's end.
        host.Step(2);
        float x = anim.Transform.LocalPosition.X;
        Assert.InRange(x, 3f, 7f);
        Assert.True(anim.IsInTransition);
        host.Step(3);
        Assert.False(anim.IsInTransition);
        Assert.Equal(10f, anim.Transform.LocalPosition.X);
    }
}
