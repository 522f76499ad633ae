/*
 * Checks the draw list that the UI makes from its canvases: the order of commands, their screen
 * positions and sizes, fading, clipping and culling, and when caches are rebuilt. Tests build
 * elements through UITestKit or UIFactory, step the host so layout runs, then read DrawList. Two
 * of them also measure allocated bytes on the current thread, so work that may allocate has to be
 * done before the measured stretch. The kit's size sets the scale: 1080 by 1920 gives 1, and half
 * of that 0.5.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Commands_come_in_canvas_order_then_hierarchy_order()
    {
        using var kit = new UITestKit(1080, 1920);
        var top = UIFactory.Canvas(kit.World, "Top", sortOrder: 1);
        // The top canvas gets its image first, so creation order alone would put blue first and
        // the test would fail.
        kit.Image(top.GameObject, new Vector2(10, 10), default, "topImg").Color = new Color(0, 0, 1);
        var parent = kit.Image(kit.Root, new Vector2(100, 100), default, "parent");
        parent.Color = new Color(1, 0, 0);
        kit.Image(parent.GameObject, new Vector2(50, 50), default, "child").Color = new Color(0, 1, 0);
        kit.Image(kit.Root, new Vector2(20, 20), default, "sibling").Color = new Color(1, 1, 0);
        kit.Host.Step();
        var colors = kit.UI.DrawList.Items.ToArray().Select(c => (c.Color.R, c.Color.G, c.Color.B)).ToArray();
        // Red parent, green child, yellow sibling, then blue from the canvas with the higher sort
        // order: a parent comes before its children, and they come before its next sibling.
        Assert.Equal(new[] { (1f, 0f, 0f), (0f, 1f, 0f), (1f, 1f, 0f), (0f, 0f, 1f) }, colors);
        // Changing the order on a live canvas must move its commands below the others on the next
        // frame.
        top.SortOrder = -1;
        kit.Host.Step();
        Assert.Equal(1f, kit.UI.DrawList.Items[0].Color.B);
    }

    [Fact]
    public void Design_sizes_scale_with_the_canvas_and_groups_fade_colours()
    {
        using var kit = new UITestKit(540, 960); // scale 0.5
        var panel = UIFactory.Panel(kit.Root, new Vector2(600, 400), new Vector2(100, 0));
        var text = UIFactory.Text(panel.GameObject, "Hello", new Vector2(400, 100), fontSize: 40);
        text.OutlineWidth = 4;
        panel.GameObject.AddComponent<UIGroup>().Alpha = 0.5f;
        kit.Host.Step();
        var items = kit.UI.DrawList.Items.ToArray();
        Assert.Equal(2, items.Length);
        var p = items[0];
        // Position is the lower corner in screen pixels: the centre 270 plus the offset 100 × 0.5,
        // less half the scaled width of 300, gives 170, and 480 less half of 200 gives 380.
        Assert.Equal(new Vector2(270 + 50 - 150, 480 - 100), p.Position);
        Assert.Equal(new Vector2(300, 200), p.Size);
        Assert.Equal(UIFactory.PanelRadius * 0.5f, p.CornerRadius);
        Assert.Equal(UIFactory.PanelBorder * 0.5f, p.BorderWidth);
        Assert.Equal(new Vector2(0, -6), p.ShadowOffset);
        // The group's alpha of 0.5 multiplies the panel's own colour, its shadow and the text
        // below it.
        Assert.Equal(0.5f, p.Color.A, 4);
        Assert.Equal(UIPalette.Shadow.A * 0.5f, p.ShadowColor.A, 4);
        var t = items[1];
        Assert.Equal((UIDrawKind.Text, "Hello", 20f, 2f, 0.5f), (t.Kind, t.Text, t.FontSize, t.OutlineWidth, t.Color.A));
    }

    [Fact]
    public void Scale_and_rotation_reach_the_command_and_invisible_things_are_skipped()
    {
        using var kit = new UITestKit(1080, 1920);
        var img = kit.Image(kit.Root, new Vector2(100, 50));
        // With the pivot in the corner, that corner sits on the screen's centre, so scale and
        // rotation leave Position at (540, 960).
        img.Rect.Pivot = new Vector2(0, 0);
        img.Transform.LocalScale = new Vector3(2, 2, 1);
        img.Transform.LocalRotation = Mathx.Euler(0, 0, 30);
        var hidden = kit.Image(kit.Root, new Vector2(10, 10));
        hidden.Alpha = 0;
        // Lays out without stepping a frame, so the list can be read at once.
        kit.UI.ForceLayout();
        var c = Assert.Single(kit.UI.DrawList.Items.ToArray());
        Assert.Equal(new Vector2(540, 960), c.Position);
        // Scale is folded into Size (100 × 2 by 50 × 2), while rotation stays a separate value on
        // the command.
        Assert.Equal(new Vector2(200, 100), c.Size);
        Assert.Equal(Vector2.Zero, c.Pivot);
        Assert.Equal(30f, c.Rotation, 3);
    }

    [Fact]
    public void Scroll_view_content_is_clipped_and_culled()
    {
        using var kit = new UITestKit(1080, 1920);
        var scroll = UIFactory.ScrollView(kit.Root, new Vector2(400, 400), spacing: 0);
        for (int i = 0; i < 10; i++) kit.Image(scroll.Content!.GameObject, new Vector2(400, 100));
        kit.Host.Step(2);
        var items = kit.UI.DrawList.Items.ToArray();
        Assert.Equal(4, items.Length); // rows 0..3 are in view; the rest are culled
        Assert.All(items, c =>
        {
            Assert.True(c.Clipped);
            // The 400 by 400 view is centred on (540, 960), so its lower corner is 200 less on
            // each axis.
            Assert.Equal(new Vector2(340, 760), c.ClipPosition);
            Assert.Equal(new Vector2(400, 400), c.ClipSize);
        });
    }

    // Rows out of view have their texts laid out with the rest: scrolling them in (a carousel's turn)
    // builds the draw list without making their wrapped lines then.
    [Fact]
    public void Texts_scrolled_into_view_were_laid_out_already()
    {
        using var kit = new UITestKit(1080, 1920);
        var scroll = UIFactory.ScrollView(kit.Root, new Vector2(400, 400), spacing: 0);
        var rows = new List<UIText>();
        for (int i = 0; i < 10; i++)
        {
            var row = kit.Image(scroll.Content!.GameObject, new Vector2(400, 100));
            rows.Add(UIFactory.Text(row.GameObject, "第 " + i + " 行的一段要折成几行的说明文字", new Vector2(380, 90), fontSize: 30f));
        }
        kit.Host.Step(2);
        // Reading the list once beforehand gets its first build out of the way of the measurement
        // below.
        _ = kit.UI.DrawList;
        // Row 8 starts 800 down in a view 400 high, so it is out of sight here; the line break
        // checked next shows that its text was wrapped all the same.
        string hidden = rows[8].LaidOutText;
        Assert.Contains('\n', hidden);
        // Moving the content up by 600 brings rows 6 to 9 into the view.
        scroll.Content!.AnchoredPosition = new Vector2(0f, 600f);
        kit.Host.Step(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var items = kit.UI.DrawList.Items;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        bool shown = false;
        // Compares by reference: an equal string made again while scrolling would not count as the
        // one laid out earlier.
        foreach (var c in items) shown |= ReferenceEquals(c.Text, hidden);
        Assert.True(shown);
    }

    [Fact]
    public void Caches_follow_hierarchy_changes()
    {
        using var kit = new UITestKit(1080, 1920);
        var a = kit.Image(kit.Root, new Vector2(10, 10), default, "a");
        kit.Host.Step();
        Assert.Equal(1, kit.UI.DrawList.Count);
        var b = kit.Image(kit.Root, new Vector2(10, 10), default, "b");
        b.Color = new Color(1, 0, 0);
        kit.Host.Step();
        Assert.Equal(2, kit.UI.DrawList.Count);
        b.Transform.SetAsFirstSibling();
        kit.Host.Step();
        // b is red, so a green value of 0 in the first command shows that it now draws before a.
        Assert.Equal(0f, kit.UI.DrawList.Items[0].Color.G);
        kit.World.Destroy(a.GameObject);
        kit.Host.Step();
        Assert.Equal(1, kit.UI.DrawList.Count);
        b.GameObject.SetActive(false);
        kit.Host.Step();
        Assert.Equal(0, kit.UI.DrawList.Count);

        // The counter is taken while b is inactive, so switching b back on falls inside the
        // stretch that must not rebuild, along with the new objects outside the canvas.
        int builds = kit.UI.CacheBuilds;
        var prop = kit.World.CreateObject("prop3d");
        prop.AddComponent<PointerProbe>();
        kit.World.CreateObject("child", prop.Transform);
        b.GameObject.SetActive(true);
        kit.Host.Step(3);
        Assert.Equal(builds, kit.UI.CacheBuilds); // objects outside canvases and activation do not rebuild
        Assert.Equal(1, kit.UI.DrawList.Count);
    }
}

public class CacheRebuildTests
{
    // A canvas rebuilt after an object went (an advert closing over the hub) reuses the nodes of the last
    // build; what it draws and where is the same as a fresh build's.
    [Fact]
    public void A_rebuilt_canvas_reuses_its_nodes_and_lays_out_as_a_fresh_one()
    {
        using var kit = new UITestKit(1080, 1920);
        var panel = kit.Image(kit.Root, new Vector2(400, 300), new Vector2(50, 60), "panel");
        kit.Image(panel.GameObject, new Vector2(100, 100), new Vector2(10, 20), "icon").Color = new Color(1, 0, 0);
        var advert = kit.Image(kit.Root, new Vector2(1080, 1920), default, "advert");
        kit.Image(advert.GameObject, new Vector2(200, 80), default, "skip");
        kit.Host.Step();
        // Only the panel and its icon are kept, the first two in hierarchy order; the advert and
        // its child come after them and are destroyed later.
        var before = kit.UI.DrawList.Items.ToArray().Take(2).Select(c => (c.Position, c.Size, c.Color)).ToArray();

        // Warm: a rebuild after something left, then one after it came back.
        advert.GameObject.Transform.SetParent(null);
        kit.Host.Step();
        advert.GameObject.Transform.SetParent(kit.Root.Transform);
        kit.Host.Step();
        var other = kit.Image(kit.Root, new Vector2(10, 10), default, "other");
        kit.Image(other.GameObject, new Vector2(10, 10), default, "its child");
        kit.Host.Step();
        // Destroying an element with one child runs the same kind of removal as the measured one,
        // so its buffers and code are ready by then.
        kit.World.Destroy(other.GameObject);
        kit.Host.Step();
        for (int i = 0; i < 3; i++) kit.Host.Step();

        int builds = kit.UI.CacheBuilds;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        // The measured stretch covers both the destruction and the frame that rebuilds the canvas.
        kit.World.Destroy(advert.GameObject);
        kit.Host.Step();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // Exactly one more build proves that the zero bytes below come from a real rebuild, not
        // from a frame that skipped it.
        Assert.Equal(builds + 1, kit.UI.CacheBuilds);
        Assert.Equal(0, bytes);
        var after = kit.UI.DrawList.Items.ToArray().Select(c => (c.Position, c.Size, c.Color)).ToArray();
        // Position, size and colour must match the first build, so no value from a node's earlier
        // use may remain.
        Assert.Equal(before, after);
    }
}
