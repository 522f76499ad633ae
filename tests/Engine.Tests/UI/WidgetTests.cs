/*
 * Drives toggles, sliders, progress bars and buttons through simulated pointer input and checks
 * their state, events and drawing. Tests build a widget on a fresh canvas, step a frame so that it
 * is laid out, then click or drag in window pixels and step again before asserting. Most windows
 * match the design size, so canvas units equal pixels; the button test uses half that size and has
 * to scale its offsets. The helpers at the end pick the button's parts out of the draw list.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Middle of the 1080x1920 window, where widgets created without a position sit.
    /// </summary>
    static readonly Vector2 Center = new(540, 960);

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_graphic_only_when_on()
    {
        using var kit = new UITestKit(1080, 1920);
        var toggle = UIFactory.Toggle(kit.Root, "Sound");
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        kit.Host.Step();
        Assert.False(toggle.Graphic!.Enabled);
        kit.Host.Click(Center);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic.Enabled);
        kit.Host.Click(Center);
        Assert.Equal(new[] { true, false }, seen);
        // The toggle is off after two clicks, so this does change its state, yet the listener
        // count must stay at 2.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// Both rows agree after the first click on B; they differ only when B is clicked while on,
    /// where AllowSwitchOff decides whether it may turn off.
    /// </summary>
    [Theory]
    [InlineData(false, "a:False,b:True", "b")]
    [InlineData(true, "a:False,b:True", "b")]
    public void Toggle_group_keeps_one_on(bool allowSwitchOff, string afterB, string expectedActive)
    {
        using var kit = new UITestKit(1080, 1920);
        var group = kit.Root.AddComponent<UIToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var a = UIFactory.Toggle(kit.Root, "A", true, new Vector2(0, 200), group, "a");
        var b = UIFactory.Toggle(kit.Root, "B", false, new Vector2(0, -200), group, "b");
        kit.Host.Step();
        kit.Host.Click(Center + new Vector2(0, -200));
        Assert.Equal(afterB, $"a:{a.IsOn},b:{b.IsOn}");
        Assert.Equal(expectedActive, group.ActiveToggle?.Name);
        kit.Host.Click(Center + new Vector2(0, -200)); // clicking the one that is on
        Assert.Equal(!allowSwitchOff, b.IsOn);
    }

    [Fact]
    public void Slider_follows_press_and_drag_without_a_threshold()
    {
        using var kit = new UITestKit(1080, 1920);
        var slider = UIFactory.Slider(kit.Root, new Vector2(800, 60));
        slider.Min = 0; slider.Max = 10;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        kit.Host.Step();
        // The slider is 800 wide and centred, so it spans x from 140 to 940. Pressing at 340 gives
        // 200 / 800 * 10 = 2.5 at once, without a drag.
        kit.Host.PointerDown(Center + new Vector2(-200, 0)); kit.Host.Step();
        Assert.Equal(2.5f, slider.Value, 3);
        // A move of just 4 px must count: 204 / 800 * 10 = 2.55.
        kit.Host.PointerMove(Center + new Vector2(-196, 0)); kit.Host.Step();
        Assert.Equal(2.55f, slider.Value, 3);
        // Far beyond the right end, so the value is held at Max.
        kit.Host.PointerMove(Center + new Vector2(900, 0)); kit.Host.Step();
        kit.Host.PointerUp(); kit.Host.Step();
        Assert.Equal(10f, slider.Value);
        Assert.Equal(new Vector2(1f, 1f), slider.FillRect!.AnchorMax);
        // One event for the press and one for each move; the release changes nothing and adds
        // none.
        Assert.Equal(3, values.Count);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f)]
    [InlineData(FillMethod.None, 0.25f)]
    [InlineData(FillMethod.Radial360, 1.5f)]
    public void Progress_bar_drives_its_fill(FillMethod method, float value)
    {
        using var kit = new UITestKit(1080, 1920);
        var bar = UIFactory.ProgressBar(kit.Root, new Vector2(400, 40));
        bar.Fill!.Fill = method;
        bar.Value = value;
        kit.Host.Step();
        float expected = Math.Clamp(value, 0f, 1f);
        // Without a fill method the bar resizes the fill rect, 0.25 * 400 = 100 wide; otherwise it
        // sets FillAmount. The radial case passes 1.5 and expects 1.
        if (method == FillMethod.None) Assert.Equal(expected * 400, bar.Fill.Rect.Rect.Width, 2);
        else Assert.Equal(expected, bar.Fill.FillAmount);
    }

    [Fact]
    public void Pressed_button_tints_its_graphic_and_moves_its_visuals_down()
    {
        using var kit = new UITestKit(540, 960); // scale 0.5
        var button = UIFactory.Button(kit.Root, "Go");
        var image = button.GetComponent<UIImage>()!;
        kit.Host.Step();
        var normal = FaceOf(kit, image);
        var normalLabel = LabelOf(kit);
        var normalEdge = EdgeOf(kit);
        kit.Host.PointerDown(new Vector2(270, 480)); kit.Host.Step();
        var pressed = FaceOf(kit, image);
        // Screen y grows upwards, so moving down by 4 units at scale 0.5 lowers y by 2 pixels.
        Assert.Equal(normal.Position.Y - 4 * 0.5f, pressed.Position.Y, 3);
        Assert.Equal(normalLabel.Position.Y - 4 * 0.5f, LabelOf(kit).Position.Y, 3);
        Assert.Equal(normalEdge.Position, EdgeOf(kit).Position); // the bottom edge stays put
        Assert.True(pressed.Color.R < normal.Color.R);
        kit.Host.PointerUp(); kit.Host.Step();
        Assert.Equal(normal.Position, FaceOf(kit, image).Position);
        button.Interactable = false;
        kit.Host.Step();
        var disabled = FaceOf(kit, image);
        Assert.Equal(disabled.Color.R, disabled.Color.G, 3); // greyed
    }

    static UIDrawCommand LabelOf(UITestKit kit) => kit.UI.DrawList.Items.ToArray().Single(c => c.Kind == UIDrawKind.Text);
    /// <summary>
    /// Relies on the button being the only thing drawn and on its edge being drawn before its face.
    /// </summary>
    static UIDrawCommand EdgeOf(UITestKit kit) => kit.UI.DrawList.Items.ToArray()[0];

    /// <summary>
    /// The gradient tells the face from the edge. Single throws if no command or more than one
    /// matches, so a second gradient rect in the scene would break this helper.
    /// </summary>
    static UIDrawCommand FaceOf(UITestKit kit, UIImage image) =>
        kit.UI.DrawList.Items.ToArray().Where(c => c.Kind == UIDrawKind.Rect && c.GradientBottom != null).Single();
}
