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
        if (mode == "bench-bare3d") return Bare3D();
        if (mode == "bench-demo") return Demo(o, "RenderDemo", "render demo");
        if (mode == "bench-pastimes") return PastimesBench.Run(o);
        if (mode != null && mode.StartsWith("bench-gallery=", StringComparison.Ordinal)) return GalleryBench.Run(o, mode["bench-gallery=".Length..]);
        if (mode != null && mode.StartsWith("bench-scene=", StringComparison.Ordinal)) return Demo(o, mode["bench-scene=".Length..], mode["bench-scene=".Length..]);
        Console.WriteLine($"window benchmark: 720 x 1280, uncapped, {Measured} frames after {Warmup} warm-up");
        // The pastimes run between two bare runs, so machine noise shows in the baseline too.
        var children = o.Bench == "pastimes" ? new List<string> { "bench-bare3d", "bench-pastimes", "bench-bare3d" } : new List<string> { "bench-empty", "bench-bare3d" };
        if (o.Bench != "pastimes")
        {
            using var probe = WindowRun.CreateWorld(AppPaths.DataFolder(o));
            if (probe.Scenes.Exists("RenderDemo")) children.Add("bench-demo");
            foreach (var scene in new[] { "MAINUI", "Battle" })
                if (probe.Scenes.Exists(scene)) children.Add("bench-scene=" + scene);
        }
        foreach (var child in children)
        {
            var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            // Started as "dotnet SpinTops.dll": the child needs the same dll.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") psi.ArgumentList.Add(System.Reflection.Assembly.GetEntryAssembly()!.Location);
            foreach (var a in new[] { "--bench", o.Bench ?? "window", "--scene", child, "--quiet", "--data", AppPaths.DataFolder(o) }) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            Console.Write(p.StandardOutput.ReadToEnd());
            p.WaitForExit();
        }
        return 0;
    }

    static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    static int Empty() => BareLoop("empty window", () => RL.ClearBackground(Raylib_cs.Color.DarkBlue));

    /// <summary>A bare program of the drawing library: three simple tops on a plane, its own primitives, no engine.</summary>
    static int Bare3D()
    {
        var camera = new Camera3D(new System.Numerics.Vector3(0, 9, 9), System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitY, 50f, CameraProjection.Perspective);
        return BareLoop("bare 3d tops", () =>
        {
            RL.ClearBackground(Raylib_cs.Color.DarkBlue);
            RL.BeginMode3D(camera);
            RL.DrawPlane(System.Numerics.Vector3.Zero, new System.Numerics.Vector2(12, 12), Raylib_cs.Color.DarkGray);
            for (int t = 0; t < 3; t++)
            {
                var p = new System.Numerics.Vector3(-3 + 3 * t, 0, 0);
                RL.DrawCylinder(p, 0.1f, 0.5f, 0.4f, 24, Raylib_cs.Color.SkyBlue);
                RL.DrawCylinder(p + new System.Numerics.Vector3(0, 0.4f, 0), 0.5f, 0.2f, 0.3f, 24, Raylib_cs.Color.Red);
            }
            RL.EndMode3D();
        });
    }

    /// <summary>Times frames of a program that draws with the library alone, in a window of the game's size.</summary>
    static int BareLoop(string label, Action draw)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(720, 1280, label);
        var times = new List<double>();
        double firstFrame = 0;
        var sw = new Stopwatch();
        for (int i = 0; i < Warmup + Measured; i++)
        {
            sw.Restart();
            RL.BeginDrawing();
            draw();
            RL.EndDrawing();
            if (i == 0) firstFrame = SinceStart();
            if (i >= Warmup) times.Add(sw.Elapsed.TotalMilliseconds);
        }
        RL.CloseWindow();
        Print(label, firstFrame, times, null, null);
        return 0;
    }

    static int Demo(AppOptions o, string scene, string label)
    {
        Log.ToConsole = false;
        using var world = WindowRun.CreateWorld(AppPaths.DataFolder(o));
        Game.GameBoot.ApplyLaunchOptions(world, new Game.LaunchOptions { Autoplay = true, HasWindow = true });
        var times = new List<double>(Warmup + Measured);
        double firstFrame = 0;
        long bytesAtWarmup = 0, allAtWarmup = 0;
        var sw = new Stopwatch();
        RaylibHost? hostRef = null;
        using var host = new RaylibHost(new HostOptions
        {
            Frames = Warmup + Measured, TargetFps = 0, ContentRoot = AppPaths.ContentRoot,
            Antialias = AppPaths.Antialias(),
            AfterFrame = n =>
            {
                if (n == 1) firstFrame = SinceStart();
                if (n == Warmup) { bytesAtWarmup = hostRef!.RenderBytes; allAtWarmup = GC.GetAllocatedBytesForCurrentThread(); }
                if (n > Warmup) times.Add(sw.Elapsed.TotalMilliseconds);
                sw.Restart();
            },
        });
        hostRef = host;
        if (!host.Open(world)) return RaylibHost.ExitNoDisplay;
        world.Scenes.LoadSceneImmediate(scene);
        host.Renderer!.Overlay = AppHooks.Overlay?.Invoke(world);
        sw.Start();
        host.Run();
        Print(label, firstFrame, times, (host.RenderBytes - bytesAtWarmup) / (double)Measured,
            (GC.GetAllocatedBytesForCurrentThread() - allAtWarmup) / (double)Measured);
        return 0;
    }

    static void Print(string what, double firstFrameMs, List<double> frames, double? bytesPerFrame, double? allBytesPerFrame)
    {
        frames.Sort();
        double median = frames[frames.Count / 2], p99 = frames[(int)(frames.Count * 0.99)];
        string alloc = bytesPerFrame is { } b ? $", renderer allocates {b:0.#} B/frame" : "";
        if (allBytesPerFrame is { } all) alloc += $", whole frame {all:0.#} B/frame";
        Console.WriteLine($"  {what,-13} first frame {firstFrameMs,6:0} ms after start; frame median {median,6:0.00} ms, p99 {p99,6:0.00} ms{alloc}");
    }
}
