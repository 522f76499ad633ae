/*
 * Checks the toolkit root: its scaling to the window, which object gets a click, disposal, and
 * survival of a scene load. Clicks go through the fixture in design coordinates, so they pass the
 * same scaling and hit testing as real pointer input. Overlapping buttons and an engine canvas
 * placed over the toolkit show who wins, and counters or name lists record which handlers ran.
 */
using System.Numerics;
using Engine.UI;
using Engine.UIKit;

namespace Engine.Tests.UIKit;

public class KitRootTests
{
    /// <summary>
    /// The scale is min(w / 1080, h / 1920). For 1280x720 that is min(1.185, 0.375) = 0.375, so the
    /// root is 1280 / 0.375 = 3413.333 wide and 720 / 0.375 = 1920 high.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(720, 1280, 2f / 3f, 1080f, 1920f)]
    [InlineData(1280, 720, 0.375f, 3413.333f, 1920f)] // landscape: the height limits, the root is wider than the design
    [InlineData(1080, 2400, 1f, 1080f, 2400f)]
    public void The_root_scales_by_the_smaller_ratio_and_its_size_is_the_window_over_the_scale(int w, int h, float scale, float rw, float rh)
    {
        using var kit = new KitFixture(w, h);
        Assert.Equal(scale, kit.Root.ScaleFactor, 4);
        Assert.Equal(rw, kit.Root.Width, 2);
        Assert.Equal(rh, kit.Root.Height, 2);
        var main = kit.Main();
        Assert.Equal(new Vector2(rw, rh), main.Size, new Vec2Near(0.01f));
        // A full-screen screen covers the whole window.
        var r = main.GetChild("bg")!.Rect.ScreenRect;
        Assert.Equal(new Vector2(w, h), r.Size, new Vec2Near(0.5f));
    }

    [Fact]
    public void Clicks_hit_the_topmost_by_sorting_order_then_child_order_and_never_hidden_or_disposed()
    {
        using var kit = new KitFixture();
        kit.Packages.AddPackage("UI/Demo");
        var hits = new List<string>();
        // The buttons share one position, so only sorting order and child order decide which one
        // is hit.
        KitButton Make(string name, int order)
        {
            var b = (KitButton)kit.Packages.CreateObject("ui://Demo/Button")!;
            b.Name = name; b.SetXY(100, 100); b.SortingOrder = order;
            b.OnClick.Add(() => hits.Add(name));
            return kit.Root.AddChild(b);
        }
        var high = Make("high", 1);
        var later = Make("later", 0);
        // Added last, so among those with sorting order 0 it lies on top, above "later".
        var first = Make("first", 0);
        kit.Click(150, 150);
        high.Visible = false;
        kit.Click(150, 150);
        first.Dispose();
        kit.Click(150, 150);
        later.Touchable = false;
        // Nothing is left to hit here: one button is hidden, one disposed and one not touchable,
        // so no fourth entry appears.
        kit.Click(150, 150);
        Assert.Equal(new[] { "high", "first", "later" }, hits);
        // Hiding keeps a button as a child and disposing removes it, which leaves "high" and
        // "later".
        Assert.Equal(2, kit.Root.NumChildren);
    }

    [Fact]
    public void An_engine_ui_canvas_above_the_root_takes_the_click_alone()
    {
        using var kit = new KitFixture();
        var main = kit.Main();
        int kitClicks = 0, engineClicks = 0;
        main.GetButton("btn_game")!.OnClick.Add(() => kitClicks++);
        var canvas = UIFactory.Canvas(kit.World, "AR", sortOrder: 5);
        var b = UIFactory.Button(canvas.GameObject, "AR", () => engineClicks++, size: new Vector2(200, 200)).GameObject;
        var rect = b.GetComponent<UIRect>()!;
        // Anchor and pivot at the top left let the engine button use the design position of
        // btn_game. Engine y grows upwards, hence -1500. The click at (400, 1510) then lies inside
        // both buttons.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(390, -1500);
        kit.Click(400, 1510);
        Assert.Equal((0, 1), (kitClicks, engineClicks));
        // With the engine button inactive the same point must reach the toolkit button again.
        b.SetActive(false);
        kit.Click(400, 1510);
        Assert.Equal((1, 1), (kitClicks, engineClicks));
    }

    [Fact]
    public void Disposing_the_roots_children_disposes_every_one_and_their_children()
    {
        using var kit = new KitFixture();
        var main = kit.Main();
        var btn = main.GetButton("btn_game")!;
        // Several children matter here: a loop that goes forward while disposal shrinks the child
        // list would skip some of them.
        for (int i = 0; i < 4; i++) kit.Root.AddChild(new KitGraph(kit.World, "g" + i));
        kit.Root.DisposeChildren();
        Assert.Equal(0, kit.Root.NumChildren);
        Assert.True(main.IsDisposed && btn.IsDisposed && btn.GameObject.IsDestroyed);
        Assert.Equal(0, kit.Root.GameObject.Transform.ChildCount);
    }

    [Fact]
    public void The_root_survives_a_scene_load_and_scripts_find_toolkit_objects_by_path()
    {
        using var kit = new KitFixture();
        var main = kit.Main();
        // The name becomes the first part of the path searched for below.
        main.Name = "MainUI";
        kit.World.Scenes.Register("Empty", _ => { });
        kit.World.Scenes.LoadSceneImmediate("Empty");
        Assert.False(main.IsDisposed);
        var go = Engine.Hosting.ScriptInspector.Find(kit.World, "MainUI/btn_game");
        Assert.NotNull(go);
        Assert.Equal("开始", Engine.Hosting.ScriptInspector.TextOf(go!));
    }
}

/// <summary>
/// Compares the axes separately, with eps included, to absorb float rounding in scaled sizes.
/// </summary>
internal sealed class Vec2Near(float eps) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= eps && MathF.Abs(a.Y - b.Y) <= eps;
    /// <summary>
    /// A constant hash is needed because vectors that count as equal within eps would otherwise
    /// hash differently.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
