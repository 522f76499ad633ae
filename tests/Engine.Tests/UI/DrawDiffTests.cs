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
    public void First_frame_and_a_changed_command_count_ask_for_the_whole_screen()
    {
        var diff = new UIDrawDiff();
        Assert.False(diff.Compare([Box(0, 0), Box(100, 100)], null, out _));
        Assert.True(diff.Compare([Box(0, 0), Box(100, 100)], null, out var same));
        Assert.Equal(0f, same.Width);
        Assert.False(diff.Compare([Box(0, 0)], null, out _));
        diff.Reset();
        Assert.False(diff.Compare([Box(0, 0)], null, out _));
    }

    [Fact]
    public void A_moved_command_marks_where_it_was_and_where_it_is()
    {
        var diff = new UIDrawDiff();
        diff.Compare([Box(0, 0, 720, 1280), Box(100, 100)], null, out _);
        Assert.True(diff.Compare([Box(0, 0, 720, 1280), Box(300, 500)], null, out var changed));
        Assert.True(changed.Contains(new Vector2(100, 100)) && changed.Contains(new Vector2(140, 140)));
        Assert.True(changed.Contains(new Vector2(300, 500)) && changed.Contains(new Vector2(340, 540)));
        // The unchanged full-screen backdrop does not widen the box.
        Assert.True(changed.Width < 260 && changed.Height < 460);
    }

    [Fact]
    public void Live_pictures_count_as_changed_every_frame()
    {
        var diff = new UIDrawDiff();
        var picture = new UIDrawCommand { Kind = UIDrawKind.Sprite, Sprite = "rt:3", Position = new(10, 10), Size = new(50, 50), Color = new Color(1, 1, 1) };
        diff.Compare([Box(200, 200), picture], null, out _);
        Assert.True(diff.Compare([Box(200, 200), picture], null, out var changed));
        Assert.True(changed.Contains(new Vector2(35, 35)));
        Assert.False(changed.Contains(new Vector2(220, 220)));
    }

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
        Assert.True(b.Width <= 52 && b.Height <= 52);
        var outside = c with { ClipPosition = new(600, 600) };
        Assert.Equal(0f, UIDrawDiff.Bounds(in outside, null).Width);
    }
}
