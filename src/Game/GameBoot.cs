using Engine.Runtime;
using Gyro;
using Tavix.Mob;

namespace Game;

/// <summary>
/// The game's composition root: every world the app or a test makes is set up here, one subsystem
/// after another, in this order. The start of the game reads top to bottom in this file.
/// </summary>
public static class GameBoot
{
    /// <summary>The scene a normal start opens.</summary>
    public const string FirstScene = "Boot";

    /// <summary>Sets up a new world: identity, then each subsystem by name.</summary>
    public static void Configure(World world)
    {
        world.Device.ProductName = "陀螺对战";
        world.Device.PackageId = "com.spintops.game";
        world.Device.AppVersion = Tavix.BuildInfo.VersionName;
        world.Device.AppVersionCode = Tavix.BuildInfo.VersionCode;
        // The save file first: every later subsystem may read it.
        UserDataBoot.Configure(world);
        // The ads layer binds itself to this world (a new run of the layer), then the game's side of it.
        TavixMobBoot.Configure(world);
        AdGlue.Configure(world);
        // The hub's shared preference accessors and desktop plug-ins.
        HubSetup.Configure(world);
        // The scene switch's hold on the UI toolkit's root.
        HubToolkitSetup.Configure(world);
        // The battle's layers and content names.
        ArenaBoot.Configure(world);
        // Game server, time service and signing key; the embedded server when the setting is "local".
        OnlineSetup.Configure(world);
    }

    /// <summary>The options of the current world's run; read by the scenes that care (autoplay).</summary>
    public static LaunchOptions Launch => Tavix.WorldState.Peek<LaunchOptions>() ?? s_noLaunch;

    static readonly LaunchOptions s_noLaunch = new();

    /// <summary>After <see cref="Configure"/>: what changes with how the app runs (window or not, autoplay).</summary>
    public static void ApplyLaunchOptions(World world, LaunchOptions options)
    {
        world.Services.Set(options);
        if (options.HasWindow) TavixMobBoot.InstallWindowPresenter(world);
        if (options.SavingOff) SaveGuard.Of(world).TurnSavingOff();
    }
}

/// <summary>How the app was started, as far as the game cares.</summary>
public sealed class LaunchOptions
{
    /// <summary>The computer plays the player's side (tests, benchmarks, attract screen).</summary>
    public bool Autoplay { get; init; }

    /// <summary>The app runs in a window (adverts are drawn on screen instead of played headless).</summary>
    public bool HasWindow { get; init; }

    /// <summary>Autoplay takes the video offers where a game has them (the launch battle's triple gold).</summary>
    public bool Video { get; init; }

    /// <summary>Autoplay battles before a headless run of the launch battle ends.</summary>
    public int Battles { get; init; } = 1;

    /// <summary>The data folder cannot be written: the game runs, keeps progress in memory and says so once.</summary>
    public bool SavingOff { get; init; }
}
