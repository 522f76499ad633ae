/*
 * Walks the hub's screens in one window as a small state machine driven by the host's after-frame
 * callback. It first waits for the hub's item pictures, then enters each phase in turn, collects
 * its frame times, reports them and moves on. The phases share one world, and most begin by
 * closing the screen the one before left open, so their order matters.
 */
using System.Diagnostics;
using Backend.Raylib;
using Engine;
using Engine.Runtime;

namespace App;

/// <summary>
/// --bench pastimes (a child of --bench window's runner): the hub in the window with an empty picture
/// cache, then a launch on the stand, the spinner spinning, the speed gun measuring, the eye test and
/// the film, each for a fixed number of frames. Prints per phase the median and p99 frame time, the
/// longest frame of the screen's first opening, managed bytes per frame, and at the end the resident
/// memory and the time the item pictures took to render.
/// </summary>
internal static class PastimesBench
{
    const int PhaseFrames = 300;

    /// <summary>
    /// Enter runs once, when the phase begins; Alloc decides whether bytes per frame are printed
    /// for it.
    /// </summary>
    sealed record Phase(string Name, Action<World> Enter, bool Alloc);

    public static int Run(AppOptions o)
    {
        Log.ToConsole = false;
        string data = Path.Combine(Path.GetTempPath(), "spintops-bench-" + Environment.ProcessId);
        if (Directory.Exists(data)) Directory.Delete(data, true);
        using var world = WindowRun.CreateWorld(data);
        Game.GameBoot.ApplyLaunchOptions(world, new Game.LaunchOptions { HasWindow = true });
        var phases = new List<Phase>
        {
            new("hub start", _ => { }, true),
            new("launch", w => { Hub(w).ShowHideMyToyMgr(true); Hub(w).myToyMgr!.toyMgr!.CallBack1(0); }, false),
            new("spinning", w => { Hub(w).ShowHideMyToyMgr(false); Hub(w).ShowHideSpeedPanel(true); Hub(w).funJiayPanel!.ShowJieYaPanel(true); Hub(w).funJiayPanel!.Control!.Spin(1500f); }, true),
            new("measuring", w => { Hub(w).funJiayPanel!.HidePanel(); var s = Hub(w).speedPanel!; s.ShowSpeedPanel(true); w.Prefs.SetFloat("firstspeed", 1f); s.StartEnterGame(); }, true),
            new("eye test", w => { Hub(w).speedPanel!.ShowSpeedPanel(false); Hub(w).funKaoYanLiPanel!.ShowKaoYanLiPanel(true); }, true),
            new("film", w => { Hub(w).funKaoYanLiPanel!.HidePanel(); w.Prefs.SetInt("movieUnlock", 1); Hub(w).speedPanel!.PlayMovie(); }, false),
        };
        var times = new List<double>();
        var sw = new Stopwatch();
        // Phase -1 is the wait for the pictures; start is the frame from which the current phase's
        // length is counted.
        int phase = -1, start = 0;
        long allocAt = 0;
        double longestOpen = 0;
        double pictures = 0;
        ToyPictureStudio? studio = null;
        // The limit comes to 3760 frames for six phases, which need 2050 once the pictures are
        // done. A phase still running at the limit prints no line.
        using var host = new RaylibHost(new HostOptions
        {
            Frames = 400 + phases.Count * (PhaseFrames + 260), TargetFps = 0, ContentRoot = AppPaths.ContentRoot, Antialias = AppPaths.Antialias(),
            AfterFrame = n =>
            {
                double ms = sw.Elapsed.TotalMilliseconds;
                // Restarted before the work below, so the cost of entering a phase falls in the
                // next frame and counts towards its longest opening frame.
                sw.Restart();
                if (phase >= phases.Count) return;
                if (phase >= 0 && n - start <= 10) longestOpen = Math.Max(longestOpen, ms);
                // The first ten frames count as opening and the rest as steady: frames 11 to 300
                // give 290 samples.
                if (phase >= 0 && n - start > 10) times.Add(ms);
                if (phase >= 0 && phase < phases.Count && phases[phase].Name == "measuring" && MagicDataMgr.instance?.speedPanel?.phoneMgr is { firstSpeed: true })
                    SensorsOf(world)?.Shake(2f, 0.2f);
                if (n == 2) studio = world.AllObjects().Select(x => x.GetComponent<ToyPictureStudio>()).FirstOrDefault(s => s != null);
                // The first phase begins after frame 30 at the earliest, once the studio is idle;
                // a missing studio counts as idle.
                bool next = phase < 0 ? n > 30 && studio is not { Busy: true } : n - start >= PhaseFrames;
                if (!next) return;
                if (phase < 0) pictures = studio?.ElapsedMs ?? 0;
                // Has to run before the phase advances and the samples are cleared.
                if (phase >= 0) Report(phases[phase], times, longestOpen, phases[phase].Alloc ? (GC.GetAllocatedBytesForCurrentThread() - allocAt) / (double)times.Count : null);
                phase++;
                if (phase >= phases.Count) return;
                times.Clear();
                longestOpen = 0;
                start = n;
                phases[phase].Enter(world);
                // Moving start ahead stretches the opening window. Entered at frame 1000, start is
                // 1250: frames 1001 to 1260 count as opening, 1261 to 1550 are timed.
                if (phase > 0 && phases[phase].Name == "measuring") start = n + 250;   // the countdown, then measuring
                // Read after Enter, so what entering the screen allocates at once is left out.
                allocAt = GC.GetAllocatedBytesForCurrentThread();
            },
        });
        if (!host.Open(world)) return RaylibHost.ExitNoDisplay;
        world.Scenes.LoadSceneImmediate("MAINUI");
        sw.Start();
        host.Run();
        // Both picture counts are fixed text and must be edited by hand if the sets change; only
        // the time is measured.
        Console.WriteLine($"  {"pictures",-13} 26 toy and 25 spinner pictures rendered at first start in {pictures:0} ms (cached after)");
        Console.WriteLine($"  {"memory",-13} resident {Process.GetCurrentProcess().WorkingSet64 / (1024 * 1024)} MiB after all screens");
        try { Directory.Delete(data, true); } catch (IOException) { }
        return 0;
    }

    static MagicDataMgr Hub(World w) => MagicDataMgr.instance ?? throw new InvalidOperationException("no hub");

    /// <summary>
    /// Gives the first simulator among the world's frame services, or null, in which case the shake
    /// is skipped.
    /// </summary>
    static Engine.InputSystem.SensorSimulator? SensorsOf(World w)
    {
        foreach (var s in w.FrameServices) if (s is Engine.InputSystem.SensorSimulator sim) return sim;
        return null;
    }

    static void Report(Phase p, List<double> frames, double longestOpen, double? bytes)
    {
        if (frames.Count == 0) return;
        // Sorts a copy. For 290 samples the median is index 145 and p99 index 287.
        var sorted = frames.OrderBy(x => x).ToList();
        double median = sorted[sorted.Count / 2], p99 = sorted[(int)(sorted.Count * 0.99)];
        string alloc = bytes is { } b ? $", whole frame {b:0.#} B/frame" : "";
        Console.WriteLine($"  {p.Name,-13} opening longest {longestOpen,6:0.0} ms; frame median {median,6:0.00} ms, p99 {p99,6:0.00} ms{alloc}");
    }
}
