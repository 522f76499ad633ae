/*
 * Tests the finger spinner, a physics body whose speed drives a readout, a model and a count of
 * turns. Open brings up the panel and returns the control with its body. Some tests then set speed
 * or angle by hand with the simulation off, while others flick it and let physics run. Much of the
 * control's state is static, so values can outlast a host. The readout also decides whether the
 * collection may open.
 */
using Engine.Physics;
using Engine;
using System.Numerics;

namespace Game.Tests.Hub;

public sealed class SpinnerTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. One frame runs before the control's
    /// body is read.
    /// </summary>
    static (HubHost h, FunJieYaPanel panel, SpinnerControl c, Rigidbody2D body) Open()
    {
        var h = FunRig.Open();
        FunRig.Click(h, FunRig.Fun + "/Window/Menu/Spinner");
        var panel = FunRig.SpinnerPanel(h);
        var c = panel.Control!;
        h.Host.Step();
        return (h, panel, c, c.thisRigidbody!);
    }

    /// <summary>
    /// Both divisions drop the fraction: 49.9 / 5 is 9, which falls in the range fixed at turn 1,
    /// and 125 / 5 is 25, which gives turn 2.
    /// </summary>
    [Theory]
    // readout = integer part of the body's speed / 5; model turn = readout / 10, but 1 from 2 to 9
    [InlineData(24.9f, 4, 1)]     // 24.9 °/s already counts as nearly stopped
    [InlineData(0f, 0, 0)]
    [InlineData(5f, 1, 0)]
    [InlineData(10f, 2, 1)]
    [InlineData(49.9f, 9, 1)]
    [InlineData(50f, 10, 1)]
    [InlineData(125f, 25, 2)]
    public void The_readout_is_whole_and_drives_the_model_turn(float degreesPerSecond, int readout, int turn)
    {
        var (h, _, c, body) = Open();
        // Names taken from a tuple cannot be declared with using, so a second variable takes over
        // the disposal.
        using var _h = h;
        // With physics off, the step can neither slow the body nor change the speed set here.
        body.Simulated = false;
        body.AngularVelocity = degreesPerSecond;
        // The readout is static, so it is cleared to make sure that the value checked comes from
        // this frame.
        SpinnerControl.angularVelocity = 0;
        h.Host.Step();
        Assert.Equal(readout, SpinnerControl.angularVelocity);
        Assert.Equal(turn, c.rotateSpiner!.angle);
        Assert.Equal(readout + " /min", c.yestext!.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Whole_turns_of_the_body_count_from_frame_to_frame(int turns)
    {
        var (h, _, c, body) = Open();
        using var _h = h;
        body.Simulated = false;
        // At 30 degrees a frame a turn takes 12 frames, and one more carries the angle past the
        // full turn: 3 turns need 37 frames.
        for (int i = 1; i <= turns * 12 + 1; i++)
        {
            body.Transform.LocalEulerAngles = new Vector3(-90f, 0f, i * 30f);
            h.Host.Step();
        }
        Assert.Equal(turns, SpinnerControl.spinCounter);
        Assert.Equal(turns.ToString(), c.quanshuText!.Text);
    }

    [Fact]
    public void A_strong_flick_stays_under_half_a_turn_a_frame_and_a_drag_counts_design_pixels()
    {
        var (h, _, c, body) = Open();
        using var _h = h;
        c.Spin(2200f);                                        // a flick across the whole design height and more
        h.Host.Step();
        // Degrees a second over 60 gives degrees a frame. Turns are counted by comparing angles
        // between frames, and from half a turn up the direction is lost: 200 forwards looks like
        // 160 backwards.
        Assert.InRange(body.AngularVelocity / 60f, 1f, 179f);
        // A drag over the spinner counts design pixels, whatever the window's size.
        h.World.UI.ForceLayout();
        Assert.True(h.World.UI.TryGetScreenCenter(h.Obj(FunRig.Spinner + "/Window/Spinner/SpinView"), out var at));
        h.Host.PointerDown(at);
        h.Host.Step();
        h.Host.PointerMove(at + new Vector2(0f, 200f));
        h.Host.Step();
        h.Host.PointerUp();
        h.Host.Step();
        float scale = h.Get<Engine.UI.Canvas>("Canvas").ScaleFactor;
        Assert.Equal(200f / scale, c.force, 1);
        // Two flicks are used up: the direct Spin and the drag.
        Assert.Equal(c.maxSpins - 2, SpinnerControl.swipesLeft);
    }

    [Fact]
    public void A_game_ends_after_its_last_flick_and_the_brake_brings_the_readout_to_zero()
    {
        var (h, panel, c, body) = Open();
        using var _h = h;
        // Uses up all the flicks of one game. The end is noticed on the next frame, while the body
        // is still turning fast.
        for (int i = 0; i < c.maxSpins; i++) c.Spin(1500f);
        h.Host.Step();
        Assert.True(c.finishText!.ActiveSelf);
        Assert.False(SpinnerControl.canSpin);
        Assert.False(SpinnerControl.gameoverSet);                // still fast: no brake yet
        Assert.True(SpinnerControl.angularVelocity > 4);
        h.Host.StepSeconds(30f);
        Assert.True(c.EndSpinningButton!.ActiveSelf);
        Assert.Equal(SpinnerControl.BRAKE_DRAG, body.AngularDrag);
        Assert.Equal(0, SpinnerControl.angularVelocity);         // the brake divides, and the readout follows it to 0
        panel.ChangeModel();                                     // at rest the collection opens
        Assert.Equal(UIBackState.MyUiState.funjieyeAllToyPanel, h.Hub.backState);
    }

    [Fact]
    public void The_collection_refuses_to_open_while_the_spinner_turns()
    {
        var (h, panel, c, _) = Open();
        using var _h = h;
        c.Spin(800f);
        // The frames let the flick reach the body and the readout before the collection is asked
        // for.
        h.Host.Step(2);
        panel.ChangeModel();
        Assert.Equal("请等待陀螺停止转动", ToyRig.Tip(h));
        Assert.Equal(UIBackState.MyUiState.funJiayePanel, h.Hub.backState);
    }

    [Fact]
    public void The_best_turn_count_is_stored_only_when_beaten()
    {
        var (h, _, c, _) = Open();
        using var _h = h;
        // With 5 stored, a count of 3 must leave it alone and a count of 8 must replace it.
        h.Prefs.SetInt("funmaxjieya", 5);
        c.maxQuanshu = 3;
        c.EndSpinning();
        Assert.Equal(5, h.Prefs.GetInt("funmaxjieya"));
        c.maxQuanshu = 8;
        c.EndSpinning();
        Assert.Equal(8, h.Prefs.GetInt("funmaxjieya"));
    }
}
