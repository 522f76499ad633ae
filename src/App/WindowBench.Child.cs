using System.Diagnostics;
using Backend.Raylib;
using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace App;

internal static partial class WindowBench
{
    static int RunChild(AppOptions o, string run)
    {
        // Benchmarks of other screens that print their own figures.
        if (run == "bench-pastimes") return PastimesBench.Run(o);
        if (run.StartsWith("bench-gallery=", StringComparison.Ordinal)) return GalleryBench.Run(o, run["bench-gallery=".Length..]);
        ChildResult? r = run switch
        {
            "empty" => BareLoop(o, () => RL.ClearBackground(Raylib_cs.Color.DarkBlue)),
            "bare3d" => Bare3D(o),
            "hub" => Scene(o, "MAINUI", null),
            "menu" => Scene(o, "Menu", null, TurnTheRing),
            _ when run.StartsWith("battle:", StringComparison.Ordinal) => Scene(o, "Battle", run["battle:".Length..]),
            _ when run.StartsWith("scene:", StringComparison.Ordinal) => Scene(o, run["scene:".Length..], null),
            _ => null,
        };
        if (r is null) { Console.Error.WriteLine($"unknown benchmark run '{run}'"); return 2; }
        Console.WriteLine(r.Value.Format());
        return 0;
    }

    // SPINTOPS_ALLOC_FRAMES=1: each measured frame that allocated, with its bytes, on the error stream at the end.
    static readonly bool s_traceFrames = Environment.GetEnvironmentVariable("SPINTOPS_ALLOC_FRAMES") == "1";

    static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>A bare program of the drawing library: three simple tops on a plane, its own primitives, no engine.</summary>
    static ChildResult Bare3D(AppOptions o)
    {
        var camera = BareTops.Camera();
        return BareLoop(o, () => BareTops.Draw(camera));
    }

    /// <summary>Times frames of a program that draws with the library alone, in a window of the game's size.</summary>
    static ChildResult BareLoop(AppOptions o, Action draw)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(Width, Height, "bench");
        var times = new List<double>(Measured);
        double firstFrame = 0;
        var sw = new Stopwatch();
        TimeSpan cpuAtWarmup = TimeSpan.Zero, cpu = TimeSpan.Zero;
        for (int i = 1; i <= Warmup + Measured; i++)
        {
            if (i == Warmup + 1) cpuAtWarmup = Cpu();
            if (i == Warmup + Measured) cpu = Cpu() - cpuAtWarmup;
            sw.Restart();
            RL.BeginDrawing();
            draw();
            if (i == Warmup + Measured && o.Screenshot != null) Shot(o.Screenshot);
            RL.EndDrawing();
            if (i == 1) firstFrame = SinceStart();
            if (i > Warmup && i < Warmup + Measured) times.Add(sw.Elapsed.TotalMilliseconds);
        }
        RL.CloseWindow();
        return Result(firstFrame, times, 0, cpu, 0);
    }

    static void Shot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.ExportImage(image, path);
        RL.UnloadImage(image);
    }

    /// <summary>A scene of the game on autoplay; a battle on the given stage, which the bench's own save owns.</summary>
    static ChildResult Scene(AppOptions o, string scene, string? stage, Func<Engine.Runtime.World, Action<int>>? drive = null)
    {
        Log.ToConsole = false;
        string data = AppPaths.DataFolder(o);
        Directory.CreateDirectory(data);
        Action<int>? everyFrame = null;
        int total = Warmup + Measured;
        var times = new List<double>(Measured);
        double firstFrame = 0;
        long bytesAtWarmup = 0, bytesBefore = 0;
        int allocatingFrames = 0;
        var allocated = new long[s_traceFrames ? total + 1 : 0];
        TimeSpan cpuAtWarmup = TimeSpan.Zero;
        var sw = new Stopwatch();
        using var host = new RaylibHost(new HostOptions
        {
            Width = Width, Height = Height, Frames = total, TargetFps = 0, FixedStep = 1f / 60f, ContentRoot = AppPaths.ContentRoot,
            ScreenshotPath = o.Screenshot, Antialias = AppPaths.Antialias(), RenderScale = AppPaths.RenderScale(), AutoRenderScale = AppPaths.AutoRenderScale(), SmoothEdges = AppPaths.SmoothEdges(), CacheFolder = Path.Combine(data, "cache"),
            AfterFrame = n =>
            {
                // Which measured frames allocated at all: the mean alone cannot tell a steady cost from one event.
                // (What the run's own input does between frames counts with the frame after it, as in the mean.)
                long bytesNow = GC.GetAllocatedBytesForCurrentThread();
                if (n > Warmup && n < total && bytesNow != bytesBefore)
                {
                    allocatingFrames++;
                    if (s_traceFrames) allocated[n] = bytesNow - bytesBefore;
                }
                bytesBefore = bytesNow;
                everyFrame?.Invoke(n);
                if (n == 1) firstFrame = SinceStart();
                // The processor time first: reading it makes objects, which are no part of the frames measured.
                if (n == Warmup) { cpuAtWarmup = Cpu(); bytesAtWarmup = bytesBefore = GC.GetAllocatedBytesForCurrentThread(); }
                if (n == total - 1) { bytesAtWarmup = GC.GetAllocatedBytesForCurrentThread() - bytesAtWarmup; cpuAtWarmup = Cpu() - cpuAtWarmup; }
                if (n > Warmup && n < total) times.Add(sw.Elapsed.TotalMilliseconds);
                sw.Restart();
            },
        });
        // The world and its scene are built while the window and GL open, as the game itself starts.
        var size = host.ExpectedSize();
        var building = Task.Run(() =>
        {
            var w = WindowRun.CreateWorld(data, scene);
            Game.GameBoot.ApplyLaunchOptions(w, new Game.LaunchOptions { Autoplay = true, HasWindow = true });
            if (stage != null) SelectStage(stage);
            WindowRun.BuildFirstScene(w, scene, size);
            return w;
        });
        if (!host.OpenWindow("SpinTops")) return default;
        using var world = building.GetAwaiter().GetResult();
        StartTrace.Mark("world built");
        world.MakeCurrent();
        if (!host.Attach(world)) return default;
        everyFrame = drive?.Invoke(world);
        host.Renderer!.Overlay = AppHooks.Overlay?.Invoke(world);

        sw.Start();
        host.Run();
        for (int n = 0; n < allocated.Length; n++)
            if (allocated[n] != 0) Console.Error.WriteLine($"alloc frame {n}: {allocated[n]} B");
        return Result(firstFrame, times, bytesAtWarmup / (double)(total - 1 - Warmup), cpuAtWarmup, allocatingFrames);
    }

    /// <summary>The menu's top selection with the ring turning on by one tray every 20 frames (an animated turn).</summary>
    static Action<int> TurnTheRing(Engine.Runtime.World world)
    {
        Gyro.MenuGyroRing? ring = null;
        return n =>
        {
            if (n == 2)
            {
                world.FindObjectOfType<Gyro.MainPanel>()?.SkipAnimation();
                world.FindObjectOfType<Gyro.MenuFlow>()?.OpenTops();
                ring = world.FindObjectOfType<Gyro.MenuGyroRing>();
            }
            if (n > 2 && n % 20 == 0) ring?.StepTray(1);
        };
    }

    static void SelectStage(string stage)
    {
        Gyro.UserData.Create();
        var user = Gyro.UserData.Instance!;
        user.AddStage(stage);
        user.SelectStage(stage);
        // Past the first-battle help page, so every run measures the match itself.
        if (user.ftueLevel == Gyro.FtueLevels.NewUser) user.ftueLevel = Gyro.FtueLevels.UserHelpRead;
    }

    static TimeSpan Cpu() => Process.GetCurrentProcess().TotalProcessorTime;

    static ChildResult Result(double firstFrame, List<double> frames, double bytesPerFrame, TimeSpan cpu, int allocatingFrames)
    {
        int measured = frames.Count;
        frames.Sort();
        MemoryReport.WriteIfAsked();
        return new ChildResult(firstFrame, frames[frames.Count / 2], frames[(int)(frames.Count * 0.99)], bytesPerFrame, ChildResult.PeakRss(),
            cpu.TotalMilliseconds / Math.Max(1, measured), allocatingFrames, measured);
    }
}
