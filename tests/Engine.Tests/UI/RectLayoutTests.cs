/*
 * Checks how anchors, pivots, offsets and the canvas scale turn into rects, and how screen points
 * convert back. Three spaces are compared: Rect is local with the pivot as origin, CanvasRect is
 * in design units from the canvas's lower left corner, and ScreenRect is in window pixels, that
 * is, canvas units times ScaleFactor. Tests set up rects, run a layout or a host step, then
 * compare with values worked out by hand.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectLayoutTests
{
    // Window 540 x 960 is half the design size in both directions; 1080 x 1080 differs per axis.
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 1080, 0f, 1f)]
    [InlineData(1080, 1080, 1f, 0.5625f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)] // 2^((log2 1 + log2 0.5625) / 2)
    public void Canvas_scale_blends_width_and_height_logarithmically(int w, int h, float match, float expected)
    {
        using var kit = new UITestKit(w, h, match);
        Assert.Equal(expected, kit.Canvas.ScaleFactor, 4);
        kit.Layout();
        // The root spans the whole window in canvas units, so its size is the window divided by
        // the scale. At 1080 x 1080 with match 0.5 that is 1080 / 0.75 = 1440 each way.
        var size = kit.Root.GetComponent<UIRect>()!.Rect.Size;
        Assert.Equal(w / expected, size.X, 2);
        Assert.Equal(h / expected, size.Y, 2);
    }

    // A 200 x 100 rect anchored at the top-right with pivot (1, 1), 10 in and 20 down.
    [Theory]
    [InlineData(540, 960, 0f)]
    [InlineData(1080, 1080, 0f)]
    [InlineData(1080, 1080, 1f)]
    public void Point_anchor_and_pivot_place_the_rect_from_the_parent_corner(int w, int h, float match)
    {
        using var kit = new UITestKit(w, h, match);
        var r = kit.Rect(kit.Root, Vector2.One, Vector2.One, new Vector2(200, 100), new Vector2(-10, -20));
        kit.Image(r.GameObject, new Vector2(10, 10));
        kit.Layout();
        float s = kit.Canvas.ScaleFactor;
        var screen = r.ScreenRect;
        // Offsets and sizes scale with the canvas while the corner stays with the window. At 1080
        // x 1080 with match 1 the scale is 0.5625, so the right edge is at 1080 - 5.625 = 1074.375
        // and the width is 112.5.
        Assert.Equal(w - 10 * s, screen.XMax, 2);
        Assert.Equal(h - 20 * s, screen.YMax, 2);
        Assert.Equal(200 * s, screen.Width, 2);
        Assert.Equal(100 * s, screen.Height, 2);
        // The local rect is measured from the pivot, here the top right corner, so its minimum is
        // minus the size. Neither scale nor position enters it.
        Assert.Equal(new RectF(-200, -100, 200, 100), r.Rect);
    }

    [Fact]
    public void Stretch_anchors_with_offsets_follow_the_parent_size()
    {
        using var kit = new UITestKit(1080, 1920);
        var panel = kit.Rect(kit.Root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(600, 400), Vector2.Zero);
        var inner = UIFactory.Stretched(panel.GameObject, "inner");
        inner.OffsetMin = new Vector2(20, 30);
        inner.OffsetMax = new Vector2(-40, -50);
        kit.Layout();
        // Offsets are insets from the parent's corners, with OffsetMax negative to move inward:
        // 600 - 20 - 40 = 540 and 400 - 30 - 50 = 320.
        Assert.Equal(new Vector2(540, 320), inner.Rect.Size);
        Assert.Equal(new RectF(240 + 20, 760 + 30, 540, 320), inner.CanvasRect);
        panel.SizeDelta = new Vector2(800, 400);
        kit.Layout();
        // The insets stay at 60 in total while the parent grows, so the width becomes 800 - 60 =
        // 740.
        Assert.Equal(740, inner.Rect.Width, 3);
    }

    [Fact]
    public void Objects_without_a_rect_fill_their_parent()
    {
        using var kit = new UITestKit(1080, 1920);
        var panel = kit.Rect(kit.Root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(600, 400), new Vector2(100, 0));
        // This object has no UIRect, so the image below it must resolve its stretch against the
        // panel, as if the plain object had the panel's own rect.
        var plain = kit.World.CreateObject("plain", panel.Transform);
        var img = kit.Image(plain, new Vector2(0, 0));
        img.Rect.Stretch();
        kit.Layout();
        Assert.Equal(panel.CanvasRect, img.Rect.CanvasRect);
    }

    [Fact]
    public void Set_size_with_current_anchors_works_for_stretched_and_point_rects()
    {
        using var kit = new UITestKit(1080, 1920);
        var stretched = UIFactory.Stretched(kit.Root, "s");
        var point = kit.Rect(kit.Root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(10, 10), Vector2.Zero);
        kit.Layout();
        stretched.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 500);
        point.SetSizeWithCurrentAnchors(new Vector2(300, 200));
        // For stretched anchors SizeDelta is the difference from the parent's width, 500 - 1080 =
        // -580. For coinciding anchors it is the size itself, as the last assertion shows.
        Assert.Equal(-580, stretched.SizeDelta.X, 3);
        Assert.Equal(500, stretched.Rect.Width, 3);
        Assert.Equal(new Vector2(300, 200), point.SizeDelta);
    }

    // Pivot (0, 0) at the canvas centre, scale 2, rotated: a local point lands at rotate(local) x 2 from the centre.
    [Theory]
    [InlineData(0f, 10f, 5f, true)]
    [InlineData(0f, 150f, 5f, false)]
    [InlineData(90f, 10f, 5f, true)] // a quarter turn counter-clockwise
    [InlineData(90f, 10f, -5f, false)]
    public void Screen_to_local_point_accounts_for_pivot_scale_and_rotation(float degrees, float localX, float localY, bool expectInside)
    {
        using var kit = new UITestKit(540, 960);
        var r = kit.Rect(kit.Root, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 50), Vector2.Zero);
        r.Transform.LocalScale = new Vector3(2, 2, 1);
        r.Transform.LocalRotation = Mathx.Euler(0, 0, degrees);
        kit.Layout();
        float s = kit.Canvas.ScaleFactor, a = degrees * MathF.PI / 180f;
        // Rotates the local point, then doubles it for the scale. At 90 degrees (10, 5) becomes
        // (-5, 10) and then (-10, 20), which from the canvas centre at scale 0.5 is screen point
        // (265, 490).
        var offset = new Vector2(localX * MathF.Cos(a) - localY * MathF.Sin(a), localX * MathF.Sin(a) + localY * MathF.Cos(a)) * 2f;
        var screen = (new Vector2(540, 960) + offset) * s;
        // Conversion succeeds for points outside the rect too; only ContainsScreenPoint applies
        // the bounds, 0..100 by 0..50 with this pivot.
        Assert.True(r.ScreenPointToLocalPoint(screen, out var local));
        Assert.Equal(localX, local.X, 3);
        Assert.Equal(localY, local.Y, 3);
        Assert.Equal(expectInside, r.ContainsScreenPoint(screen));
    }

    [Fact]
    public void A_rect_outside_any_canvas_cannot_convert_points()
    {
        using var kit = new UITestKit();
        var loose = kit.World.CreateObject("loose").AddComponent<UIRect>();
        kit.Layout();
        // Without a canvas there is no mapping to the screen, so the calls report failure through
        // their result. The last case has no UIRect at all.
        Assert.False(loose.ScreenPointToLocalPoint(Vector2.Zero, out _));
        Assert.False(kit.UI.TryGetScreenCenter(loose.GameObject, out _));
        Assert.False(kit.UI.TryGetScreenCenter(kit.World.CreateObject("3d"), out _));
    }

    [Fact]
    public void Screen_center_of_a_ui_object_is_reported_for_scripts()
    {
        using var kit = new UITestKit(540, 960);
        var b = UIFactory.Button(kit.Root, "Go", position: new Vector2(100, -200));
        kit.Host.Step();
        Assert.True(kit.UI.TryGetScreenCenter(b.GameObject, out var c));
        // The button is at (640, 760) in canvas units, and the scale of 0.5 gives (320, 380) in
        // pixels.
        Assert.Equal(new Vector2(270 + 50, 480 - 100), c);
    }
}
