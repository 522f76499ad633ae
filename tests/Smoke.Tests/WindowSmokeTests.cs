/*
 * Runs the app as a separate process and judges it by exit code, output and the files it leaves.
 * The window tests draw on the display of one shared XvfbFixture, while the last test passes no
 * display and expects a refusal. xUnit builds a new instance per test case, so each run gets its
 * own directory, which Dispose removes.
 */
namespace Smoke.Tests;

/// <summary>The real window under a private Xvfb: the render demo draws a lit, colourful frame and saves it.</summary>
public sealed class WindowSmokeTests : IClassFixture<XvfbFixture>, IDisposable
{
    readonly XvfbFixture _x;
    readonly string _dir = Path.Combine(Path.GetTempPath(), "smoke-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests(XvfbFixture x) { _x = x; }
    public void Dispose() { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }

    /// <summary>RenderDemo: 3D and a hand-made draw list; UIDemo: the UI layer's own draw list.</summary>
    [WindowTheory]
    [InlineData("RenderDemo", 500)]
    [InlineData("UIDemo", 150)]
    public void A_demo_scene_saves_a_screenshot_with_a_real_picture_and_remembers_the_window_size(string scene, int minColours)
    {
        // Null when Xvfb is missing under CI or no server would start: the test then fails instead
        // of skipping.
        Assert.NotNull(_x.Display);
        string shot = Path.Combine(_dir, "demo.png");
        var (code, output) = AppProcess.RunSamples(_x.Display, _dir, "--scene", scene, "--frames", "30", "--screenshot", shot);
        Assert.True(code == 0, $"exit code {code}\n{output}");
        var png = PngImage.Read(shot);
        // The upper bounds equal the fixture's 1280x1400 screen; the lower ones keep n above zero
        // for the division below.
        Assert.InRange(png.Width, 300, 1280);
        Assert.InRange(png.Height, 500, 1400);
        Assert.True(png.Height > png.Width, "the window opens in portrait");

        double sum = 0, sumSq = 0;
        var colours = new HashSet<int>();
        int n = 0;
        for (int y = 0; y < png.Height; y += 2)
            for (int x = 0; x < png.Width; x += 2)
            {
                var (r, g, b) = png.Pixel(x, y);
                double lum = 0.2126 * r + 0.7152 * g + 0.0722 * b;
                sum += lum; sumSq += lum * lum; n++;
                // Keeps five bits per channel, so near-identical shades count once: (255, 128, 7)
                // becomes 31, 16, 0, key 32256.
                colours.Add((r >> 3) << 10 | (g >> 3) << 5 | (b >> 3));
            }
        // Mean of squares minus squared mean: half the samples at 0 and half at 40 give 800 - 400
        // = 400, just too flat to pass.
        double mean = sum / n, variance = sumSq / n - mean * mean;
        Assert.True(variance > 400, $"picture is nearly flat (luminance variance {variance:0})");
        Assert.True(colours.Count > minColours, $"only {colours.Count} colours: is the scene lit and the UI drawn?");
        Assert.True(File.Exists(Path.Combine(_dir, "window.json")), "the window size is remembered");
    }

    /// <summary>Every lit program the battle needs (per mesh, shared, lit at the vertices) builds under the real GL.</summary>
    [WindowFact]
    public void The_battles_lit_programs_all_compile()
    {
        Assert.NotNull(_x.Display);
        string shot = Path.Combine(_dir, "battle.png");
        var (code, output) = AppProcess.Run(_x.Display, _dir, "--scene", "Battle", "--frames", "30", "--screenshot", shot);
        Assert.True(code == 0, $"exit code {code}\n{output}");
        Assert.DoesNotContain("did not compile", output);
        Assert.DoesNotContain("lit shader", output);
    }

    [Fact]
    public void Without_a_display_the_app_refuses_to_open_a_window_and_says_why()
    {
        // Needs no Xvfb, hence a plain Fact that is not skipped without it.
        var (code, output) = AppProcess.Run(null, _dir, "--scene", "Battle", "--frames", "1");
        Assert.Equal(4, code);
        Assert.Contains("DISPLAY", output);
    }
}
