using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Headless layout measures with the shipped faces' own advances (as the window draws them), where the
/// content folder has them; a missing or broken face leaves the estimate, never an exception.
/// </summary>
public class FontMetricsTests
{
    static string Face(string relative) => Path.Combine(RepoContent.Root, relative);

    [Fact]
    public void The_shipped_faces_give_em_sized_ideographs_and_their_own_latin_widths()
    {
        var regular = FontFile.Load(Face(FontMeasure.RegularPath))!;
        var bold = FontFile.Load(Face(FontMeasure.BoldPath))!;
        Assert.Equal(1f, regular.Advance('金'));
        Assert.InRange(regular.BaselineEm, 0.85f, 0.9f); // the ideographic em box's top, not the taller line ascent
        Assert.True(regular.Advance('i') < 0.5f * regular.Advance('M'));
        Assert.True(bold.Advance('A') > regular.Advance('A'));
        Assert.Equal(-1f, regular.Advance(0x1F600));
    }

    [Theory]
    [InlineData("金币", 42f, 84f, 42f)]
    [InlineData("金\n币币", 40f, 80f, 88f)] // a line is one em, the next starts 1.2 em lower
    public void A_world_on_the_shipped_content_measures_with_the_font(string text, float size, float w, float h)
    {
        using var kit = new UITestKit(contentRoot: RepoContent.Root);
        var m = kit.UI.MeasureText(text, size);
        Assert.Equal(w, m.X, 2);
        Assert.Equal(h, m.Y, 2);
        // The estimate gives every Latin letter the same width; the font does not.
        Assert.True(kit.UI.MeasureText("iiii", 40f).X < 0.5f * kit.UI.MeasureText("MMMM", 40f).X);
        // A bold label fits a box measured for it: the width holds for the wider weight.
        var bold = FontFile.Load(Face(FontMeasure.BoldPath))!;
        Assert.True(kit.UI.MeasureText("AAAA", 10f).X >= 40f * bold.Advance('A') - 1e-3f);
    }

    [Theory]
    [InlineData(0)]     // empty file
    [InlineData(40)]    // cut inside the table directory
    [InlineData(5000)]  // cut inside the tables
    public void A_broken_face_leaves_the_estimate(int keep)
    {
        string root = Path.Combine(Path.GetTempPath(), "font-broken-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Fonts"));
            byte[] bytes = File.ReadAllBytes(Face(FontMeasure.RegularPath));
            File.WriteAllBytes(Path.Combine(root, FontMeasure.RegularPath), bytes[..keep]);
            Assert.Null(FontFile.Parse(bytes[..keep]));
            using var kit = new UITestKit(contentRoot: root);
            Assert.Null(kit.UI.Fonts);
            Assert.Equal(UITextMetrics.EstimateSize("ab金", 10f), kit.UI.MeasureText("ab金", 10f));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void Characters_only_the_names_face_has_are_measured_with_it()
    {
        var fonts = FontMeasure.Load(RepoContent.Root)!;
        int rare = fonts.Names!.Codepoints().First(c => c >= 0x4E00 && !fonts.Regular.Has(c));
        Assert.Equal(fonts.Names.Advance(rare) * 40f, fonts.Measure(char.ConvertFromUtf32(rare), 40f).X, 3);
        Assert.Equal(new Vector2(0f, 0f), fonts.Measure("", 40f));
    }
}
