using System.Diagnostics;
using Backend.Raylib;
using Engine;
using Engine.Hosting;
using Game;

namespace App;

/// <summary>
/// --bench launch: the launch battle headless (autoplay battle wall time at levels 1 and 50, frames
/// with 22 enemies, managed bytes per battle frame), then its main screen and a 12-enemy battle in a
/// window between two runs of the bare drawing-library program.
/// </summary>
internal static class LaunchBench
{
    public static void Headless(AppOptions o)
    {
        Console.WriteLine("launch battle, headless (fixed 1/60 s frames, autoplay):");
        foreach (int level in new[] { 1, 50 })
        {
            using var host = Host(o, level, battles: 3);
            var sw = Stopwatch.StartNew();
            int frames = 0;
            while (LaunchAutoplay.Played(host.World).battles < 3 && frames < 200000) { host.Step(); frames++; }
            int played = LaunchAutoplay.Played(host.World).battles;
            Console.WriteLine($"  level {level,3}: {played} battles, {frames / Math.Max(1, played)} frames and {sw.Elapsed.TotalMilliseconds / Math.Max(1, played):0} ms wall time per battle");
        }
        using (var host = Host(o, 100, battles: 1))
        {
            int frames = 0;
            while (InputManager.GetInstance() is not { isBattle: true } && frames++ < 2000) host.Step();
            int enemies = GameMainUI.GetInstance()?.enemy_list.Count ?? 0;
            for (int i = 0; i < 60; i++) host.Step();
            var times = new List<double>();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var sw = new Stopwatch();
            for (int i = 0; i < 300 && InputManager.GetInstance() is { isBattle: true }; i++) { sw.Restart(); host.Step(); times.Add(sw.Elapsed.TotalMilliseconds); }
            double perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)Math.Max(1, times.Count);
            times.Sort();
            if (times.Count > 0)
                Console.WriteLine($"  {enemies} enemies live: frame (physics, enemies, input) median {times[times.Count / 2]:0.000} ms, p99 {times[(int)(times.Count * 0.99)]:0.000} ms over {times.Count} frames; managed {perFrame:0} B/frame");
        }
    }

    static HeadlessHost Host(AppOptions o, int level, int battles)
    {
        Log.ToConsole = false;
        string data = Path.Combine(Path.GetTempPath(), "launch-bench-" + Environment.ProcessId + "-" + level);
        if (Directory.Exists(data)) Directory.Delete(data, true);
        var host = new HeadlessHost(AppPaths.Configure, AppPaths.WorldOptions(data));
        AppPaths.DesktopDevice(host.World);
        GameBoot.ApplyLaunchOptions(host.World, new LaunchOptions { Autoplay = true, Battles = battles });
        host.World.Prefs.SetInt(DataInfos.Player_level, level);
        var stdout = Console.Out;
        Console.SetOut(TextWriter.Null);   // the per-battle lines
        host.LoadScene("TuoLuoMain");
        host.Step();
        Console.SetOut(stdout);
        return host;
    }

    /// <summary>A child process: the main screen still, or a battle at level 50 (12 enemies) from the moment it is live.</summary>
    public static int Window(AppOptions o, string what)
    {
        Log.ToConsole = false;
        string data = Path.Combine(Path.GetTempPath(), "launch-bench-window-" + Environment.ProcessId);
        using var world = WindowRun.CreateWorld(data);
        bool battle = what == "battle";
        GameBoot.ApplyLaunchOptions(world, new LaunchOptions { Autoplay = battle, HasWindow = true, Battles = 1000 });
        world.Prefs.SetInt(DataInfos.Player_level, 50);
        var times = new List<double>();
        int measuredFrom = -1, enemies = 0;
        long allAt = 0;
        var sw = new Stopwatch();
        var stdout = Console.Out;
        Console.SetOut(TextWriter.Null);
        using var host = new RaylibHost(new HostOptions
        {
            Frames = 20000, TargetFps = 0, ContentRoot = AppPaths.ContentRoot, Antialias = AppPaths.Antialias(),
            AfterFrame = n =>
            {
                bool ready = !battle || InputManager.GetInstance() is { isBattle: true };
                if (measuredFrom < 0 && ready && n > WindowBench.Warmup) { measuredFrom = n + 30; }
                if (measuredFrom > 0 && n == measuredFrom) allAt = GC.GetAllocatedBytesForCurrentThread();
                if (measuredFrom > 0 && n > measuredFrom && ready) times.Add(sw.Elapsed.TotalMilliseconds);
                if (battle && ready) enemies = Math.Max(enemies, GameMainUI.GetInstance()?.enemy_list.Count ?? 0);
                if (times.Count >= WindowBench.Measured) world.Device.Quit();
                sw.Restart();
            },
        });
        if (!host.Open(world)) return RaylibHost.ExitNoDisplay;
        world.Scenes.LoadSceneImmediate("TuoLuoMain");
        sw.Start();
        host.Run();
        Console.SetOut(stdout);
        if (times.Count == 0) { Console.WriteLine($"  launch {what}: no frames measured"); return 1; }
        WindowBench.Print(battle ? $"launch battle ({enemies} enemies)" : "launch main screen", 0, times, null,
            (GC.GetAllocatedBytesForCurrentThread() - allAt) / (double)times.Count);
        return 0;
    }
}
