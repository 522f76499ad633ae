/*
 * Checks animation curves, clips and a controller loaded from content. The curve test evaluates
 * directly; the other two put an Animator on an inactive object, activate it and step a headless
 * host, so the results can be read off the objects after a known number of frames. Two small
 * components stand at the receiving end: Tint takes the colour curves and Popper records the clip
 * event.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Animation;

public class AnimationClipTests
{
    /// <summary>
    /// The keys form a tent: 0 at time 0, 1 at 0.5 and 0 at 1. At 0.25 linear gives 0.5 while step
    /// still holds the first key's 0. Time 2 lies past the last key and keeps its value, 0.
    /// </summary>
    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.25f, 0.5f)]
    [InlineData(KeyInterpolation.Step, 0.25f, 0f)]
    [InlineData(KeyInterpolation.Smooth, 0.25f, 0.5f)]  // Hermite with flat ends: symmetric, passes the half way at the half time
    [InlineData(KeyInterpolation.Smooth, 0.5f, 1f)]
    [InlineData(KeyInterpolation.Smooth, 2f, 0f)]
    public void Curves_interpolate_between_keys(KeyInterpolation mode, float t, float expected)
    {
        var curve = new AnimationCurve("", "x", new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0)) { Interpolation = mode };
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    /// <summary>
    /// Gives the "alpha" and "color.g" curves a target. It starts white, so a channel without a
    /// curve must still read 1 afterwards.
    /// </summary>
    sealed class Tint : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    [Fact]
    public void Clip_moves_turns_scales_shows_and_tints_objects_by_path()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        var root = host.World.CreateObject("root");
        // Stays inactive until the controller is set, so the animator first becomes active fully
        // wired.
        root.SetActive(false);
        var arm = host.World.CreateObject("arm", root.Transform);
        var hand = host.World.CreateObject("hand", arm.Transform);
        var tint = hand.AddComponent<Tint>();
        var clip = new AnimationClip { Length = 1f }
            .AddCurve("arm", "localEulerAngles.y", new Keyframe(0, 0, KeyInterpolation.Linear), new Keyframe(1, 90))
            .AddCurve("arm", "localEulerAngles.x", new Keyframe(0, 0, KeyInterpolation.Linear), new Keyframe(1, 20))
            .AddCurve("arm/hand", "localScale.z", new Keyframe(0, 1, KeyInterpolation.Linear), new Keyframe(1, 3))
            .AddCurve("arm/hand", "alpha", new Keyframe(0, 1, KeyInterpolation.Linear), new Keyframe(1, 0))
            .AddCurve("arm/hand", "color.g", new Keyframe(0, 1, KeyInterpolation.Step), new Keyframe(1, 0))
            .AddCurve("", "localPosition.y", new Keyframe(0, 0, KeyInterpolation.Linear), new Keyframe(1, 2))
            .AddCurve("arm/hand", "active", new Keyframe(0, 1), new Keyframe(0.75f, 0));
        var c = new AnimatorController();
        c.AddState("Go", clip);
        root.AddComponent<Animator>().Controller = c;
        root.SetActive(true);
        // Two frames of 0.25 s reach time 0.5, half way through the linear curves: 45 of 90
        // degrees, 10 of 20, scale 2 between 1 and 3, alpha 0.5 and root height 1. Green is
        // stepped and still 1, and the "active" key at 0.75 has not come yet.
        host.Step(2);
        var e = arm.Transform.LocalEulerAngles;
        Assert.Equal(45f, e.Y, 2);
        Assert.Equal(10f, e.X, 2);
        Assert.Equal(2f, hand.Transform.LocalScale.Z, 4);
        Assert.Equal(new Color(1, 1, 1, 0.5f), tint.Color);
        Assert.Equal(new Vector3(0, 1, 0), root.Transform.LocalPosition);
        Assert.True(hand.ActiveSelf);
        // Time 1 is now reached: the "active" key at 0.75 and the green key at 1 have both taken
        // effect.
        host.Step(2);
        Assert.False(hand.ActiveSelf);
        Assert.Equal(0f, tint.Color.G);
    }

    /// <summary>
    /// The clip event finds OnAppeared by its name; the list shows both the argument and how often
    /// it was called.
    /// </summary>
    sealed class Popper : Component
    {
        public readonly List<string> Calls = new();
        public void OnAppeared(string arg) => Calls.Add(arg);
    }

    [Fact]
    public void Example_controller_and_clips_load_from_content_and_play()
    {
        using var host = RepoContent.Host();
        using var logs = new LogCapture();
        var controller = host.World.Assets.Load<AnimatorController>("Animations/example_controller");
        Assert.NotNull(controller);
        // Same, not Equal: the controller's state must share the clip instance that the asset
        // database hands out, not hold a second copy.
        Assert.Same(host.World.Assets.Load<AnimationClip>("Animations/pop"), controller!.FindState("Appear")!.Clip);
        var go = host.World.CreateObject("toy");
        go.SetActive(false);
        var popper = go.AddComponent<Popper>();
        var anim = go.AddComponent<Animator>();
        anim.Controller = controller;
        go.SetActive(true);

        host.Step(30);
        Assert.Equal("Idle", anim.GetCurrentState().Name);
        Assert.True(go.Transform.LocalPosition.Y > 0.05f, "idle bobs up");

        // Follows one whole pop: tiny after the first frame, past full size 15 frames later, and
        // back in Idle after 20 more without another call. The event must have fired just once by
        // then.
        anim.SetTrigger("Appear");
        host.Step();
        Assert.Equal("Appear", anim.GetCurrentState().Name);
        Assert.True(go.Transform.LocalScale.X < 0.2f);
        host.Step(15);
        Assert.True(go.Transform.LocalScale.X > 1.1f, $"pops past its size: {go.Transform.LocalScale.X} in {anim.GetCurrentState()}");
        host.Step(20);
        Assert.Equal("Idle", anim.GetCurrentState().Name);
        Assert.Equal(new[] { "pop" }, popper.Calls);

        anim.SetInteger("State", 3);
        host.Step();
        Assert.Equal("Still", anim.GetCurrentState().Name);
        // Checked last, so that it covers loading as well as the whole run.
        Assert.DoesNotContain(logs.Warnings, l => l.Contains("Animations/"));
    }
}
