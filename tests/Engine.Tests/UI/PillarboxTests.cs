using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A fit-inside canvas in a landscape window shows the whole portrait design in a centred column.</summary>
public class PillarboxTests
{
    [Theory]
    // window, the column's left edge and width in window pixels (the design is 1080 × 1920)
    [InlineData(1920, 1080, 656.25f, 607.5f)]   // landscape: bars at the sides
    [InlineData(960, 540, 328.125f, 303.75f)]
    [InlineData(540, 960, 0f, 540f)]         // portrait: fills the width as before
    [InlineData(360, 800, 0f, 360f)]         // taller than the design: fills the width as before
    public void The_design_column_sits_centred_and_whole(int w, int h, float left, float width)
    {
        using var kit = new UITestKit(w, h);
        kit.Canvas.FitInside = true;
        var full = UIFactory.Stretched(kit.Root, "Full");
        var image = kit.Image(kit.Root, new Vector2(100f, 100f), default, "TopRight");
        var corner = image.Rect;
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.AnchoredPosition = Vector2.Zero;
        kit.Layout();

        var r = full.ScreenRect;
        Assert.InRange(r.X, left - 0.5f, left + 0.5f);
        Assert.InRange(r.Width, width - 0.5f, width + 0.5f);
        Assert.True(r.Y >= -0.5f && r.YMax <= h + 0.5f, $"the design's height fits: {r}");
        Assert.InRange(corner.ScreenRect.XMax, left + width - 0.5f, left + width + 0.5f);
        // Taps land where things are drawn.
        Assert.Same(image.GameObject, kit.UI.Raycast(corner.ScreenRect.Center));
    }
}
