/*
 * Three runs of the UIDemo scene share one data folder, so each finds the atlas files the run
 * before it left: the first starts with none, the second loads them, the third meets damaged ones.
 * All three screenshots must match byte for byte. The order matters, since only a run on the empty
 * folder shows freshly rasterised text.
 */
namespace Smoke.Tests;

/// <summary>The font atlases kept in the data folder draw exactly what rasterising the font draws, and a broken cache file is rebuilt.</summary>
public sealed class FontCacheTests : IClassFixture<XvfbFixture>, IDisposable
{
    readonly XvfbFixture _x;
    readonly string _dir = Path.Combine(Path.GetTempPath(), "smoke-fontcache-" + Guid.NewGuid().ToString("N"));

    public FontCacheTests(XvfbFixture x) { _x = x; }
    public void Dispose() { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }

    byte[] Shot(string name)
    {
        string shot = Path.Combine(_dir, name);
        var (code, output) = AppProcess.RunSamples(_x.Display, _dir, "--scene", "UIDemo", "--frames", "30", "--screenshot", shot);
        Assert.True(code == 0, $"exit code {code}\n{output}");
        return File.ReadAllBytes(shot);
    }

    [WindowFact]
    public void Text_from_the_cached_atlas_matches_the_rasterised_font_and_a_broken_cache_is_rebuilt()
    {
        Assert.NotNull(_x.Display);
        var rasterised = Shot("first.png");
        string fonts = Path.Combine(_dir, "cache", "fonts");
        var files = Directory.GetFiles(fonts, "*.atlas");
        Assert.Equal(2, files.Length);
        long size = new FileInfo(files[0]).Length;

        Assert.Equal(rasterised, Shot("cached.png"));

        // Forty zero bytes leave each file present but unusable. The size check below then proves
        // it was written again, not merely bypassed.
        foreach (var f in files) File.WriteAllBytes(f, new byte[40]);
        Assert.Equal(rasterised, Shot("rebuilt.png"));
        Assert.All(files, f => Assert.Equal(size, new FileInfo(f).Length));
    }
}
