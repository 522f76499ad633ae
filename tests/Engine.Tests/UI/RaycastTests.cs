/*
 * Checks which object a screen point hits, given draw order, per-object switches, canvas order and
 * clipping. Overlap builds two overlapping images and steps the host once so that their rects are
 * settled; the caller disposes the kit. Tests then change one thing, step again, and ask for the
 * hit at fixed points. Among siblings the one created later is on top.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class RaycastTests
{
    // Window = design size, so canvas units are pixels. Two overlapping 200 x 200 images at the centre.
    static (UITestKit kit, UIImage back, UIImage front) Overlap()
    {
        var kit = new UITestKit(1080, 1920);
        var back = kit.Image(kit.Root, new Vector2(200, 200), default, "back");
        var front = kit.Image(kit.Root, new Vector2(200, 200), new Vector2(50, 0), "front");
        kit.Host.Step();
        return (kit, back, front);
    }

    /// <summary>
    /// Back spans x 440..640 and front 490..690, so x 550 lies in both and x 450 only in back.
    /// </summary>
    static readonly Vector2 Both = new(540 + 10, 960), BackOnly = new(540 - 90, 960);

    public enum Change { None, FrontNotTarget, FrontGroupPassesThrough, FrontInactive, FrontAlphaZero, FrontGroupAlphaZero, FrontDisabled }

    [Theory]
    [InlineData(Change.None, "front")]
    [InlineData(Change.FrontNotTarget, "back")]
    [InlineData(Change.FrontGroupPassesThrough, "back")]
    [InlineData(Change.FrontInactive, "back")]
    [InlineData(Change.FrontDisabled, "back")]
    [InlineData(Change.FrontAlphaZero, "front")] // invisible graphics still catch the pointer, as input catchers rely on
    [InlineData(Change.FrontGroupAlphaZero, "front")]
    public void Raycast_picks_the_topmost_target_and_honours_its_switches(Change change, string expected)
    {
        var (kit, _, front) = Overlap();
        using var _k = kit;
        switch (change)
        {
            case Change.FrontNotTarget: front.RaycastTarget = false; break;
            // The group sits on the front image itself, so its switch must cover the object that
            // carries it and not just children.
            case Change.FrontGroupPassesThrough: front.GameObject.AddComponent<UIGroup>().BlocksRaycasts = false; break;
            case Change.FrontInactive: front.GameObject.SetActive(false); break;
            case Change.FrontDisabled: front.Enabled = false; break;
            case Change.FrontAlphaZero: front.Alpha = 0f; break;
            case Change.FrontGroupAlphaZero: front.GameObject.AddComponent<UIGroup>().Alpha = 0f; break;
        }
        kit.Host.Step();
        Assert.Equal(expected, kit.UI.Raycast(Both)?.Name);
        // Back must stay hittable whatever happened to front, and a point outside both images hits
        // nothing, since the canvas root is no target.
        Assert.Equal("back", kit.UI.Raycast(BackOnly)?.Name);
        Assert.Null(kit.UI.Raycast(new Vector2(10, 10)));
    }

    [Fact]
    public void RaycastAll_lists_hits_top_first_and_a_higher_canvas_wins()
    {
        var (kit, _, _) = Overlap();
        using var _k = kit;
        var hits = new List<GameObject>();
        kit.UI.RaycastAll(Both, hits);
        Assert.Equal(new[] { "front", "back" }, hits.Select(h => h.Name));

        var overlay = UIFactory.Canvas(kit.World, "Overlay", sortOrder: 5);
        // The popup spans x 525..575, so it covers the Both point at 550 along with the two
        // images.
        kit.Image(overlay.GameObject, new Vector2(50, 50), new Vector2(10, 0), "popup");
        // Sort order 10 beats the overlay's 5 although the overlay was created later; at 0 the
        // overlay wins and the popup is hit.
        kit.Canvas.SortOrder = 10; // now the first canvas is on top again
        kit.Host.Step();
        Assert.Equal("front", kit.UI.Raycast(Both)?.Name);
        kit.Canvas.SortOrder = 0;
        kit.Host.Step();
        Assert.Equal("popup", kit.UI.Raycast(Both)?.Name);
        // The flag must agree with a raycast at the current pointer position, whichever result
        // that gives.
        Assert.True(kit.UI.IsPointerOverUI == (kit.UI.Raycast(kit.World.Input.PointerPosition) != null));
    }

    [Fact]
    public void A_scroll_view_clips_hits_to_its_viewport()
    {
        using var kit = new UITestKit(1080, 1920);
        var scroll = UIFactory.ScrollView(kit.Root, new Vector2(400, 400));
        var item = kit.Image(scroll.Content!.GameObject, new Vector2(300, 1000), default, "tall");
        kit.Host.Step(2);
        Assert.Equal("tall", kit.UI.Raycast(new Vector2(540, 960))?.Name);
        // Inside the item but below the viewport: the view's own catcher is not there either.
        Assert.True(item.Rect.ContainsScreenPoint(new Vector2(540, 960 - 300)));
        // The viewport covers y 760..1160 and the point is at y 660. The rect test above ignores
        // clipping and accepts it, while the raycast must reject it.
        Assert.Null(kit.UI.Raycast(new Vector2(540, 960 - 300)));
    }
}
