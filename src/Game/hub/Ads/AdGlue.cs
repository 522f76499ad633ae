using Engine.Runtime;

/// <summary>The game's side of the ads layer, set up with each new world after the layer itself.</summary>
static class AdGlue
{
    internal static void Configure(World world)
    {
        MyAdMgr.instance = null;
        AdHubLink.Reset();
    }
}
