using Engine.Bridge;
using Engine.Net;
using Engine.Runtime;
using Engine;
using Tavix.Mob.Internal.Ads;

namespace Tavix.Mob;

/// <summary>
/// The seams through which the layer reaches the desktop: the world it runs in, the presenter of
/// the simulated network's adverts, the HTTP client and the environment. Each is the current world's
/// (<see cref="Engine.Runtime.World.Current"/>): the app sets them once per world; tests replace them.
/// </summary>
public static class TavixMobPlatform
{
    /// <summary>The world the layer's persistent objects live in: the current world.</summary>
    public static World? World => Engine.Runtime.World.Current;

    /// <summary>Shows the simulated network's adverts (the window presenter replaces the headless one).</summary>
    public static IAdPresenter AdPresenter
    {
        get => Seams.AdPresenter;
        set => Seams.AdPresenter = value;
    }

    /// <summary>The simulated ad network; made from the settings when the bridge class is first created, unless set before.</summary>
    public static DesktopAdNetwork? Network
    {
        get => Seams.Network;
        set => Seams.Network = value;
    }

    /// <summary>HTTP for the ads configuration request: the game's shared service of the current world.</summary>
    public static HttpService Http => HttpService.Shared(RequireWorld());

    /// <summary>Reads the environment variables that override the settings asset.</summary>
    public static Func<string, string?> Environment
    {
        get => Seams.Environment;
        set => Seams.Environment = value;
    }

    /// <summary>Registers the layer's bridge class in <paramref name="world"/>; the layer's state is the world's own, so a new world is a new run.</summary>
    public static void Bind(World world)
    {
        var seams = world.Services.GetOrAdd<PlatformSeams>();
        AndroidBridge.Of(world).Register<ToutiaoSdkWrapper>(ToutiaoSdkWrapper.CLASS_NAME,
            _ => new ToutiaoSdkWrapper(() => seams.Network ??= DesktopAdNetwork.FromSettings(seams, world)));
    }

    internal static World RequireWorld() =>
        World ?? throw new InvalidOperationException("[TavixMob] The ads layer has no running world");

    /// <summary>The layer's state of type <typeparamref name="T"/> in the current world.</summary>
    internal static T State<T>() where T : class, new() => RequireWorld().Services.GetOrAdd<T>();

    static PlatformSeams Seams => State<PlatformSeams>();
}

/// <summary>The platform seams of one world; the network it made dies with it.</summary>
internal sealed class PlatformSeams : IDisposable
{
    public IAdPresenter AdPresenter { get; set; } = new HeadlessAdPresenter { AutoPlay = true };
    public DesktopAdNetwork? Network { get; set; }
    public Func<string, string?> Environment { get; set; } = System.Environment.GetEnvironmentVariable;

    public void Dispose() => Network?.Dispose();
}
