using Engine.UI;
using Samples;

namespace Smoke.Tests;

/// <summary>
/// A font size is the em size on screen, as the layout measures it: read off the window's own pixels
/// (the step from a glyph to a run of five is four advances, whatever the side bearings), and a line
/// sits centred in its box.
/// </summary>
public sealed class TypeScaleTests : IClassFixture<XvfbFixture>, IDisposable
{
    const int Width = 540, Height = 960;
    const float Scale = Width / 1080f;

    readonly XvfbFixture _x;
    readonly string _dir = Path.Combine(Path.GetTempPath(), "smoke-type-" + Guid.NewGuid().ToString("N"));

    public TypeScaleTests(XvfbFixture x) { _x = x; }
    public void Dispose() { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }

    [WindowFact]
    public void Glyphs_are_drawn_at_the_em_size_with_the_advances_the_layout_measures()
    {
        Assert.NotNull(_x.Display);
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "window.json"), $"{{\"Width\":{Width},\"Height\":{Height}}}");
        string shot = Path.Combine(_dir, "type.png");
        var (code, output) = AppProcess.RunSamples(_x.Display, _dir, "--scene", TypeDemo.SceneName, "--frames", "10", "--screenshot", shot);
        Assert.True(code == 0, $"exit code {code}\n{output}");
        var png = PngImage.Read(shot);
        Assert.Equal((Width, Height), (png.Width, png.Height));

        float em = TypeDemo.Size * Scale;
        var ink = TypeDemo.Bands.Select((_, i) => Ink(png, i)).ToArray();
        float cjkEm = (ink[1].w - ink[0].w) / 4f;
        Assert.InRange(cjkEm, em - 1f, em + 1f);

        var font = FontFile.Load(Path.Combine(AppContext.BaseDirectory, "content", FontMeasure.RegularPath));
        Assert.NotNull(font);
        float latin = (ink[3].w - ink[2].w) / 8f, expected = font.Advance('H') * em;
        Assert.InRange(latin, expected - 0.5f, expected + 0.5f);

        float boxCentre = Height / 2f - TypeDemo.Bands[4] * Scale;
        Assert.InRange(ink[4].centreY, boxCentre - 0.08f * em, boxCentre + 0.08f * em);
    }

    /// <summary>Width and vertical centre of the lit pixels in a band of the screenshot.</summary>
    static (float w, float centreY) Ink(PngImage png, int band)
    {
        float centre = Height / 2f - TypeDemo.Bands[band] * Scale;
        float half = band == TypeDemo.Bands.Length - 1 ? 1.5f * TypeDemo.Size * Scale : 0.6f * TypeDemo.Size * Scale;
        int minX = int.MaxValue, maxX = -1, minY = int.MaxValue, maxY = -1;
        for (int y = (int)(centre - half); y < (int)(centre + half); y++)
            for (int x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png.Pixel(x, y);
                if (r + g + b < 3 * 128) continue;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        Assert.True(maxX >= 0, $"band {band} is empty");
        return (maxX - minX + 1, (minY + maxY + 1) / 2f);
    }
}
