/*
 * Checks how scroll views move their content by dragging, inertia, the mouse wheel and normalized
 * positions. Column builds a vertical view with seven items and steps the host twice before
 * returning; the calling test disposes the kit. The content is 1400 high in a view of 400, so its
 * AnchoredPosition.Y runs from 0 at the top to 1000 at the bottom. The vertical normalized
 * position runs the other way, from 1 at the top to 0.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollViewTests
{
    static readonly Vector2 Center = new(540, 960);

    // A 400 x 400 vertical view over a 400 x 1400 column of items (canvas units = pixels).
    static (UITestKit, UIScrollView) Column(ScrollMovement movement, bool inertia = false)
    {
        var kit = new UITestKit(1080, 1920);
        var scroll = UIFactory.ScrollView(kit.Root, new Vector2(400, 400), spacing: 0f);
        scroll.MovementType = movement;
        scroll.Inertia = inertia;
        for (int i = 0; i < 7; i++) kit.Image(scroll.Content!.GameObject, new Vector2(400, 200), default, "item" + i);
        kit.Host.Step(2);
        return (kit, scroll);
    }

    /// <summary>
    /// Leaves the pointer down, so a test can look at the held state before it sends the release
    /// itself. The distance is covered in two moves with a step after each.
    /// </summary>
    static void Drag(UITestKit kit, float dy)
    {
        kit.Host.PointerDown(Center); kit.Host.Step();
        kit.Host.PointerMove(Center + new Vector2(0, dy * 0.5f)); kit.Host.Step();
        kit.Host.PointerMove(Center + new Vector2(0, dy)); kit.Host.Step();
    }

    [Fact]
    public void Content_fits_its_children_and_the_view_starts_at_the_top()
    {
        var (kit, scroll) = Column(ScrollMovement.Clamped);
        using var _ = kit;
        Assert.Equal(1400, scroll.Content!.Rect.Height, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
        // Item0 covers y 960..1160, the upper half of the view, so a point 150 above the centre
        // hits it.
        Assert.Equal("item0", kit.UI.Raycast(Center + new Vector2(0, 150))?.Name);
    }

    [Theory]
    [InlineData(ScrollMovement.Clamped, 300f, 300f, 300f)]
    [InlineData(ScrollMovement.Clamped, -300f, 0f, 0f)] // already at the top: cannot pull down
    [InlineData(ScrollMovement.Elastic, 300f, 300f, 300f)]
    public void Dragging_moves_the_content_within_its_bounds(ScrollMovement movement, float dy, float whileHeld, float afterRelease)
    {
        var (kit, scroll) = Column(movement);
        using var _ = kit;
        Drag(kit, dy);
        Assert.Equal(whileHeld, scroll.Content!.AnchoredPosition.Y, 2);
        // Inertia is off in this test, so a position inside the bounds must stay unchanged through
        // the 60 steps after the release.
        kit.Host.PointerUp(); kit.Host.Step(60);
        Assert.Equal(afterRelease, scroll.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Elastic_overscroll_stretches_less_than_the_finger_and_springs_back()
    {
        var (kit, scroll) = Column(ScrollMovement.Elastic);
        using var _ = kit;
        Drag(kit, -200);
        float y = scroll.Content!.AnchoredPosition.Y;
        // The content must leave its bounds, but by less than the 200 the pointer moved.
        Assert.InRange(y, -199f, -1f);
        // The spring back works with inertia off, and must finish within these 60 steps.
        kit.Host.PointerUp(); kit.Host.Step(60);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Inertia_keeps_gliding_and_slows_down()
    {
        var (kit, scroll) = Column(ScrollMovement.Clamped, inertia: true);
        using var _ = kit;
        Drag(kit, 200);
        kit.Host.PointerUp(); kit.Host.Step();
        float a = scroll.Content!.AnchoredPosition.Y;
        kit.Host.Step(10);
        float b = scroll.Content.AnchoredPosition.Y;
        kit.Host.Step(10);
        float c = scroll.Content.AnchoredPosition.Y;
        // Compares two equal spans of 10 steps: both must move forward, and the second by less.
        // This holds only while the glide neither stops nor reaches the lower bound at 1000.
        Assert.True(b > a && c > b && c - b < b - a);
    }

    [Theory]
    [InlineData(0f, 1000f)]
    [InlineData(0.5f, 500f)]
    [InlineData(1f, 0f)]
    public void Normalized_position_set_and_get_agree(float normalized, float contentY)
    {
        var (kit, scroll) = Column(ScrollMovement.Clamped);
        using var _ = kit;
        int changes = 0;
        scroll.OnValueChanged.AddListener(_ => changes++);
        // The content offset is (1 - normalized) x 1000, so 0.5 gives 500. Both the offset and the
        // getter are read back before any step.
        scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(contentY, scroll.Content!.AnchoredPosition.Y, 2);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 4);
        kit.Host.Step();
        // The listener count is read after a step. Setting 1 leaves the view where it started and
        // must not notify; another value notifies exactly once.
        Assert.Equal(normalized == 1f ? 0 : 1, changes);
    }

    [Fact]
    public void Horizontal_pages_have_positions_i_over_n_minus_1()
    {
        using var kit = new UITestKit(1080, 1920);
        // Three pages of 600 in a view of 600 leave 1200 to scroll, so page i sits at i / 2: 0.5
        // moves the content by 600 and centres page1. Unlike the vertical position, the horizontal
        // one starts at 0.
        var scroll = UIFactory.ScrollView(kit.Root, new Vector2(600, 400), vertical: false, spacing: 0f);
        for (int i = 0; i < 3; i++) kit.Image(scroll.Content!.GameObject, new Vector2(600, 400), default, "page" + i);
        kit.Host.Step(2);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition, 4);
        scroll.HorizontalNormalizedPosition = 0.5f;
        kit.Host.Step();
        Assert.Equal("page1", kit.UI.Raycast(Center)?.Name);
        scroll.HorizontalNormalizedPosition = 1f;
        kit.Host.Step();
        Assert.Equal("page2", kit.UI.Raycast(Center)?.Name);
    }

    [Fact]
    public void Mouse_wheel_scrolls_the_view_under_the_pointer()
    {
        var (kit, scroll) = Column(ScrollMovement.Clamped);
        using var _ = kit;
        // The wheel acts on the view under the pointer, so the pointer has to be there before the
        // delta is set.
        kit.Host.PointerMove(Center); kit.Host.Step();
        kit.World.Input.ScrollDelta = -2f; // wheel towards the user: further down the list
        kit.Host.Step();
        Assert.Equal(2 * scroll.ScrollSensitivity, scroll.Content!.AnchoredPosition.Y, 2);
        // A delta far larger than the distance left must stop at the top and not overshoot.
        kit.World.Input.ScrollDelta = 100f;
        kit.Host.Step();
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 2);
    }
}
