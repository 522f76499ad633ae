/*
 * Shows a packaged UI item on a world-space panel and checks that it is drawn into the panel's own
 * texture, that a window click does not reach it, and that destroying the owner object releases
 * both.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UIKit;

namespace Engine.Tests.UIKit;

public class KitWorldPanelTests
{
    [Fact]
    public void A_world_panel_draws_into_its_picture_not_the_window_and_takes_no_clicks()
    {
        using var kit = new KitFixture();
        kit.Packages.AddPackage("UI/Demo");
        var top = new GameObject(kit.World, "Top");
        top.Transform.Rotation = Mathx.Euler(90, 0, 0);
        var panel = top.AddComponent<KitWorldPanel>();
        panel.PixelScale = 0.002611809f;
        var bar = panel.Show("ui://Demo/Button")!;
        int clicks = 0;
        bar.OnClick.Add(() => clicks++);
        kit.Host.Step(2);
        Assert.Equal((300, 120), (panel.Texture!.Width, panel.Texture.Height));
        var canvas = top.GetComponentInChildren<Engine.UI.Canvas>()!;
        Assert.True(canvas.TargetDrawList.Count >= 2);          // the face and the title
        Assert.Equal(0, kit.World.UI.DrawList.Count);           // nothing in the window
        var quad = top.GetComponentInChildren<MeshRenderer>()!;
        Assert.Equal(panel.Texture.Sprite, quad.Material.Texture);
        // The quad's width is the picture's pixel width times PixelScale: 300 * 0.002611809 is
        // about 0.7835 units, compared to 4 decimals.
        Assert.Equal(300 * 0.002611809f, quad.MeshData.BoundsMax.X - quad.MeshData.BoundsMin.X, 4);
        kit.Click(10, 10);
        Assert.Equal(0, clicks);
        kit.World.DestroyImmediate(top);
        // Read only after the owner is destroyed.
        Assert.True(bar.IsDisposed && panel.Texture is null);
    }
}
