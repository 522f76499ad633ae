/*
 * Checks the virtual list: it holds a thousand items but builds objects only for the rows in view
 * and reuses them while scrolling. Thousand sets up the list and records which indices were
 * rendered and clicked; the tests then scroll by position, drag or wheel and compare those records
 * with the row arithmetic. Rows are 100 high in a view of 800.
 */
using System.Numerics;
using Engine.UIKit;

namespace Engine.Tests.UIKit;

public class KitListTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it.
    /// </summary>
    static (KitFixture kit, KitList list, List<int> rendered, List<int> clicked) Thousand()
    {
        var kit = new KitFixture();
        var list = kit.Main().GetList("vir_list")!;
        var rendered = new List<int>();
        var clicked = new List<int>();
        list.ItemRenderer = (i, item) =>
        {
            rendered.Add(i);
            ((KitComponent)item).GetText("label")!.Text = "row " + i;
            // Row objects are recycled and rendered again for other indices. Set replaces the
            // previous handler; with Add, old handlers would pile up and one click would report
            // several indices.
            item.OnClick.Set(() => clicked.Add(i));
        };
        // Setting the count renders the visible rows straight away, so the renderer has to be in
        // place first.
        list.NumItems = 1000;
        return (kit, list, rendered, clicked);
    }

    [Fact]
    public void A_thousand_items_build_only_the_visible_rows_and_recycle_them()
    {
        var (kit, list, rendered, _) = Thousand();
        using var _k = kit;
        Assert.Equal(Enumerable.Range(0, 8), rendered); // 800 high, rows of 100
        int built = list.NumChildren;
        Assert.InRange(built, 8, 9);
        // Far past the end, so it is held at the last position, which shows rows 992 to 999.
        list.ScrollPos = 1e9f;
        Assert.Equal(Enumerable.Range(992, 8), list.ShownItems.Keys.OrderBy(k => k));
        Assert.Equal(built, list.NumChildren); // the same objects, reused
        rendered.Clear();
        list.RefreshVirtualList();
        Assert.Equal(Enumerable.Range(992, 8), rendered.OrderBy(k => k));
    }

    [Fact]
    public void A_click_after_a_drag_gives_the_index_of_the_row_under_the_pointer()
    {
        var (kit, list, _, clicked) = Thousand();
        using var _k = kit;
        // Drag up by 1000 design px (ten rows) in ten frames, then wait out the glide.
        var from = kit.Screen(500, 1300);
        // Window y grows upwards, so adding to y drags the content up and raises the scroll
        // position.
        var path = Enumerable.Range(1, 10).Select(i => from + new Vector2(0, 100 * i * kit.Root.ScaleFactor)).ToArray();
        kit.Host.PointerDown(from); kit.Host.Step();
        foreach (var p in path) { kit.Host.PointerMove(p); kit.Host.Step(); }
        kit.Host.PointerUp(); kit.Host.Step();
        Assert.Empty(clicked); // a drag is no click
        Assert.True(list.ScrollPos >= 1000);
        kit.Host.StepSeconds(3f);
        float scroll = list.ScrollPos;
        kit.Click(500, 650); // 50 px into the list
        // With a scroll of 1260, for example, the point lies at 1310 in the content, which is row
        // 13.
        int expected = (int)((scroll + 50) / 100);
        Assert.Equal(new[] { expected }, clicked);
    }

    [Fact]
    public void The_wheel_scrolls_and_the_ends_hold()
    {
        var (kit, list, _, _) = Thousand();
        using var _k = kit;
        // The pointer has to be over the list for the wheel to reach it.
        kit.Host.PointerMove(kit.Screen(500, 1000));
        // Two notches down move 240, so one notch is 120; ten notches up would then pass the top
        // and stop at 0.
        kit.World.Input.ScrollDelta = -2; kit.Host.Step();
        Assert.Equal(240f, list.ScrollPos);
        kit.World.Input.ScrollDelta = 10; kit.Host.Step();
        Assert.Equal(0f, list.ScrollPos);
        list.ScrollPos = 1e9f;
        Assert.Equal(1000 * 100 - 800, list.ScrollPos);
    }
}
