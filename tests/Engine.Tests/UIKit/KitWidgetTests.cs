/*
 * Checks the toolkit's widgets in use: buttons, transitions, tweens, text input and windows. Most
 * tests open the fixture's main screen, send clicks or keys through the host and step time, then
 * compare widget state and recorded callbacks. The expected positions, page names and durations
 * come from the fixture's package, so a change there has to be matched here. DemoWindow counts its
 * own callbacks, which shows when a window rebuilds its content.
 */
using System.Numerics;
using Engine.InputSystem;
using Engine.Tweening;
using Engine.UIKit;

namespace Engine.Tests.UIKit;

public class KitWidgetTests
{
    [Fact]
    public void A_replaced_click_action_is_the_only_one_that_runs()
    {
        using var kit = new KitFixture();
        var btn = kit.Main().GetButton("btn_game")!;
        var got = new List<int>();
        btn.OnClick.Add(() => got.Add(1));
        btn.OnClick.Set(() => got.Add(2));
        // Set drops whatever was added or set before it, so only the last action is left.
        btn.OnClick.Set(() => got.Add(3));
        kit.Click(400, 1510);
        Assert.Equal(new[] { 3 }, got);
    }

    [Fact]
    public void A_button_shows_pressed_and_disabled_pages_and_a_disabled_one_takes_no_click()
    {
        using var kit = new KitFixture();
        var btn = kit.Main().GetButton("btn_game")!;
        int clicks = 0;
        btn.OnClick.Add(() => clicks++);
        var state = btn.GetController("button")!;
        kit.Host.PointerDown(kit.Screen(400, 1510)); kit.Host.Step();
        // The face moves because of the package's "down" look, which gives it an xy of (0, 4);
        // toolkit y grows downwards.
        Assert.Equal(("down", new Vector2(0, 4)), (state.SelectedPage, btn.GetChild("face")!.XY));
        kit.Host.PointerUp(); kit.Host.Step();
        Assert.Equal(("up", Vector2.Zero, 1), (state.SelectedPage, btn.GetChild("face")!.XY, clicks));
        btn.Enabled = false;
        // The page changes as soon as Enabled is set, with no frame in between.
        Assert.True(btn.GetChild("grey")!.Visible);
        kit.Click(400, 1510);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_check_button_toggles_before_its_listeners()
    {
        using var kit = new KitFixture();
        kit.Packages.AddPackage("UI/Demo");
        var toggle = kit.Root.AddChild((KitButton)kit.Packages.CreateObject("ui://Demo/Button")!);
        toggle.Mode = KitButtonMode.Check;
        var seen = new List<bool>();
        // Reads Selected inside the handler: if the button toggled after its listeners, the list
        // would be false, true.
        toggle.OnClick.Add(() => seen.Add(toggle.Selected));
        // The button was given no position and sits at the root's origin, so (10, 10) is inside
        // it.
        kit.Click(10, 10);
        kit.Click(10, 10);
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void A_transition_plays_forward_and_back_to_the_designed_state_with_callbacks()
    {
        using var kit = new KitFixture();
        var main = kit.Main();
        var btn = main.GetButton("btn_game")!;
        var t = main.GetTransition("t_game")!;
        var done = new List<string>();
        t.Play(() => done.Add("forward"));
        kit.Host.StepSeconds(0.25f);
        Assert.True(btn.Y > 1400 && btn.Y < 2000 && t.IsPlaying); // in-back dips before it goes
        // Total time is now 0.55 s, past the last item at 0.5 s, so end values are exact and the
        // callback has run.
        kit.Host.StepSeconds(0.3f);
        Assert.Equal((new Vector2(390, 2000), false, 0.5f), (btn.XY, btn.Visible, main.Alpha));
        t.PlayReverse(() => done.Add("back"));
        // Playing back must undo all three items, including the visibility switch, and run only
        // its own callback.
        kit.Host.StepSeconds(0.6f);
        Assert.Equal((new Vector2(390, 1500), true, 1f), (btn.XY, btn.Visible, main.Alpha));
        Assert.Equal(new[] { "forward", "back" }, done);
    }

    [Fact]
    public void Engine_tweens_move_scale_and_fade_toolkit_objects()
    {
        using var kit = new KitFixture();
        var main = kit.Main();
        bool done = false;
        main.TweenScale(Vector2.Zero, 0.3f).OnComplete(() => done = true);
        main.TweenFade(0f, 0.3f);
        // Slightly longer than the 0.3 s tweens, so both have reached their ends.
        kit.Host.StepSeconds(0.35f);
        Assert.Equal((Vector2.Zero, 0f, true), (main.Scale, main.Alpha, done));
    }

    [Fact]
    public void The_text_input_takes_typing_backspace_and_a_limit_and_ends_on_enter_or_a_click_elsewhere()
    {
        using var kit = new KitFixture();
        var input = kit.Main().GetChild("txt_name") as KitInput;
        Assert.NotNull(input);
        // Has to be set before typing, since characters without a glyph are dropped as they come
        // in.
        kit.World.UI.HasGlyph = cp => cp != '☃';
        kit.Click(300, 250);
        Assert.True(input!.IsFocused);
        kit.World.Input.TypeText("陀螺☃ab"); kit.Host.Step();
        Assert.Equal("陀螺ab", input.Text); // the snowman has no glyph in the font
        // Four characters are in and maxLength is 6, so "c" and "d" are taken and "ef" is lost.
        kit.World.Input.TypeText("cdef"); kit.Host.Step();
        Assert.Equal("陀螺abcd", input.Text); // six at most
        kit.Host.TapKey(Key.Backspace);
        Assert.Equal("陀螺abc", input.Text);
        string? submitted = null;
        input.Submitted += s => submitted = s;
        // Enter passes the text to Submitted and also takes the focus away.
        kit.Host.TapKey(Key.Enter);
        Assert.Equal(("陀螺abc", false), (submitted, input.IsFocused));
        kit.Click(300, 250);
        Assert.True(input.IsFocused);
        // This point lies outside the field, which starts at (240, 200).
        kit.Click(10, 10);
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void A_window_builds_on_first_show_and_again_after_its_content_was_disposed()
    {
        using var kit = new KitFixture();
        // The screen itself is not used; the call adds the package that OnInit creates its content
        // from.
        kit.Main();
        var w = new DemoWindow(kit.World);
        w.Show(); w.Hide(); w.Show();
        // Hiding keeps the content, so the second Show raises the show count but does not run
        // OnInit again.
        Assert.Equal((1, 2, true), (w.Inits, w.Shows, w.IsShowing));
        // This also disposes the window's content, so the next Show has to build it anew.
        kit.Root.DisposeChildren();
        Assert.False(w.IsShowing);
        w.Show();
        Assert.Equal((2, true), (w.Inits, w.IsShowing));
    }

    sealed class DemoWindow(Engine.Runtime.World world) : KitWindow(world)
    {
        public int Inits, Shows;
        /// <summary>
        /// Must set ContentPane each time it runs, since after a disposal the old pane cannot be
        /// shown again.
        /// </summary>
        protected override void OnInit()
        {
            Inits++;
            ContentPane = (KitComponent)KitPackages.Of(World).CreateObject("ui://Demo/TipBox")!;
            ContentPane.MakeFullScreen();
            SortingOrder = 1;
        }
        protected override void OnShown() => Shows++;
    }
}
