/*
 * Checks where vertical, horizontal and grid layouts put their children, and how fitted layouts
 * size themselves. Group builds a kit with one configured layout and its children, then steps the
 * host once, so positions are settled when it returns. The tests compare CanvasRect values, whose
 * y grows upward, so later rows have smaller y. The kit comes back alive, and the calling test
 * disposes it.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutGroupTests
{
    // A 600 x 400 group at the canvas centre (design size window), padding 10, children 100 x 50.
    static (UITestKit, UILayoutGroup, List<UIRect>) Group<T>(int children, Action<T> configure) where T : UILayoutGroup, new()
    {
        var kit = new UITestKit(1080, 1920);
        var g = UIFactory.Node(kit.Root, "g", new Vector2(600, 400));
        var layout = g.GameObject.AddComponent<T>();
        layout.Padding = new UIPadding(10);
        // Runs after the padding is set and before the step, so a test can override the padding
        // and its settings count in the first layout.
        configure(layout);
        var list = new List<UIRect>();
        for (int i = 0; i < children; i++) list.Add(UIFactory.Node(g.GameObject, "c" + i, new Vector2(100, 50)));
        kit.Host.Step();
        return (kit, layout, list);
    }

    // Group spans x 240..840, y 760..1160 in canvas units.
    [Theory]
    [InlineData(TextAlign.UpperLeft, 250f, 1150f - 50f)]
    [InlineData(TextAlign.MiddleCenter, 490f, 960f + 80f - 50f)]
    [InlineData(TextAlign.LowerRight, 730f, 770f + 160f - 50f)]
    public void Vertical_layout_stacks_children_from_the_top_with_alignment(TextAlign align, float firstX, float firstY)
    {
        // The stack is 3 x 50 + 2 x 5 = 160 high, inside a padded area of 250..830 by 770..1150.
        // Centred, its top is at 960 + 80 = 1040, which puts the first child's lower edge at 990.
        var (kit, _, kids) = Group<UIVerticalLayout>(3, l => { l.Spacing = 5; l.ChildAlignment = align; });
        using var _k = kit;
        Assert.Equal(new Vector2(firstX, firstY), kids[0].CanvasRect.Min);
        Assert.Equal(firstY - 55f, kids[1].CanvasRect.Y, 3);
        Assert.Equal(firstY - 110f, kids[2].CanvasRect.Y, 3);
    }

    [Fact]
    public void Horizontal_layout_with_controlled_sizes_shares_the_width_and_skips_inactive_children()
    {
        var (kit, _, kids) = Group<UIHorizontalLayout>(4, h => { h.Spacing = 20; h.ControlChildWidth = true; h.ControlChildHeight = true; });
        using var _k = kit;
        kids[3].GameObject.SetActive(false);
        // Group has already laid out four children, so the new share shows only after another
        // step.
        kit.Host.Step();
        // 600 less both paddings is 580, and two gaps of 20 leave 540, so each active child gets
        // 180. Counting the inactive one would give 520 / 4 = 130.
        float share = (580f - 40f) / 3f;
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(250f + i * (share + 20f), kids[i].CanvasRect.X, 2);
            Assert.Equal(new Vector2(share, 380f), kids[i].Rect.Size);
        }
    }

    [Theory]
    [InlineData(0, 5)]  // as many columns as fit: (580 + 10) / 110 = 5
    [InlineData(2, 2)]
    public void Grid_fills_rows_left_to_right(int columns, int expectedColumns)
    {
        var (kit, _, kids) = Group<UIGridLayout>(7, l => { l.CellSize = new Vector2(100, 50); l.Spacing = new Vector2(10, 10); l.Columns = columns; });
        using var _k = kit;
        Assert.Equal(new Vector2(250, 1100), kids[0].CanvasRect.Min);
        Assert.Equal(new Vector2(360, 1100), kids[1].CanvasRect.Min);
        // The child after a full row returns to x 250, one cell and one gap lower: 1100 - (50 +
        // 10) = 1040.
        var wrap = kids[expectedColumns].CanvasRect.Min;
        Assert.Equal(new Vector2(250, 1040), wrap);
    }

    [Fact]
    public void Fit_content_sizes_nested_columns_in_one_frame()
    {
        using var kit = new UITestKit(1080, 1920);
        var outer = UIFactory.Node(kit.Root, "outer", new Vector2(600, 0));
        var ol = outer.GameObject.AddComponent<UIVerticalLayout>();
        ol.FitContent = true; ol.Spacing = 10;
        var inner = UIFactory.Node(outer.GameObject, "inner", new Vector2(600, 0));
        var il = inner.GameObject.AddComponent<UIVerticalLayout>();
        il.FitContent = true; il.Padding = new UIPadding(5);
        for (int i = 0; i < 3; i++) UIFactory.Node(inner.GameObject, "x", new Vector2(100, 100));
        UIFactory.Node(outer.GameObject, "tail", new Vector2(100, 40));
        kit.Host.Step();
        // Inner is 3 x 100 + 2 x 5 = 310, and outer adds the gap of 10 and the tail of 40 to reach
        // 360. With a single step, outer is right only if inner's height is settled before outer
        // sums its children.
        Assert.Equal(310f, inner.Rect.Height);
        Assert.Equal(360f, outer.Rect.Height);
    }
}
