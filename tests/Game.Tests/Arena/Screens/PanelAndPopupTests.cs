/*
 * Drives PanelAnimation and PopupAnimation in a headless world and checks their objects at chosen
 * moments of simulated time. Each test builds its own ScreensRig, puts screens under its canvas,
 * calls push, pop, open or close, and then advances the host by frames or seconds. The animations
 * progress with those steps, so each assertion reads a known point of a slide or a scaling.
 */
using System.Numerics;
using Gyro;

namespace Game.Tests.Arena.Screens;

public class PanelAndPopupTests
{
    [Fact]
    public void A_pushed_screen_slides_in_and_hides_the_covered_one_as_the_slide_begins_and_popping_brings_it_back_after_the_wait()
    {
        using var rig = new ScreensRig();
        var below = rig.Screen("Below");
        var top = rig.Screen("Top", active: false);
        var anim = top.GameObject.AddComponent<PanelAnimation>();

        anim.PushPanel(below.GameObject);
        Assert.True(top.GameObject.ActiveSelf);
        // No frame has run since the push, so this is the slide's starting offset, equal to the
        // 1080 width the rig gives a screen.
        Assert.Equal(1080f, top.AnchoredPosition.X, 1); // one screen width to the right
        rig.Host.Step(2);
        Assert.False(below.GameObject.ActiveSelf);
        rig.Host.StepSeconds(0.45f);
        Assert.Equal(Vector2.Zero, top.AnchoredPosition);

        anim.PopPanel();
        // The pop waits before it swaps the screens: at 0.3 s nothing has switched yet, and by 0.3
        // + 0.2 = 0.5 s both have.
        rig.Host.StepSeconds(0.3f);
        Assert.False(below.GameObject.ActiveSelf);
        Assert.True(top.GameObject.ActiveSelf);
        rig.Host.StepSeconds(0.2f);
        Assert.True(below.GameObject.ActiveSelf);
        Assert.False(top.GameObject.ActiveSelf);
        Assert.Null(anim.fromPanel);
    }

    [Fact]
    public void Popping_a_screen_that_covered_nothing_just_hides_it_and_a_push_during_a_pop_wins()
    {
        using var rig = new ScreensRig();
        var top = rig.Screen("Top");
        var anim = top.GameObject.AddComponent<PanelAnimation>();
        anim.PopPanel();
        rig.Host.StepSeconds(0.5f);
        Assert.False(top.GameObject.ActiveSelf);

        var below = rig.Screen("Below");
        anim.PushPanel(below.GameObject);
        rig.Host.Step();
        anim.PopPanel();
        rig.Host.Step();
        // This push arrives one frame into the pop. If the pop's delayed hide were still pending,
        // the following second would be long enough for it to hide top and bring below back.
        anim.PushPanel(below.GameObject);
        rig.Host.StepSeconds(1f);
        Assert.True(top.GameObject.ActiveSelf);
        Assert.False(below.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, top.AnchoredPosition);
    }

    [Theory]
    [InlineData(true, true, true)]   // animated close of a throw-away popup removes it
    [InlineData(false, true, true)]  // so does an immediate one
    [InlineData(true, false, false)] // a kept popup only hides
    public void A_popup_grows_from_its_middle_and_closing_hides_or_removes_it(bool animated, bool destroyOnClose, bool removed)
    {
        using var rig = new ScreensRig();
        var back = rig.Screen("Popup");
        var box = Engine.UI.UIFactory.Node(back.GameObject, "Box", new Vector2(600f, 400f));
        var popup = back.GameObject.AddComponent<PopupAnimation>();
        popup.box = box.Transform;
        popup.destroyOnClose = destroyOnClose;

        popup.Open();
        Assert.Equal(0.01f, box.Transform.LocalScale.X, 3);
        rig.Host.StepSeconds(0.45f);
        Assert.Equal(1f, box.Transform.LocalScale.X, 3);

        popup.Close(animated);
        if (animated)
        {
            // At 0.3 s the box is already under half size while the popup must still be showing;
            // the next 0.2 s carries it past the end of the closing.
            rig.Host.StepSeconds(0.3f);
            Assert.True(back.GameObject.ActiveSelf);
            Assert.True(box.Transform.LocalScale.X < 0.5f);
        }
        rig.Host.StepSeconds(0.2f);
        Assert.False(back.GameObject.ActiveInHierarchy);
        Assert.Equal(removed, back.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_popup_hidden_on_creation_is_never_removed_by_that()
    {
        using var rig = new ScreensRig();
        var back = rig.Screen("Popup");
        var box = Engine.UI.UIFactory.Node(back.GameObject, "Box", new Vector2(600f, 400f));
        // The flags are filled in before the component is attached, so they already hold when it
        // wakes. With both set, the hide on waking must not be taken for a close, which would
        // destroy the object.
        var popup = new PopupAnimation { box = box.Transform, hideOnAwake = true, destroyOnClose = true };
        back.GameObject.AddComponent(popup);
        rig.Host.Step(2);
        Assert.False(back.GameObject.ActiveSelf);
        Assert.False(back.GameObject.IsDestroyed);
    }
}
