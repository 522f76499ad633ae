/*
 * Checks UIDrawDiff, which compares each frame's command list with the one from the call before.
 * Compare returns false when it has no earlier list and the whole screen is needed; otherwise it
 * gives one box around all changes and fills Boxes with smaller separate ones. Bounds supplies the
 * area a single command can touch, including shadow, outline, spilled text and rotation, cut to
 * the clip. Since each Compare replaces the remembered list, the order of calls within a test
 * matters.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The changed box between two frames decides what a kept picture of the UI redraws: too small leaves stale pixels.</summary>
public class DrawDiffTests
{
    static UIDrawCommand Box(float x, float y, float w = 40, float h = 40) =>
        new() { Kind = UIDrawKind.Rect, Position = new(x, y), Size = new(w, h), Color = new Color(1, 0, 0) };

    static readonly Func<string, float, Vector2> TenPerChar = (s, size) => new Vector2(s.Length * 10f, size);

    [Fact]
    public void The_first_frame_after_a_reset_asks_for_the_whole_screen()
    {
        var diff = new UIDrawDiff();
        Assert.False(diff.Compare([Box(0, 0), Box(100, 100)], null, out _));
        Assert.True(diff.Compare([Box(0, 0), Box(100, 100)], null, out var same));
        // Equal lists still return true, and a box of zero width means there is nothing to redraw.
        Assert.Equal(0f, same.Width);
        diff.Reset();
        Assert.False(diff.Compare([Box(0, 0), Box(100, 100)], null, out _));
    }

    [Fact]
    public void Commands_that_come_or_go_mark_everything_between_the_common_start_and_end()
    {
        var diff = new UIDrawDiff();
        UIDrawCommand back = Box(0, 0, 720, 1280), top = Box(10, 1200), bottom = Box(10, 10);
        diff.Compare([back, Box(100, 600), top, bottom], null, out _);
        // One command goes, a new one comes, and the one after them moved.
        Assert.True(diff.Compare([back, Box(300, 700), Box(400, 650), top with { Position = new(20, 1200) }, bottom], null, out var changed));
        // The points are, in order, inside the removed box, the two new ones, and the strips that
        // only the old and only the new place of the moved box cover (x 10 to 50 and 20 to 60).
        foreach (var p in new Vector2[] { new(120, 620), new(320, 720), new(420, 670), new(15, 1215), new(55, 1215) })
            Assert.True(changed.Contains(p), p.ToString());
        Assert.False(changed.Contains(new Vector2(30, 30)), "the unchanged last command is outside");
        // A command removed from the end.
        diff.Compare([back, top], null, out _);
        // The call just above made back and top the remembered list, so only top is missing here.
        Assert.True(diff.Compare([back], null, out var gone));
        Assert.True(gone.Contains(new Vector2(30, 1220)));
    }

    [Fact]
    public void A_moved_command_marks_where_it_was_and_where_it_is()
    {
        var diff = new UIDrawDiff();
        diff.Compare([Box(0, 0, 720, 1280), Box(100, 100)], null, out _);
        // Both places together span x 100 to 340 and y 100 to 540, so 240 by 440; the limits below
        // leave 20 pixels of slack.
        Assert.True(diff.Compare([Box(0, 0, 720, 1280), Box(300, 500)], null, out var changed));
        Assert.True(changed.Contains(new Vector2(100, 100)) && changed.Contains(new Vector2(140, 140)));
        Assert.True(changed.Contains(new Vector2(300, 500)) && changed.Contains(new Vector2(340, 540)));
        // The unchanged full-screen backdrop does not widen the box.
        Assert.True(changed.Width < 260 && changed.Height < 460);
    }

    [Fact]
    public void Changes_far_apart_stay_separate_boxes_and_overlapping_ones_merge()
    {
        var diff = new UIDrawDiff();
        UIDrawCommand back = Box(0, 0, 720, 1280);
        diff.Compare([back, Box(10, 10), Box(600, 1200), Box(30, 30)], null, out _);
        diff.Compare([back, Box(12, 10), Box(602, 1200), Box(32, 30)], null, out var all);
        // The boxes near (10, 10) and (30, 30) overlap and become one; the box near (600, 1200)
        // stays apart, which makes two.
        Assert.Equal(2, diff.Boxes.Count);
        Assert.True(diff.Boxes.Sum(b => b.Width * b.Height) < 0.05f * all.Width * all.Height);
        // Many scattered changes never make more than the maximum number of boxes, and still cover them all.
        var before = Enumerable.Range(0, 20).Select(i => Box(i * 35, i * 60)).Prepend(back).ToArray();
        // Each small box changes colour while the backdrop at index 0 stays the same. Neighbours
        // are 60 apart in y and 40 high, so the 20 changes do not overlap and have to be joined to
        // stay within the limit.
        var after = before.Select((c, i) => i == 0 ? c : c with { Color = new Color(0, 1, 0) }).ToArray();
        diff.Compare(before, null, out _);
        diff.Compare(after, null, out _);
        Assert.True(diff.Boxes.Count <= UIDrawDiff.MaxBoxes);
        foreach (var c in after.Skip(1))
            Assert.Contains(diff.Boxes, b => b.Contains(c.Position) && b.Contains(c.Position + c.Size));
    }

    [Fact]
    public void Live_pictures_count_as_changed_every_frame()
    {
        var diff = new UIDrawDiff();
        // The command is identical in both frames, yet its area must be reported, because the
        // picture behind an "rt:" sprite can change without the command changing.
        var picture = new UIDrawCommand { Kind = UIDrawKind.Sprite, Sprite = "rt:3", Position = new(10, 10), Size = new(50, 50), Color = new Color(1, 1, 1) };
        diff.Compare([Box(200, 200), picture], null, out _);
        Assert.True(diff.Compare([Box(200, 200), picture], null, out var changed));
        Assert.True(changed.Contains(new Vector2(35, 35)));
        Assert.False(changed.Contains(new Vector2(220, 220)));
    }

    /// <summary>
    /// Each row pairs a command with a point outside its rect that drawing still reaches. The text
    /// is 100 wide around x = 120, so it spans 70 to 170 and covers 75. The turned square has a
    /// half diagonal of about 28.3, so it reaches y = 148.3 and covers 146.
    /// </summary>
    public static TheoryData<string, UIDrawCommand, Vector2> Reaches => new()
    {
        // A soft shadow fades out beyond its box, offset downwards.
        { "shadow", Box(100, 100) with { ShadowColor = new Color(0, 0, 0, 0.4f), ShadowOffset = new(0, -6) }, new(120, 90) },
        // Text wider than its box spills out of it (centred: on both sides).
        { "overflowing text", new UIDrawCommand { Kind = UIDrawKind.Text, Text = "0123456789", FontSize = 20, Position = new(100, 100), Size = new(40, 24), Align = TextAlign.MiddleCenter }, new(75, 110) },
        { "outline", new UIDrawCommand { Kind = UIDrawKind.Text, Text = "ab", FontSize = 20, Position = new(100, 100), Size = new(40, 24), OutlineWidth = 4 }, new(97, 98) },
        // A square turned 45 degrees about its centre reaches past its corners' box edges.
        { "rotation", Box(100, 100) with { Rotation = 45, Pivot = new(0.5f, 0.5f) }, new(120, 146) },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void Bounds_cover_what_the_backend_draws_outside_the_rect(string what, UIDrawCommand c, Vector2 point)
    {
        Assert.True(UIDrawDiff.Bounds(in c, TenPerChar).Contains(point), what);
    }

    [Fact]
    public void Bounds_stop_at_the_clip()
    {
        var c = Box(100, 100, 400, 400) with { Clipped = true, ClipPosition = new(150, 150), ClipSize = new(50, 50) };
        var b = UIDrawDiff.Bounds(in c, null);
        // The clip is 50 by 50; up to 2 pixels more are accepted as a margin.
        Assert.True(b.Width <= 52 && b.Height <= 52);
        // This clip starts at 600, beyond the box's end at 500, so nothing is visible and the
        // bounds must be empty.
        var outside = c with { ClipPosition = new(600, 600) };
        Assert.Equal(0f, UIDrawDiff.Bounds(in outside, null).Width);
    }
}
