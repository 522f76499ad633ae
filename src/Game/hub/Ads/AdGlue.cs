using Engine.Runtime;

/// <summary>The game's side of the ads layer, set up with each new world after the layer itself.</summary>
static class AdGlue
{
    // The glue's state (MyAdMgr.instance, the kept isAdOpen flag) is the world's own and starts empty.
    internal static void Configure(World world) { _ = world; }
}
