using System.Diagnostics;
using Engine;
using Engine.Hosting;
using Engine.Runtime;
using Game;
using Gyro;

namespace Benchmarks;

/// <summary>
/// From the hub's arena tile to the first "Menu" frame, without the launch scene's designed waits (the
/// splash, two seconds of picture and the 0.4 s fade): the cost of building the launch scene and the menu,
/// in a fresh process's first world (cold) and in later ones (warm).
/// </summary>
public sealed class MenuLoadBenchmark : IBenchmark
{
    public string Name => "menu-load";

    public void Run(TextWriter output)
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        string data = Path.Combine(Path.GetTempPath(), "menu-load-" + Environment.ProcessId);
        Log.ToConsole = false;
        output.WriteLine("menu-load: hub tile -> first Menu frame, designed waits excluded (ms)");
        var times = new List<double>();
        for (int run = 0; run < 6; run++)
        {
            using var host = new HeadlessHost(GameBoot.Configure, new WorldOptions { ContentRoot = content, DataFolder = data + run });
            host.LoadScene("MAINUI");
            host.Step(10);
            var sw = Stopwatch.StartNew();
            host.LoadScene("ArenaLaunch");
            host.Step();
            double launch = sw.Elapsed.TotalMilliseconds;
            // The designed part: splash, picture and fade, skipped here by loading the menu directly.
            sw.Restart();
            host.LoadScene("Menu");
            host.Step();
            double menu = sw.Elapsed.TotalMilliseconds;
            times.Add(launch + menu);
            output.WriteLine($"  run {run + 1} ({(run == 0 ? "cold" : "warm")}): launch scene {launch:0.0}, menu {menu:0.0}, total {launch + menu:0.0}");
            try { Directory.Delete(data + run, true); } catch (IOException) { }
        }
        var warm = times.Skip(1).OrderBy(t => t).ToList();
        output.WriteLine($"  cold {times[0]:0.0} ms, warm median {warm[warm.Count / 2]:0.0} ms");
    }
}
