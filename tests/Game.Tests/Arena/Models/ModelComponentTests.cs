/*
 * Tests the small components on tops and riders one at a time, in a bare HeadlessHost with objects
 * built in code instead of loaded models. Rider and Attacker build an object, run one step so that
 * its components have started, and return the host for the test to dispose. Animation and rotation
 * advance only when the host steps, so a check made without a step proves an immediate effect.
 * Fixed frame times make the rotation angles predictable.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;
using Engine;
using Gyro;
using Tavix;

namespace Game.Tests.Arena.Models;

public class ModelComponentTests
{
    static AnimatorController RiderController()
    {
        var c = new AnimatorController()
            .AddParameter("State", AnimatorParameterType.Int)
            .AddParameter("Appear", AnimatorParameterType.Trigger);
        c.DefaultState = "Idle";
        foreach (var s in new[] { "Idle", "Attack", "Appear", "Still" })
            c.AddState(s, new AnimationClip { Length = 1, Loop = s != "Appear" });
        // The only transition: the Appear trigger works from any state. Nothing here reacts to the
        // State number, so a change to another state must come from a direct play call.
        c.AddTransition("Any", "Appear").When("Appear", AnimatorConditionMode.If);
        return c;
    }

    static (HeadlessHost, Animator, AnimationController) Rider()
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.World, "Rider");
        var animator = go.AddComponent<Animator>();
        animator.Controller = RiderController();
        var ctl = go.AddComponent<AnimationController>();
        host.Step();
        return (host, animator, ctl);
    }

    [Theory]
    [InlineData(AnimationController.State.Idle, 0)]
    [InlineData(AnimationController.State.Attack, 1)]
    [InlineData(AnimationController.State.Still, 2)]
    public void EnterState_sets_the_State_parameter(AnimationController.State state, int expected)
    {
        var (host, animator, ctl) = Rider();
        using var _ = host;
        // Starts from 7, a value no row expects, so that Idle's 0 cannot pass merely because it is
        // the default.
        animator.SetInteger("State", 7);
        ctl.EnterState(state);
        Assert.Equal(expected, animator.GetInteger("State"));
    }

    [Fact]
    public void Still_plays_its_state_at_once_and_Appear_fires_the_trigger()
    {
        var (host, animator, ctl) = Rider();
        using var _ = host;
        ctl.EnterState(AnimationController.State.Still);
        // No step has run since EnterState, so the state was switched directly and not by a
        // transition.
        Assert.Equal("Still", animator.GetCurrentState().Name);
        ctl.EnterState(AnimationController.State.Appear);
        // Appear leaves the number from Still in place; it only sets the trigger, which the
        // animator acts on in the next step.
        Assert.Equal(2, animator.GetInteger("State"));
        host.Step();
        Assert.Equal("Appear", animator.GetCurrentState().Name);
    }

    static (HeadlessHost, MonsterAttack, GameObject) Attacker(bool startOnEvent)
    {
        var host = new HeadlessHost();
        var go = new GameObject(host.World, "Rider");
        var fx = new GameObject(host.World, "AttackEffects", go.Transform);
        var attack = go.AddComponent<MonsterAttack>();
        attack.attackEffects = fx;
        // Set before the first step, so both fields are in place when the component starts.
        attack.startOnEvent = startOnEvent;
        host.Step();
        return (host, attack, fx);
    }

    [Fact]
    public void Effects_start_hidden_and_follow_start_and_stop()
    {
        var (host, attack, fx) = Attacker(false);
        using var _ = host;
        // The helper never hides the effects object, so the component itself did it on starting.
        Assert.False(fx.ActiveSelf);
        attack.StartAttacking();
        Assert.True(fx.ActiveSelf);
        attack.StopAttacking();
        Assert.False(fx.ActiveSelf);
    }

    [Fact]
    public void Waiting_attack_shows_effects_only_on_the_animation_event()
    {
        var (host, attack, fx) = Attacker(true);
        using var _ = host;
        attack.StartAttackEvent();
        Assert.False(fx.ActiveSelf); // an event outside an attack does nothing
        // Waiting only arms the attack; the effects appear when the event arrives, which also
        // clears the flag.
        attack.WaitForStartEvent();
        Assert.True(attack.waiting);
        Assert.False(fx.ActiveSelf);
        attack.StartAttackEvent();
        Assert.True(fx.ActiveSelf);
        Assert.False(attack.waiting);
        // Stopping while still waiting must cancel the wait, or a late event would show effects
        // for an attack that is over.
        attack.WaitForStartEvent();
        attack.StopAttacking();
        Assert.False(attack.waiting);
        Assert.False(fx.ActiveSelf);
    }

    [Fact]
    public void Gray_swaps_each_renderer_to_its_own_material_and_back()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Model");
        var a = new GameObject(host.World, "A", go.Transform).AddComponent<MeshRenderer>();
        var b = new GameObject(host.World, "B", go.Transform).AddComponent<MeshRenderer>();
        // Four separate instances, so a mix-up between renderers or between the two sets fails the
        // reference checks.
        Material na = new(), nb = new(), ga = new(), gb = new();
        var gray = go.AddComponent<GrayMaterialController>();
        gray.renderers = new[] { a, b };
        gray.normalMats = new[] { na, nb };
        gray.grayMats = new[] { ga, gb };
        gray.BecomeGray();
        Assert.Same(ga, a.Material);
        Assert.Same(gb, b.Material);
        gray.BecomeNormal();
        Assert.Same(na, a.Material);
        Assert.Same(nb, b.Material);
    }

    [Fact]
    public void Rotator_turns_at_its_speed_wraps_and_stops_when_disabled()
    {
        // At 0.1 s a step and 100 degrees a second, each step turns 10 degrees.
        using var host = new HeadlessHost(frameTime: 0.1f);
        var go = new GameObject(host.World, "Spinner");
        var rot = go.AddComponent<RotateLocalEulerAngles>();
        rot.rotateSpeed = 100f;
        host.Step(); // Start takes the angles, then the first turn
        float first = rot.angles.Y;
        host.Step(2);
        Assert.Equal(first + 20f, rot.angles.Y, 3);
        // 1 + 2 + 16 = 19 steps make 190 degrees, which wraps to 190 - 360 = -170.
        host.Step(16); // past 180: wrapped into -180..180
        Assert.Equal(-170f, rot.angles.Y, 2);
        // The transform may report the same turn as 190, so DeltaAngle brings it into the range
        // -180..180 before comparing.
        Assert.Equal(rot.angles.Y, Mathx.DeltaAngle(0, go.Transform.LocalEulerAngles.Y), 2);
        rot.Enabled = false;
        float held = rot.angles.Y;
        host.Step(5);
        Assert.Equal(held, rot.angles.Y);
    }

    [Theory]
    [InlineData(RotateAxis.x)]
    [InlineData(RotateAxis.z)]
    public void Rotator_turns_only_its_axis(RotateAxis axis)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var go = new GameObject(host.World, "Spinner");
        var rot = go.AddComponent<RotateLocalEulerAngles>();
        rot.axis = axis;
        rot.rotateSpeed = 50f;
        host.Step(3);
        // Three steps of 0.1 s at 50 degrees a second give 15 on the chosen axis and 0 on the
        // others.
        var expected = axis == RotateAxis.x ? new Vector3(15, 0, 0) : new Vector3(0, 0, 15);
        Assert.True(Vector3.Distance(expected, rot.angles) < 1e-3f, $"angles {rot.angles}");
    }
}
