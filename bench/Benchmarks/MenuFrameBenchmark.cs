using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Runtime;
using Gyro;

namespace Benchmarks;

/// <summary>Steady headless frames of the arena's menu while the ring of tops keeps turning, and of the training.</summary>
[MemoryDiagnoser]
public class MenuFrameBenchmark
{
    HeadlessHost _menu = null!, _training = null!;
    MenuGyroRing _ring = null!;
    string _data = "";
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        _data = Path.Combine(Path.GetTempPath(), "bench-menu-" + Environment.ProcessId);
        _menu = new HeadlessHost(Game.GameBoot.Configure, new WorldOptions { ContentRoot = content, DataFolder = _data });
        _menu.LoadScene("Menu");
        _menu.Step();
        _menu.World.FindObjectOfType<MainPanel>()!.SkipAnimation();
        _menu.World.FindObjectOfType<MenuFlow>()!.OpenTops();
        _ring = _menu.World.FindObjectOfType<MenuGyroRing>()!;
        _menu.Step(600);
        _training = new HeadlessHost(Game.GameBoot.Configure, new WorldOptions { ContentRoot = content, DataFolder = _data + "-t" });
        _training.LoadScene("Training");
        _training.Step(600);
    }

    /// <summary>One frame of the menu; every 20th frame the ring steps to the next tray (an animated turn).</summary>
    [Benchmark]
    public void MenuTurning()
    {
        if (++_frame % 20 == 0) _ring.StepTray(1);
        _menu.Step();
    }

    [Benchmark]
    public void Training() => _training.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _menu.Dispose();
        _training.Dispose();
        foreach (var d in new[] { _data, _data + "-t" }) if (Directory.Exists(d)) Directory.Delete(d, true);
    }
}
