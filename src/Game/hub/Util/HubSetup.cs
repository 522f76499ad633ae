using Engine.Runtime;
using Engine;

/// <summary>The hub's part of the game's start-up: binds the shared preference accessors to each configured world and registers its desktop plug-ins.</summary>
static class HubSetup
{
    internal static void Configure(World world)
    {
        WUtil.Bind(world);
        HubBridge.Register(world);
    }
}
