/*
 * Checks which canvas caches are rebuilt when the scene changes, and that drawing and clicks
 * follow at once. An element's Rect.Node is the witness: the same node instance after a step means
 * its canvas kept its cache, and Node.Cache tells which canvas now holds the element. Changes are
 * made between steps and looked at after the next one.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A change under one canvas rebuilds that canvas's cache alone; canvases coming, going or nesting rebuild all.</summary>
public class CanvasCacheTests
{
    [Fact]
    public void A_change_under_one_canvas_leaves_the_other_canvases_cached_and_shows_at_once()
    {
        using var kit = new UITestKit(1080, 1920);
        var game = kit.Image(kit.Root, new Vector2(100, 100), default, "game");
        var layer = UIFactory.Canvas(kit.World, "Layer", sortOrder: 5);
        kit.Host.Step();
        // Held for comparison by reference; a node that merely has equal values would not prove
        // that the cache was kept.
        var gameNode = game.Rect.Node;
        Assert.NotNull(gameNode);

        // An advert opening on the layer, its button pressed in the very frame it appeared.
        var ad = kit.Image(layer.GameObject, new Vector2(300, 300), default, "ad");
        ad.Color = new Color(0, 1, 0);
        var probe = ad.GameObject.AddComponent<ClickProbe>();
        // No Step comes between creating the advert and this press at the screen's centre, so the
        // click must find an element added since the last frame.
        kit.Gesture(new Vector2(540, 960));
        Assert.Contains("click", probe.Events);
        Assert.Same(gameNode, game.Rect.Node);
        Assert.Contains(kit.UI.DrawList.Items.ToArray(), c => c.Color.G == 1f && c.Color.R == 0f);

        kit.World.Destroy(ad.GameObject);
        kit.Host.Step();
        Assert.Same(gameNode, game.Rect.Node);
        Assert.DoesNotContain(kit.UI.DrawList.Items.ToArray(), c => c.Color.G == 1f && c.Color.R == 0f);
    }

    [Fact]
    public void Objects_moved_between_canvases_and_canvases_nested_or_removed_are_cached_where_they_now_are()
    {
        using var kit = new UITestKit(1080, 1920);
        var other = UIFactory.Canvas(kit.World, "Other", sortOrder: 5);
        var moving = kit.Image(kit.Root, new Vector2(100, 100), default, "moving");
        moving.Color = new Color(1, 0, 0);
        kit.Host.Step();
        Assert.Same(kit.Canvas.Cache, moving.Rect.Node!.Cache);

        moving.Transform.SetParent(other.Transform, false);
        kit.Host.Step();
        Assert.Same(other.Cache, moving.Rect.Node!.Cache);
        // A count of one shows that the image left the first canvas's drawing and is not drawn
        // twice.
        Assert.Equal(1, kit.UI.DrawList.Items.ToArray().Count(c => c.Color.R == 1f && c.Color.G == 0f));

        // The second canvas under the first: one root canvas, the image in its cache.
        other.Transform.SetParent(kit.Root.Transform, false);
        kit.Host.Step();
        // A nested canvas is not counted as a root, and its contents use the outer canvas's cache.
        Assert.Equal(1, kit.UI.CanvasCount);
        Assert.Same(kit.Canvas.Cache, moving.Rect.Node!.Cache);

        // Only the canvas component is destroyed, not its object, so the nested canvas lives on
        // and becomes a root with its own cache.
        kit.World.Destroy(kit.Canvas);
        kit.Host.Step();
        Assert.Equal(1, kit.UI.CanvasCount);
        Assert.Same(other.Cache, moving.Rect.Node!.Cache);
    }
}
