/*
 * Checks which pointer events reach which objects as the pointer is pressed, moved and released.
 * Probe components record the events they receive as strings, and the tests compare order as well
 * as content. Input is queued on the kit's host and takes effect when the host steps, so each
 * press, move or release that is driven by hand is followed by a step. The window has the design
 * size, so pointer positions and canvas units agree.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerEventTests
{
    static readonly Vector2 Center = new(540, 960);

    [Theory]
    [InlineData(0f, "down,up,click")]
    [InlineData(9f, "down,up,click")] // under the 10 px threshold
    [InlineData(30f, "down,begin,drag,drag,up,end")]
    public void Click_needs_a_release_without_a_drag(float move, string expected)
    {
        // The gesture has two moves, to half the distance and to the full one. With 30, the first
        // lands at 15, past the threshold, and gives begin and drag; the second gives the other
        // drag. With 9, neither 4.5 nor 9 starts a drag, so the release still clicks.
        using var kit = new UITestKit(1080, 1920);
        var img = kit.Image(kit.Root, new Vector2(300, 300));
        var probe = img.GameObject.AddComponent<PointerProbe>();
        kit.Host.Step();
        kit.Gesture(Center, Center + new Vector2(move / 2, 0), Center + new Vector2(move, 0));
        // Hover events are dropped here because only the order of press, drag and click matters.
        Assert.Equal(expected, string.Join(",", probe.Events.Where(e => e is not "enter" and not "exit")));
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_handler()
    {
        using var kit = new UITestKit(1080, 1920);
        var parent = kit.Image(kit.Root, new Vector2(400, 400), default, "parent");
        var probe = parent.GameObject.AddComponent<PointerProbe>();
        kit.Image(parent.GameObject, new Vector2(100, 100), default, "child");
        kit.Host.Step();
        // The ray hits the child, which has no handler, so the events below reach the parent's
        // probe by bubbling. A move of 40 passes the threshold, so the list ends without a click.
        Assert.Equal("child", kit.UI.Raycast(Center)?.Name);
        kit.Gesture(Center, Center + new Vector2(0, 40));
        Assert.Equal(new[] { "enter", "down", "begin", "drag", "up", "end" }, probe.Events);
        Assert.False(kit.UI.Pointer.IsPressed);
    }

    [Fact]
    public void Release_elsewhere_is_no_click_and_hover_exit_is_sent()
    {
        using var kit = new UITestKit(1080, 1920);
        var a = kit.Image(kit.Root, new Vector2(100, 100), new Vector2(-300, 0), "a").GameObject.AddComponent<ClickProbe>();
        var b = kit.Image(kit.Root, new Vector2(100, 100), new Vector2(300, 0), "b").GameObject.AddComponent<PointerProbe>();
        kit.Host.Step();
        // The press lands on a at x 240, while b sits at x 840 and must hear nothing yet.
        kit.Host.PointerDown(Center + new Vector2(-300, 0)); kit.Host.Step();
        Assert.Empty(b.Events);
        kit.Host.PointerMove(Center + new Vector2(300, 0)); kit.Host.Step();
        Assert.Equal(new[] { "enter" }, b.Events);
        kit.Host.PointerUp(); kit.Host.Step();
        // The release happens over b, yet the up goes to a, where the press began, and no click
        // follows.
        Assert.Equal(new[] { "down", "up" }, a.Events);
        Assert.Equal(new[] { "enter" }, b.Events); // no drag handler on a: nothing was dragged
        kit.Host.PointerMove(new Vector2(5, 5)); kit.Host.Step();
        Assert.Equal(new[] { "enter", "exit" }, b.Events);
    }

    [Fact]
    public void Buttons_click_once_report_the_click_and_ignore_clicks_when_disabled()
    {
        using var kit = new UITestKit(1080, 1920);
        int clicks = 0, reported = 0;
        var button = UIFactory.Button(kit.Root, "OK", () => clicks++);
        // The UI-wide event must fire once per accepted click, in step with the button's own
        // callback.
        kit.UI.ButtonClicked += b => { if (b == button) reported++; };
        kit.Host.Step();
        kit.Host.Click(Center);
        Assert.Equal((1, 1), (clicks, reported));

        button.Interactable = false;
        kit.Host.Click(Center);
        var group = button.GameObject.AddComponent<UIGroup>();
        // The button's own switch is turned back on, so from here only the group on the same
        // object blocks the click.
        button.Interactable = true;
        group.Interactable = false;
        kit.Host.Step();
        kit.Host.Click(Center);
        Assert.Equal((1, 1), (clicks, reported));
        group.Interactable = true;
        kit.Host.Step();
        kit.Host.Click(Center);
        Assert.Equal((2, 2), (clicks, reported));
    }

    [Fact]
    public void Dragging_from_a_button_in_a_scroll_view_scrolls_and_cancels_the_click()
    {
        using var kit = new UITestKit(1080, 1920);
        var scroll = UIFactory.ScrollView(kit.Root, new Vector2(600, 600));
        int clicks = 0;
        // Eight buttons of 140 need at least 1120 units in a view 600 high, which leaves room to
        // scroll.
        for (int i = 0; i < 8; i++) UIFactory.Button(scroll.Content!.GameObject, "Item " + i, () => clicks++, size: new Vector2(500, 140));
        kit.Host.Step(2);
        float before = scroll.Content!.AnchoredPosition.Y;
        var start = new Vector2(540, 960 + 200);
        kit.Host.PointerDown(start); kit.Host.Step();
        var first = scroll.Content.GetComponentInChildren<UIButton>()!;
        Assert.True(first.IsPressed);
        // A move of 100 starts the drag, and the scroll view takes it over: the button loses its
        // pressed state and the content follows the full 100, with no threshold distance lost.
        kit.Host.PointerMove(start + new Vector2(0, 100)); kit.Host.Step();
        Assert.False(first.IsPressed);
        Assert.True(scroll.IsDragging);
        Assert.Equal(before + 100, scroll.Content.AnchoredPosition.Y, 3);
        kit.Host.PointerUp(); kit.Host.Step();
        Assert.Equal(0, clicks);
        kit.Host.Step(5);
        Assert.True(scroll.Content.AnchoredPosition.Y > before + 110); // glides on after the release
        kit.Host.Click(start); // the press stops the glide, so the release is on the same button
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(1, clicks);
    }
}
