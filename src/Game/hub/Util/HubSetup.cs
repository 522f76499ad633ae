using System.Runtime.CompilerServices;
using Engine.Runtime;
using Engine;
using Game;

/// <summary>Hooks the hub into the game's start-up: binds the shared preference accessors to each configured world and registers its desktop plug-ins.</summary>
static class HubSetup
{
#pragma warning disable CA2255 // the game assembly is an app module, not a shared library: this is its registration point
    [ModuleInitializer]
    internal static void Register() => GameBoot.AddConfigurator(Configure);
#pragma warning restore CA2255

    static void Configure(World world)
    {
        WUtil.Bind(world);
        HubBridge.Register(world);
    }
}
