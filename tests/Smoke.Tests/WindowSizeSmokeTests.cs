namespace Smoke.Tests;

/// <summary>
/// Small and landscape windows: the hub with the toy shop open lays out and draws without an error at
/// a table of window sizes (the smallest portrait phone size, a quarter of an 800 × 600 screen, and
/// landscape, which letterboxes the portrait design).
/// </summary>
public sealed class WindowSizeSmokeTests : IClassFixture<XvfbFixture>, IDisposable
{
    readonly XvfbFixture _x;
    readonly string _dir = Path.Combine(Path.GetTempPath(), "smoke-size-" + Guid.NewGuid().ToString("N"));

    public WindowSizeSmokeTests(XvfbFixture x) { _x = x; }
    public void Dispose() { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }

    [WindowTheory]
    [InlineData(360, 640)]
    [InlineData(303, 540)]
    [InlineData(960, 540)]
    public void The_hub_with_the_toy_shop_open_draws_at_the_window_size(int width, int height)
    {
        Assert.NotNull(_x.Display);
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "window.json"), $"{{\"Width\":{width},\"Height\":{height}}}");
        string shot = Path.Combine(_dir, $"shop-{width}x{height}.png");
        var env = new Dictionary<string, string> { ["SPINTOPS_HUB_SHOW"] = "Canvas/MyToyPanel,Canvas/ToyShopPanel" };
        var (code, output) = AppProcess.RunWith(env, _x.Display, _dir, "--scene", "MAINUI", "--frames", "40", "--screenshot", shot);
        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.DoesNotContain("Exception", output);
        var png = PngImage.Read(shot);
        Assert.Equal((width, height), (png.Width, png.Height));
    }
}
