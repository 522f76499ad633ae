using Engine.Hosting;
using Engine;
using Game;

namespace App;

/// <summary>Runs the game without a window: a scene for N frames, or a script of steps (exit code 1 when the script fails).</summary>
public static class HeadlessRun
{
    public static int Run(AppOptions o)
    {
        string data = AppPaths.DataFolder(o);
        string? folderProblem = AppPaths.ClaimDataFolder(data, out bool mustExit);
        if (folderProblem != null) Console.Error.WriteLine(folderProblem);
        if (mustExit) return AppPaths.ExitFolderInUse;
        if (o.Quiet) Log.ToConsole = false;
        Log.OpenFile(Path.Combine(data, "logs", "headless.log"));
        // Nothing is drawn here: no particles, and no collection forced after a scene loads (that only
        // keeps a drawn match free of pauses; it cost about a tenth of a headless match).
        using var host = new HeadlessHost(AppPaths.Configure, AppPaths.WorldOptions(data) with { CollectAfterSceneLoad = false, Unseen = true });
        var world = host.World;
        AppPaths.DesktopDevice(world);
        host.Locator = go => world.UI.TryGetScreenCenter(go, out var p) ? p : null;
        GameBoot.ApplyLaunchOptions(host.World, new LaunchOptions { Autoplay = o.Autoplay, Video = o.Video, Battles = o.Battles, SavingOff = folderProblem != null });
        string scene = o.Scene ?? GameBoot.FirstScene;
        if (!host.World.Scenes.Exists(scene)) { Console.Error.WriteLine($"no scene named '{scene}'"); return 2; }
        host.LoadScene(scene);
        if (o.Script != null)
        {
            int code = ScriptRunner.RunFile(host, o.Script, Console.Out, Console.Error);
            Log.CloseFile();
            return code;
        }
        int limit = o.Frames ?? int.MaxValue;
        for (int i = 0; i < limit && !host.World.Device.QuitRequested; i++) host.Step();
        Log.CloseFile();
        return 0;
    }
}
