using Engine.Runtime;
using Engine;
using Tavix.Mob.Internal.Ads;
using Tavix.Mob.Internal.Analytics;
using Tavix.Mob.Internal;

namespace Tavix.Mob;

/// <summary>The ads layer's part of a game's start-up, called by the game's composition root.</summary>
public static class TavixMobBoot
{
    /// <summary>Binds the layer to <paramref name="world"/> (a new run of the layer) and registers its screens.</summary>
    public static void Configure(World world)
    {
        TavixMobPlatform.Bind(world);
        UINoInternet.RegisterDefaultTemplate(world);
    }

    /// <summary>In a window, the simulated network's adverts are drawn on screen instead of played headless.</summary>
    public static void InstallWindowPresenter(World world) => WindowAdPresenter.Install(world);
}
