using Engine.Hosting;
using Engine.Runtime;
using Engine;

namespace Benchmarks;

/// <summary>Headless frames of the hub scene: time and managed bytes per steady-state frame (no drawing).</summary>
public sealed class HubFrameBenchmark : IBenchmark
{
    public string Name => "hub";

    public void Run(TextWriter output)
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        string data = Path.Combine(Path.GetTempPath(), "bench-hub-" + Environment.ProcessId);
        using var host = new HeadlessHost(Game.GameBoot.Configure, new WorldOptions { ContentRoot = content, DataFolder = data });
        host.LoadScene("MAINUI");
        var (sec, bytes) = Measure.PerRun(600, 3000, () => host.Step());
        output.WriteLine($"hub scene headless: {sec * 1e6:F1} us/frame, {bytes:F1} B allocated/frame");
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }
}
