/*
 * Checks the overlays laid over a screen: the help page, touch-to-continue, the loading overlay
 * and the coin message. Each test opens them on the canvas of a ScreensRig and steps the host,
 * feeding it touches or keys where the overlay waits for input. Objects are checked for removal
 * after a further step. The last test runs against an empty content folder, where no template can
 * be found.
 */
using System.Numerics;
using Engine.InputSystem;
using Engine.UI;
using Gyro;

namespace Game.Tests.Arena.Screens;

public class OverlayTests
{
    [Fact]
    public void A_touch_held_over_several_frames_continues_once_and_the_help_page_runs_its_action_once_and_goes()
    {
        using var rig = new ScreensRig();
        int runs = 0;
        var page = HelpPage.Show(rig.Canvas, () => runs++);
        Assert.NotNull(page);
        rig.Host.Step();
        rig.Host.PointerDown(new Vector2(360f, 640f));
        // Holding for ten frames shows that the page reacts to the touch as a whole and not once
        // per frame.
        rig.Host.Step(10);
        rig.Host.PointerUp();
        rig.Host.Step(2);
        Assert.Equal(1, runs);
        Assert.True(page!.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.J)]
    [InlineData(Key.GamepadA)]
    public void The_battle_touch_keys_count_as_the_first_touch(Key key)
    {
        using var rig = new ScreensRig();
        var go = Engine.UI.UIFactory.Node(rig.Canvas, "Tip", new Vector2(10f)).GameObject;
        var touch = go.AddComponent<TouchToContinue>();
        int fired = 0;
        touch.continueEvent.AddListener(() => fired++);
        rig.Host.KeyDown(key);
        rig.Host.Step(5);
        rig.Host.KeyUp(key);
        rig.Host.Step(2);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Two_loading_overlays_in_a_row_make_one_and_one_hide_removes_it_also_after_its_scene_took_it()
    {
        using var rig = new ScreensRig();
        LoadingUI.Show(rig.Canvas);
        LoadingUI.Show(rig.Canvas);
        rig.Host.Step();
        Assert.Single(rig.World.FindObjectsOfType<LoadingUI>(true));
        LoadingUI.Hide(rig.World);
        rig.Host.Step();
        Assert.Empty(rig.World.FindObjectsOfType<LoadingUI>(true));
        Assert.Null(LoadingUI.Current(rig.World));

        LoadingUI.Show(rig.Canvas);
        // Destroys the overlay without Hide, as happens when its scene goes. A reference kept to
        // the dead overlay would make the next Show do nothing.
        rig.World.Destroy(LoadingUI.Current(rig.World)!);
        rig.Host.Step();
        LoadingUI.Show(rig.Canvas); // the old one went away: a new one shows
        rig.Host.Step();
        Assert.Single(rig.World.FindObjectsOfType<LoadingUI>(true));
    }

    /// <summary>
    /// Two digits fit as they are, and each further digit moves number and coin 10 units right:
    /// +120 has one more, so 10, and +1000 has two more, so 20.
    /// </summary>
    [Theory]
    [InlineData(50, "+50", 0f)]
    [InlineData(120, "+120", 10f)]
    [InlineData(1000, "+1000", 20f)]
    public void The_coin_message_shows_the_number_and_moves_long_numbers_right(int number, string text, float shift)
    {
        using var rig = new ScreensRig();
        var message = GetCoinMessage.ShowWithCoinNumber(number, rig.Canvas, 1.5f)!;
        // A second, untouched copy of the template gives the unshifted positions to compare with.
        var template = rig.World.Assets.Instantiate(GetCoinMessage.TemplatePath, rig.Canvas.Transform)!.GetComponent<GetCoinMessage>()!;
        Assert.Equal(text, message.numberText!.Text);
        Assert.Equal(template.numberText!.Rect.AnchoredPosition.X + shift, message.numberText.Rect.AnchoredPosition.X, 3);
        Assert.Equal(template.coinRect!.AnchoredPosition.X + shift, message.coinRect!.AnchoredPosition.X, 3);
        // The shift has to be worked out from the original place. Adding it to the current one
        // would put +120 at 20 after this call.
        message.SetCoinNumber(number); // setting it again does not move it further
        Assert.Equal(template.coinRect.AnchoredPosition.X + shift, message.coinRect.AnchoredPosition.X, 3);
    }

    [Fact]
    public void The_coin_message_drops_in_stays_and_removes_itself_after_its_steps()
    {
        using var rig = new ScreensRig();
        // The resting place is read from an untouched copy, because the shown message has already
        // been moved up for its drop.
        var rest = rig.World.Assets.Instantiate(GetCoinMessage.TemplatePath, rig.Canvas.Transform)!.GetComponent<GetCoinMessage>()!.box!.AnchoredPosition;
        var message = GetCoinMessage.ShowWithCoinNumber(300, rig.Canvas, 1.5f)!;
        Assert.True(message.box!.AnchoredPosition.Y > rest.Y + 1300f, "starts 0.7 of the screen height above its place");
        // The drop is over within this half second, so the box is back at its resting height.
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(rest.Y, message.box.AnchoredPosition.Y, 1);
        // a frame, 1.5 + 0.4 in place (the drop included), then 0.5 until it goes: 2.4 s in all
        rig.Host.StepSeconds(1.8f);
        Assert.False(message.GameObject.IsDestroyed);
        // The steps so far add up to 2.3 s, just short of the 2.4 s; these 0.2 s go past it.
        rig.Host.StepSeconds(0.2f);
        Assert.True(message.GameObject.IsDestroyed);
    }

    [Fact]
    public void Missing_templates_show_nothing_and_the_help_page_returns_none()
    {
        using var rig = new ScreensRig();
        rig.World.Assets.RegisterTemplate("unused", (w, p) => w.CreateObject("x"));
        var dir = Path.Combine(Path.GetTempPath(), "no-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // A second host whose content root is the empty folder, so lookups of overlay
            // templates there come up with nothing.
            using var empty = new Engine.Hosting.HeadlessHost(Game.GameBoot.Configure, new Engine.Runtime.WorldOptions { ContentRoot = dir });
            var canvas = UIFactory.Canvas(empty.World).GameObject;
            Assert.Null(HelpPage.Show(canvas, () => { }));
            Assert.Null(GetCoinMessage.ShowWithCoinNumber(5, canvas, 1.5f));
            // Show has to get through a missing template without throwing and leave no current
            // overlay behind.
            LoadingUI.Show(canvas);
            Assert.Null(LoadingUI.Current(empty.World));
        }
        finally { Directory.Delete(dir, true); }
    }
}
