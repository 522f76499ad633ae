using Engine.Bridge;
using Engine.Net;
using Engine.Runtime;
using Engine;
using Tavix.Mob.Internal.Ads;

namespace Tavix.Mob;

/// <summary>
/// The seams through which the layer reaches the desktop: the world it runs in, the presenter of
/// the simulated network's adverts, the HTTP client, the no-internet screen's view and the
/// environment. The app sets them once; tests replace them. Binding a new world resets the layer.
/// </summary>
public static class TavixMobPlatform
{
    /// <summary>The world the layer's persistent objects live in.</summary>
    public static World? World { get; private set; }

    /// <summary>Shows the simulated network's adverts (the window presenter replaces the headless one).</summary>
    public static IAdPresenter AdPresenter { get; set; } = new HeadlessAdPresenter { AutoPlay = true };

    /// <summary>The simulated ad network; made from the settings when the bridge class is first created, unless set before.</summary>
    public static DesktopAdNetwork? Network { get; set; }

    /// <summary>HTTP for the ads configuration request: the game's shared service of the bound world.</summary>
    public static HttpService Http => HttpService.Shared(RequireWorld());

    /// <summary>Reads the environment variables that override the settings asset.</summary>
    public static Func<string, string?> Environment { get; set; } = System.Environment.GetEnvironmentVariable;

    /// <summary>Makes <paramref name="world"/> the layer's world and starts the layer afresh (a new run of the app).</summary>
    public static void Bind(World world)
    {
        Internal.TavixMobReset.ResetAll();
        Network?.Dispose();
        Network = null;
        AdPresenter = new HeadlessAdPresenter { AutoPlay = true };
        World = world;
        AndroidBridge.Of(world).Register<ToutiaoSdkWrapper>(ToutiaoSdkWrapper.CLASS_NAME, _ => new ToutiaoSdkWrapper(static () => Network ??= DesktopAdNetwork.FromSettings()));
    }

    internal static World RequireWorld() =>
        World ?? throw new InvalidOperationException("[TavixMob] The ads layer has no running world: TavixMobPlatform.Bind was not called");
}
