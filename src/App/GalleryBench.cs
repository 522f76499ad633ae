using System.Diagnostics;
using Backend.Raylib;
using Engine;
using Engine.UI;

namespace App;

/// <summary>
/// --bench window --scene bench-gallery=grid|preview|achievements|save: frame times of the hub with the
/// wallpaper grid, a wallpaper's preview or the achievements list open (uncapped, after a warm-up in
/// which the gallery's pictures are made or loaded), and for "save" one wallpaper save with the longest
/// frame while it runs. Also the time the pictures took at this start and the resident memory.
/// </summary>
internal static class GalleryBench
{
    const int OpenAt = 20, Warmup = 300, Measured = 600;

    public static int Run(AppOptions o, string what)
    {
        Log.ToConsole = false;
        using var world = WindowRun.CreateWorld(AppPaths.DataFolder(o));
        Game.GameBoot.ApplyLaunchOptions(world, new Game.LaunchOptions { HasWindow = true });
        var frames = new List<double>(Measured);
        var sw = new Stopwatch();
        var save = new Stopwatch();
        double saveMax = 0, saveMs = -1, openMax = 0;
        int saveFrames = 0;
        using var host = new RaylibHost(new HostOptions
        {
            Frames = Warmup + Measured, TargetFps = 0, ContentRoot = AppPaths.ContentRoot, Antialias = AppPaths.Antialias(),
            AfterFrame = n =>
            {
                double ms = sw.Elapsed.TotalMilliseconds;
                sw.Restart();
                if (n == OpenAt) Open(what);
                if (n > OpenAt && n < Warmup) openMax = Math.Max(openMax, ms);
                if (n > Warmup) frames.Add(ms);
                if (what == "save" && n == Warmup + 1)
                {
                    save.Start();
                    MagicDataMgr.instance?.wallPaperPanel?.SetPreiviewWallPaper(true);
                }
                if (save.IsRunning)
                {
                    saveMax = Math.Max(saveMax, ms);
                    saveFrames++;
                    if (Tip() is WallPaperMgr.WALL_SAVED or WallPaperMgr.SAVE_FAILED) { save.Stop(); saveMs = save.Elapsed.TotalMilliseconds; }
                }
            },
        });
        if (!host.Open(world)) return RaylibHost.ExitNoDisplay;
        world.Scenes.LoadSceneImmediate("MAINUI");
        sw.Start();
        host.Run();
        frames.Sort();
        double median = frames[frames.Count / 2], p99 = frames[(int)(frames.Count * 0.99)];
        var pictures = GalleryPictures.For(world);
        Console.WriteLine($"  gallery {what,-12} frame median {median,6:0.00} ms, p99 {p99,6:0.00} ms, max {frames[^1],6:0.00} ms; " +
            $"longest frame after opening {openMax:0.0} ms; pictures made this start {pictures.MadeCount} in {pictures.PrepareMilliseconds ?? 0:0} ms; " +
            $"RSS {Environment.WorkingSet / (1024.0 * 1024.0):0} MiB");
        if (what == "save") Console.WriteLine($"  gallery save         {saveMs:0} ms over {saveFrames} frames, longest frame {saveMax:0.00} ms, tip '{Tip()}'");
        return 0;
    }

    static void Open(string what)
    {
        var hub = MagicDataMgr.instance;
        if (hub is null) return;
        if (what == "achievements") { hub.ShowAchievePanel(true); return; }
        hub.ShowHidewallPaperPanel(true);
        if (what is "preview" or "save") hub.wallPaperPanel?.ShowPrevieWallPaper(0);
    }

    static string Tip() => MagicDataMgr.instance?.tipMsgMgr?.msgTxt is { } t && t.GameObject.ActiveInHierarchy ? t.Text : "";
}
