using Engine.Runtime;
using Engine.Storage;

namespace App;

/// <summary>Where the app keeps the player's data and finds its content.</summary>
public static class AppPaths
{
    /// <summary>--data, else $SPINTOPS_DATA, else the user's XDG data folder.</summary>
    public static string DataFolder(AppOptions o)
    {
        if (!string.IsNullOrEmpty(o.DataFolder)) return Path.GetFullPath(o.DataFolder);
        var env = Environment.GetEnvironmentVariable("SPINTOPS_DATA");
        if (!string.IsNullOrEmpty(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "spintops");
    }

    /// <summary>
    /// A fresh seed for each run of the app, so opponents and draws differ from game to game;
    /// $SPINTOPS_SEED fixes it to replay a run exactly.
    /// </summary>
    public static int Seed() =>
        int.TryParse(Environment.GetEnvironmentVariable("SPINTOPS_SEED"), System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out int seed) ? seed : Random.Shared.Next();

    /// <summary>
    /// Whether to ask for 4x antialiasing: $SPINTOPS_MSAA=0/1 decides; otherwise only when the machine
    /// has a GPU render node. Without one, GL runs in software, where antialiasing halves the frame rate.
    /// </summary>
    public static bool Antialias()
    {
        var env = Environment.GetEnvironmentVariable("SPINTOPS_MSAA");
        if (env == "0") return false;
        if (env == "1") return true;
        return HasGpu();
    }

    static bool HasGpu()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try { return Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any(); }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>The game's set-up of a world, with the reference game server offered for the "local" setting.</summary>
    public static void Configure(World world)
    {
        OnlineSetup.OfferEmbedded(world, new EmbeddedServerHost(SpinTops.Server.EmbeddedHost.Key, SpinTops.Server.EmbeddedHost.Start));
        Game.GameBoot.Configure(world);
    }

    static DataFolderLock? s_folderLock;

    /// <summary>Exit code of a second copy started on a data folder another copy is using.</summary>
    public const int ExitFolderInUse = 3;

    /// <summary>
    /// Takes the data folder for this process. Null when it is ours; otherwise the message for the player.
    /// A folder another copy uses ends this start (<paramref name="mustExit"/>); one that cannot be written
    /// lets the game run without saving.
    /// </summary>
    public static string? ClaimDataFolder(string data, out bool mustExit)
    {
        mustExit = false;
        var outcome = DataFolderLock.TryAcquire(data, out var owned, out string problem);
        if (outcome == DataFolderLock.Outcome.Owned) { s_folderLock = owned; return null; }
        mustExit = outcome == DataFolderLock.Outcome.HeldByAnother;
        return mustExit
            ? $"陀螺对战已经在运行：{problem}. Close the other copy first (or give this one its own --data folder)."
            : $"无法写入存档，本次游戏不会保存进度：{problem}. The game runs without saving.";
    }

    /// <summary>The 3D scale software GL draws at when nothing else chose one (a fraction of the window).</summary>
    public const float SoftwareRenderScale = 0.75f;

    /// <summary>$SPINTOPS_RENDER_SCALE (0.5-1) when set and valid, else null (the window settings or the machine decide).</summary>
    public static float? RenderScale()
    {
        var env = Environment.GetEnvironmentVariable("SPINTOPS_RENDER_SCALE");
        if (string.IsNullOrEmpty(env)) return null;
        if (float.TryParse(env, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float s) && s > 0f && s <= 1f)
            return s;
        Engine.Log.Warning($"SPINTOPS_RENDER_SCALE='{env}' is not a number in 0..1; ignored");
        return null;
    }

    /// <summary>
    /// Edge smoothing of the scaled 3D picture, on with $SPINTOPS_SMOOTH_EDGES=1. Off by default: under
    /// llvmpipe it costs about as much processor time as the lower render scale saves (measured +27 %).
    /// </summary>
    public static bool SmoothEdges() => Environment.GetEnvironmentVariable("SPINTOPS_SMOOTH_EDGES") == "1";

    /// <summary>1 where a GPU render node exists; lower on software GL, where each pixel costs.</summary>
    public static float AutoRenderScale() => HasGpu() ? 1f : SoftwareRenderScale;

    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The desktop's answers to the device questions: the user's language and the machine's network reachability (settings override both).</summary>
    public static void DesktopDevice(Engine.Runtime.World world)
    {
        world.Device.Language = Engine.Hosting.DesktopLocale.Detect(Environment.GetEnvironmentVariable, System.Globalization.CultureInfo.CurrentUICulture);
        var reachability = new Engine.Hosting.DesktopReachability(Environment.GetEnvironmentVariable, () => world.Time.RealtimeSinceStartup, background: true);
        world.Device.ReachabilitySource = reachability.Current;
    }

    /// <summary>The world every run of the app starts from: shipped content, the player's data folder and durable preferences.</summary>
    public static Engine.Runtime.WorldOptions WorldOptions(string dataFolder) => new()
    {
        RandomSeed = Seed(),
        ContentRoot = ContentRoot,
        DataFolder = dataFolder,
        Preferences = new Engine.Storage.FilePreferences(dataFolder),
        CollectAfterSceneLoad = true,
    };
}
