using System.Diagnostics;
using Backend.Raylib;
using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace App;

/// <summary>
/// --bench window: frame times and start-up of the render demo against an empty Raylib window of the
/// same size, each in a fresh process, plus the renderer's managed allocations per frame.
/// </summary>
internal static class WindowBench
{
    const int Warmup = 60, Measured = 600;

    public static int Run(AppOptions o)
    {
        if (!RaylibHost.HasDisplay(out var reason)) { Console.Error.WriteLine(reason); return RaylibHost.ExitNoDisplay; }
        string? mode = o.Scene;
        if (mode == "bench-empty") return Empty();
        if (mode == "bench-demo") return Demo(o);
        Console.WriteLine($"window benchmark: 720 x 1280, uncapped, {Measured} frames after {Warmup} warm-up");
        foreach (var child in new[] { "bench-empty", "bench-demo" })
        {
            var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            // Started as "dotnet SpinTops.dll": the child needs the same dll.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") psi.ArgumentList.Add(typeof(WindowBench).Assembly.Location);
            foreach (var a in new[] { "--bench", "window", "--scene", child, "--quiet", "--data", AppPaths.DataFolder(o) }) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            Console.Write(p.StandardOutput.ReadToEnd());
            p.WaitForExit();
        }
        return 0;
    }

    static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    static int Empty()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(720, 1280, "empty");
        var times = new List<double>();
        double firstFrame = 0;
        var sw = new Stopwatch();
        for (int i = 0; i < Warmup + Measured; i++)
        {
            sw.Restart();
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.DarkBlue);
            RL.EndDrawing();
            if (i == 0) firstFrame = SinceStart();
            if (i >= Warmup) times.Add(sw.Elapsed.TotalMilliseconds);
        }
        RL.CloseWindow();
        Print("empty window", firstFrame, times, null);
        return 0;
    }

    static int Demo(AppOptions o)
    {
        Log.ToConsole = false;
        using var world = WindowRun.CreateWorld(AppPaths.DataFolder(o));
        var times = new List<double>(Warmup + Measured);
        double firstFrame = 0;
        long bytesAtWarmup = 0;
        var sw = new Stopwatch();
        RaylibHost? hostRef = null;
        using var host = new RaylibHost(new HostOptions
        {
            Frames = Warmup + Measured, TargetFps = 0, ContentRoot = AppPaths.ContentRoot,
            AfterFrame = n =>
            {
                if (n == 1) firstFrame = SinceStart();
                if (n == Warmup) bytesAtWarmup = hostRef!.RenderBytes;
                if (n > Warmup) times.Add(sw.Elapsed.TotalMilliseconds);
                sw.Restart();
            },
        });
        hostRef = host;
        if (!host.Open(world)) return RaylibHost.ExitNoDisplay;
        world.Scenes.LoadSceneImmediate(RenderDemo.SceneName);
        host.Renderer!.Overlay = world.FindObjectOfType<DemoHud>()?.List;
        sw.Start();
        host.Run();
        Print("render demo", firstFrame, times, (host.RenderBytes - bytesAtWarmup) / (double)Measured);
        return 0;
    }

    static void Print(string what, double firstFrameMs, List<double> frames, double? bytesPerFrame)
    {
        frames.Sort();
        double median = frames[frames.Count / 2], p99 = frames[(int)(frames.Count * 0.99)];
        string alloc = bytesPerFrame is { } b ? $", renderer allocates {b:0.#} B/frame" : "";
        Console.WriteLine($"  {what,-13} first frame {firstFrameMs,6:0} ms after start; frame median {median,6:0.00} ms, p99 {p99,6:0.00} ms{alloc}");
    }
}
