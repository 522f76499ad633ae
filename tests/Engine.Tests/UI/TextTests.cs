/*
 * Checks how UI text is measured, wrapped and shrunk to its box. The first two tests call the
 * static text metrics directly with the built-in estimate. The other two run a headless world, so
 * the same measuring is seen through layout and the draw list, where a replaced MeasureText must
 * take over or, if it throws, be ignored.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextTests
{
    [Theory]
    [InlineData("abcd", 10f, 22f, 12f)]        // 4 x 0.55 x 10
    [InlineData("金币", 10f, 20f, 12f)]
    [InlineData("ab\n金", 10f, 11f, 24f)]
    public void Default_measure_estimates_latin_and_cjk(string text, float size, float w, float h)
    {
        var m = UITextMetrics.EstimateSize(text, size);
        Assert.Equal(w, m.X, 3);
        Assert.Equal(h, m.Y, 3);
    }

    /// <summary>
    /// At size 10 a Latin letter counts 5.5 wide, so "one two" is 38.5 and fits 45, while adding "
    /// three" gives 71.5 and breaks.
    /// </summary>
    [Theory]
    [InlineData("one two three", 10f, 45f, "one two\nthree")]
    [InlineData("一二三四五", 10f, 30f, "一二三\n四五")]
    [InlineData("supercalifragilistic", 10f, 30f, "supercalifragilistic")] // one word wider than the box stays whole
    [InlineData("一二三！四五", 10f, 30f, "一二\n三！四\n五")]   // no line starts with closing punctuation
    [InlineData("一二（三）四", 10f, 30f, "一二\n（三）\n四")] // an opening mark stays with what follows
    public void Wrap_breaks_at_spaces_or_between_cjk_characters(string text, float size, float width, string expected)
    {
        Assert.Equal(expected, UITextMetrics.Wrap(text, size, width, UITextMetrics.EstimateSize));
    }

    [Fact]
    public void Auto_shrink_fits_the_box_and_the_backend_measure_is_used()
    {
        using var kit = new UITestKit(1080, 1920);
        var t = UIFactory.Text(kit.Root, "ABCDEFGHIJ", new Vector2(200, 100), fontSize: 60);
        // Ten letters at 0.55 need size * 5.5 <= 200, so the fit ends near 36.
        t.AutoShrink = true; t.WordWrap = false; t.MinFontSize = 10;
        kit.Host.Step();
        Assert.True(t.FittedFontSize * 0.55f * 10 <= 200f);
        Assert.True(t.FittedFontSize > 30f);
        // Now ten letters need size * 10 <= 200, so the fit drops to 20 or less.
        kit.UI.MeasureText = (s, size) => new Vector2(s.Length * size, size);
        kit.Host.Step();
        Assert.InRange(t.FittedFontSize, 10f, 20f);
        Assert.Equal(t.FittedFontSize, kit.UI.DrawList.Items[0].FontSize);
    }

    [Fact]
    public void A_failing_backend_measure_falls_back_to_the_estimate()
    {
        using var kit = new UITestKit(1080, 1920);
        UIFactory.Text(kit.Root, "Hi", new Vector2(200, 100));
        kit.UI.MeasureText = (_, _) => throw new InvalidOperationException("no font");
        kit.Host.Step(2);
        Assert.Equal("Hi", kit.UI.DrawList.Items[0].Text);
    }
}
