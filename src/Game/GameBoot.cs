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
        _ = world;
        Launch = options;
    }

    /// <summary>Subsystems add their own set-up here (layers, code-built templates) from a static constructor or module initialiser.</summary>
    public static void AddConfigurator(Action<World> configure) => s_configurators.Add(configure);
}

/// <summary>How the app was started, as far as the game cares.</summary>
public sealed class LaunchOptions
{
    /// <summary>The computer plays the player's side (tests, benchmarks, attract screen).</summary>
    public bool Autoplay { get; init; }
    /// <summary>No window: an unattended match ends the run when it is over.</summary>
    public bool Headless { get; init; }
}
