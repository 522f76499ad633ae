/*
 * Measures one step of the loaded MAINUI scene on a host that Setup builds once, with its data in
 * a temp folder named after the process id.
 */
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Runtime;

namespace Benchmarks;

/// <summary>A steady headless frame of the hub scene (no drawing).</summary>
[MemoryDiagnoser]
public class HubFrameBenchmark
{
    HeadlessHost _host = null!;
    string _data = "";

    [GlobalSetup]
    public void Setup()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        _data = Path.Combine(Path.GetTempPath(), "bench-hub-" + Environment.ProcessId);
        _host = new HeadlessHost(Game.GameBoot.Configure, new WorldOptions { ContentRoot = content, DataFolder = _data });
        _host.LoadScene("MAINUI");
        // These frames run unmeasured, so the work just after loading stays out of the steady
        // figure.
        _host.Step(600);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }
}
