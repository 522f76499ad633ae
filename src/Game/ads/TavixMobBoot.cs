/*
 * Hands GameBoot two callbacks when the module loads: one binds the ads platform to a world and
 * then registers the no-internet template, the other installs the window ad presenter only if the
 * launch options report a window.
 */
using System.Runtime.CompilerServices;
using Engine.Runtime;
using Engine;
using Game;
using Tavix.Mob.Internal.Ads;
using Tavix.Mob.Internal.Analytics;
using Tavix.Mob.Internal;

namespace Tavix.Mob;

/// <summary>Hooks the ads layer into every world the game configures.</summary>
internal static class TavixMobBoot
{
#pragma warning disable CA2255 // GameBoot's subsystems register themselves from the game module's initialiser
    [ModuleInitializer]
    internal static void Register()
    {
        GameBoot.AddConfigurator(Configure);
        GameBoot.AddLaunchHook(static (world, options) => { if (options.HasWindow) WindowAdPresenter.Install(world); });
    }
#pragma warning restore CA2255

    static void Configure(World world)
    {
        TavixMobPlatform.Bind(world);
        UINoInternet.RegisterDefaultTemplate(world);
    }
}
