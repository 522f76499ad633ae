using Engine.Runtime;
using Engine;

namespace Game;

/// <summary>Registers the game's scenes, templates and settings with a world. The app and the tests both start here.</summary>
public static class GameBoot
{
    /// <summary>The scene a normal start opens.</summary>
    public const string FirstScene = "Boot";

    public static void Configure(World world)
    {
        world.Device.ProductName = "陀螺对战";
        world.Device.PackageId = "com.spintops.game";
        foreach (var c in s_configurators) c(world);
    }

    static readonly List<Action<World>> s_configurators = new();

    /// <summary>The options of this run; read by the scenes that care (autoplay).</summary>
    public static LaunchOptions Launch { get; private set; } = new();

    public static void ApplyLaunchOptions(World world, LaunchOptions options)
    {
        Launch = options;
        foreach (var hook in s_launchHooks) hook(world, options);
    }

    static readonly List<Action<World, LaunchOptions>> s_launchHooks = new();

    /// <summary>Subsystems that care how the app runs (window or not) react to the options here.</summary>
    public static void AddLaunchHook(Action<World, LaunchOptions> hook) => s_launchHooks.Add(hook);

    /// <summary>Subsystems add their own set-up here (layers, code-built templates) from a static constructor or module initialiser.</summary>
    public static void AddConfigurator(Action<World> configure) => s_configurators.Add(configure);
}

/// <summary>How the app was started, as far as the game cares.</summary>
public sealed class LaunchOptions
{
    /// <summary>The computer plays the player's side (tests, benchmarks, attract screen).</summary>
    public bool Autoplay { get; init; }

    /// <summary>The app runs in a window (adverts are drawn on screen instead of played headless).</summary>
    public bool HasWindow { get; init; }
}
