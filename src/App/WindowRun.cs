using Backend.Raylib;
using Engine.Hosting;
using Engine.Runtime;
using Engine;
using Game;

namespace App;

/// <summary>Runs the game in a desktop window.</summary>
public static class WindowRun
{
    public static int Run(AppOptions o)
    {
        if (o.Bench is "window" or "pastimes") return WindowBench.Run(o);
        if (o.Bench == "launch") return LaunchBench.Run(o);
        if (!RaylibHost.HasDisplay(out var reason)) { Console.Error.WriteLine(reason); return RaylibHost.ExitNoDisplay; }
        string data = AppPaths.DataFolder(o);
        string? folderProblem = AppPaths.ClaimDataFolder(data, out bool mustExit);
        if (folderProblem != null) Console.Error.WriteLine(folderProblem);
        if (mustExit) return AppPaths.ExitFolderInUse;
        if (o.Quiet) Log.ToConsole = false;
        Log.OpenFile(Path.Combine(data, "logs", "window.log"));
        try { return RunWindow(o, data, savingOff: folderProblem != null); }
        finally { Log.CloseFile(); }
    }

    static int RunWindow(AppOptions o, string data, bool savingOff)
    {
        using var host = new RaylibHost(new HostOptions
        {
            Frames = o.Frames,
            ScreenshotPath = o.Screenshot,
            SettingsPath = Path.Combine(data, "window.json"),
            ContentRoot = AppPaths.ContentRoot,
            Antialias = AppPaths.Antialias(), RenderScale = AppPaths.RenderScale(), AutoRenderScale = AppPaths.AutoRenderScale(), SmoothEdges = AppPaths.SmoothEdges(), CacheFolder = Path.Combine(data, "cache"),
        });
        // The world and its first scene are built on another thread while the window, GL and the fonts
        // open (both take a few hundred milliseconds on software GL); the first frame waits for whichever is slower.
        var size = host.ExpectedSize();
        var building = Task.Run(() =>
        {
            var w = CreateWorld(data, o.Scene ?? AppHooks.FirstScene ?? GameBoot.FirstScene);
            GameBoot.ApplyLaunchOptions(w, new LaunchOptions { Autoplay = o.Autoplay, Video = o.Video, Battles = o.Battles, HasWindow = true, SavingOff = savingOff });
            string? scene = PickScene(w, o.Scene);
            if (scene != null) BuildFirstScene(w, scene, size);
            return (World: w, Scene: scene);
        });
        bool opened = host.OpenWindow("");
        var (world, first) = building.GetAwaiter().GetResult();
        using var _ = world;
        world.MakeCurrent();
        if (first is null) return 2;
        if (!opened || !host.Attach(world)) return RaylibHost.ExitNoDisplay;
        world.Scenes.SceneLoaded += _ => host.Renderer!.Overlay = AppHooks.Overlay?.Invoke(world);
        host.Renderer!.Overlay = AppHooks.Overlay?.Invoke(world);
        if (o.Script != null)
        {
            host.ReadDeviceInput = false;
            return ScriptRunner.RunFile(new WindowScriptHost(host, world), o.Script, Console.Out, Console.Error);
        }
        return host.Run();
    }

    /// <summary>
    /// Builds a world's first scene before the window is there, laid out for the size the window will open
    /// at; attaching the window then sets the real size, fonts and sound, and the first frame starts the scene.
    /// </summary>
    internal static void BuildFirstScene(World world, string scene, (int Width, int Height) size)
    {
        world.Device.ScreenWidth = size.Width;
        world.Device.ScreenHeight = size.Height;
        world.Scenes.LoadSceneImmediate(scene);
        StartTrace.Mark("first scene built");
    }

    /// <summary>A world for the window; <paramref name="firstScene"/>'s file is parsed on a worker while the world is set up.</summary>
    internal static World CreateWorld(string data, string? firstScene = null)
    {
        // The game's and the ads layer's types are indexed by name while the world is set up.
        Engine.Assets.AssetDatabase.PrepareTypeIndex(typeof(GameBoot).Assembly, typeof(Tavix.Mob.TavixMobLoader).Assembly);
        var world = new World(AppPaths.WorldOptions(data));
        if (firstScene != null) world.Assets.PrefetchScene(firstScene);
        AppPaths.DesktopDevice(world);
        AppPaths.Configure(world);
        AppHooks.ExtraScenes?.Invoke(world);
        return world;
    }

    /// <summary>The asked scene; without one, the game's first scene.</summary>
    internal static string? PickScene(World world, string? asked)
    {
        if (asked != null)
        {
            if (world.Scenes.Exists(asked)) return asked;
            Console.Error.WriteLine($"no scene named '{asked}'");
            return null;
        }
        return AppHooks.FirstScene ?? GameBoot.FirstScene;
    }
}
