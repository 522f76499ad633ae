namespace Smoke.Tests;

/// <summary>
/// The 3D pass drawn at a lower scale and copied up over the window: the same picture as at full scale,
/// upright and filling the window (a copy with the wrong rectangle or orientation shows at once here).
/// </summary>
public sealed class RenderScaleSmokeTests : IClassFixture<XvfbFixture>, IDisposable
{
    readonly XvfbFixture _x;
    readonly string _dir = Path.Combine(Path.GetTempPath(), "smoke-scale-" + Guid.NewGuid().ToString("N"));

    public RenderScaleSmokeTests(XvfbFixture x) { _x = x; }
    public void Dispose() { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }

    [WindowFact]
    public void A_scaled_3d_picture_matches_the_full_scale_one_upright()
    {
        Assert.NotNull(_x.Display);
        var full = Shot("1", "full");
        var scaled = Shot("0.75", "scaled");
        Assert.Equal(full.Width, scaled.Width);
        Assert.Equal(full.Height, scaled.Height);
        double same = Difference(full, scaled, flip: false, shift: 0);
        double flipped = Difference(full, scaled, flip: true, shift: 0);
        double shifted = Difference(full, scaled, flip: false, shift: full.Width / 8);
        Assert.True(same < 12, $"mean luminance difference {same:0.0} between scales");
        Assert.True(same * 2 < flipped, $"upside down matches as well ({flipped:0.0} against {same:0.0})");
        Assert.True(same * 2 < shifted, $"a shifted picture matches as well ({shifted:0.0} against {same:0.0})");
    }

    PngImage Shot(string scale, string name)
    {
        string path = Path.Combine(_dir, name + ".png");
        var env = new Dictionary<string, string> { ["SPINTOPS_RENDER_SCALE"] = scale, ["SPINTOPS_MSAA"] = "0" };
        var (code, output) = AppProcess.RunSamplesWith(env, _x.Display, Path.Combine(_dir, name), "--scene", "RenderDemo", "--frames", "30", "--screenshot", path);
        Assert.True(code == 0, $"exit code {code}\n{output}");
        return PngImage.Read(path);
    }

    /// <summary>Mean luminance difference (0–255) over a grid of pixels, the second picture flipped or moved right.</summary>
    static double Difference(PngImage a, PngImage b, bool flip, int shift)
    {
        double sum = 0;
        int n = 0;
        for (int y = 0; y < a.Height; y += 3)
            for (int x = 0; x + shift < a.Width; x += 3)
            {
                sum += Math.Abs(Luminance(a.Pixel(x, y)) - Luminance(b.Pixel(x + shift, flip ? a.Height - 1 - y : y)));
                n++;
            }
        return sum / n;
    }

    static double Luminance((byte r, byte g, byte b) p) => 0.2126 * p.r + 0.7152 * p.g + 0.0722 * p.b;
}
