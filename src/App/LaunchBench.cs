/*
 * Measures the launch battle without a window first, then in child processes, one for each window
 * run. One entry point serves both roles: with no scene option it is the parent, which steps
 * headless hosts, then starts this program again per run and copies the child's output; with a
 * scene option it is the child, which opens one window, times its frames and prints its line. Game
 * worlds keep their data in temp folders named by process id, so a run does not pick up another's
 * saved level.
 */
using System.Diagnostics;
using Backend.Raylib;
using Engine;
using Engine.Hosting;
using Game;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace App;

/// <summary>
/// --bench launch: the launch battle headless (autoplay battle wall time at levels 1 and 50, frames
/// with 22 enemies, managed bytes per battle frame), then its main screen and a 12-enemy battle in a
/// window between two runs of the bare drawing-library program.
/// </summary>
internal static class LaunchBench
{
    const int Warmup = 60, Measured = 600;

    /// <summary>The headless figures, then each window run in its own process, the bare program first and last.</summary>
    public static int Run(AppOptions o)
    {
        // The scene option marks a child. The prefix is cut by length, so "launch-battle" becomes
        // "battle"; a new run name must start with "launch-" too.
        if (o.Scene is { } child) return child == "launch-bare" ? Bare() : Window(o, child["launch-".Length..]);
        if (!RaylibHost.HasDisplay(out var reason)) { Console.Error.WriteLine(reason); return RaylibHost.ExitNoDisplay; }
        Headless(o);
        Console.WriteLine($"launch battle, window 720 x 1280, uncapped, {Measured} frames after {Warmup} warm-up:");
        foreach (var run in new[] { "launch-bare", "launch-main", "launch-battle", "launch-bare" })
        {
            var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            // Under the dotnet host the process path is dotnet itself, so the program's assembly
            // has to come first, before its own arguments.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") psi.ArgumentList.Add(System.Reflection.Assembly.GetEntryAssembly()!.Location);
            foreach (var a in new[] { "--bench", "launch", "--scene", run, "--quiet" }) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            // Reading to the end comes before waiting: a child that filled the pipe would block
            // while the parent waited for it to exit.
            Console.Write(p.StandardOutput.ReadToEnd());
            p.WaitForExit();
        }
        return 0;
    }

    /// <summary>The bare drawing-library program: three simple tops on a plane, no engine.</summary>
    static int Bare()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(720, 1280, "bare 3d tops");
        var camera = BareTops.Camera();
        var times = new List<double>();
        var sw = new Stopwatch();
        for (int i = 0; i < Warmup + Measured; i++)
        {
            sw.Restart();
            RL.BeginDrawing();
            BareTops.Draw(camera);
            RL.EndDrawing();
            // Passes 0 to 59 are dropped and 60 to 659 kept, which gives 600 samples, each
            // including EndDrawing.
            if (i >= Warmup) times.Add(sw.Elapsed.TotalMilliseconds);
        }
        RL.CloseWindow();
        Print("bare 3d tops", times, null);
        return 0;
    }

    static void Print(string what, List<double> frames, double? bytes)
    {
        // Sorts the caller's list in place and needs at least one sample. With 600 samples the
        // median is index 300 and p99 index 594.
        frames.Sort();
        string alloc = bytes is { } b ? $", managed {b:0} B/frame" : "";
        Console.WriteLine($"  {what,-28} frame median {frames[frames.Count / 2],6:0.00} ms, p99 {frames[(int)(frames.Count * 0.99)],6:0.00} ms{alloc}");
    }

    public static void Headless(AppOptions o)
    {
        Console.WriteLine("launch battle, headless (fixed 1/60 s frames, autoplay):");
        foreach (int level in new[] { 1, 50 })
        {
            using var host = Host(o, level, battles: 3);
            // The clock starts after Host has loaded the scene, so loading is not part of the time
            // per battle.
            var sw = Stopwatch.StartNew();
            int frames = 0;
            // The frame cap ends the loop if autoplay stops finishing battles; the divisors below
            // are then kept at 1 or more.
            while (LaunchAutoplay.Played(host.World).battles < 3 && frames < 200000) { host.Step(); frames++; }
            int played = LaunchAutoplay.Played(host.World).battles;
            Console.WriteLine($"  level {level,3}: {played} battles, {frames / Math.Max(1, played)} frames and {sw.Elapsed.TotalMilliseconds / Math.Max(1, played):0} ms wall time per battle");
        }
        using (var host = Host(o, 100, battles: 1))
        {
            // Steps until the battle is live, giving up after 2000 frames; the measuring loop
            // below then takes no sample and nothing is printed.
            int frames = 0;
            while (InputManager.GetInstance() is not { isBattle: true } && frames++ < 2000) host.Step();
            int enemies = GameMainUI.GetInstance()?.enemy_list.Count ?? 0;
            // Lets the battle run 60 frames untimed before the byte counter is read.
            for (int i = 0; i < 60; i++) host.Step();
            var times = new List<double>();
            // Counts this thread's allocations only; work on other threads does not show in the
            // figure.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            var sw = new Stopwatch();
            // Stops early if the battle ends, so the sample count can be below 300 and is printed
            // with the result.
            for (int i = 0; i < 300 && InputManager.GetInstance() is { isBattle: true }; i++) { sw.Restart(); host.Step(); times.Add(sw.Elapsed.TotalMilliseconds); }
            double perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)Math.Max(1, times.Count);
            times.Sort();
            if (times.Count > 0)
                Console.WriteLine($"  {enemies} enemies live: frame (physics, enemies, input) median {times[times.Count / 2]:0.000} ms, p99 {times[(int)(times.Count * 0.99)]:0.000} ms over {times.Count} frames; managed {perFrame:0} B/frame");
        }
    }

    /// <summary>
    /// Builds a host with the game's scene loaded and stepped once; the caller owns it and must
    /// dispose it.
    /// </summary>
    static HeadlessHost Host(AppOptions o, int level, int battles)
    {
        Log.ToConsole = false;
        string data = Path.Combine(Path.GetTempPath(), "launch-bench-" + Environment.ProcessId + "-" + level);
        // A process id can come round again, so a leftover folder is removed to keep an old save
        // out of the run.
        if (Directory.Exists(data)) Directory.Delete(data, true);
        var host = new HeadlessHost(AppPaths.Configure, AppPaths.WorldOptions(data));
        AppPaths.DesktopDevice(host.World);
        GameBoot.ApplyLaunchOptions(host.World, new LaunchOptions { Autoplay = true, Battles = battles });
        host.World.Prefs.SetInt(DataInfos.Player_level, level);
        var stdout = Console.Out;
        Console.SetOut(TextWriter.Null);   // the per-battle lines
        host.LoadScene("TuoLuoMain");
        host.Step();
        // Restored before returning, as the caller prints its figures to the same console.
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
        // A negative measuredFrom means that no starting frame has been chosen yet.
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
                // Set once, 30 frames ahead. On the main screen frame 61 gives 91: bytes are
                // counted from 91, times are taken from 92, and the 600th sample at 691 asks the
                // device to quit.
                if (measuredFrom < 0 && ready && n > Warmup) { measuredFrom = n + 30; }
                if (measuredFrom > 0 && n == measuredFrom) allAt = GC.GetAllocatedBytesForCurrentThread();
                // Frames between two battles are not ready and are left out of the times.
                if (measuredFrom > 0 && n > measuredFrom && ready) times.Add(sw.Elapsed.TotalMilliseconds);
                if (battle && ready) enemies = Math.Max(enemies, GameMainUI.GetInstance()?.enemy_list.Count ?? 0);
                if (times.Count >= Measured) world.Device.Quit();
                // Restarted last, so this callback's own work stays out of the next frame's time.
                sw.Restart();
            },
        });
        if (!host.Open(world)) return RaylibHost.ExitNoDisplay;
        world.Scenes.LoadSceneImmediate("TuoLuoMain");
        sw.Start();
        host.Run();
        Console.SetOut(stdout);
        // Print indexes into the samples, so an empty list has to be caught here.
        if (times.Count == 0) { Console.WriteLine($"  launch {what}: no frames measured"); return 1; }
        Print(battle ? $"launch battle ({enemies} enemies)" : "launch main screen", times,
            (GC.GetAllocatedBytesForCurrentThread() - allAt) / (double)times.Count);
        return 0;
    }
}
