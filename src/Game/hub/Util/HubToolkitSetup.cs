using Engine.Runtime;
using Engine.UIKit;

/// <summary>Connects the hub's scene switch to the UI toolkit's root of this world.</summary>
public static class HubToolkitSetup
{
    public static void Configure(World world)
    {
        using var _ = world.Enter();
        // Only a root that exists is touched: a hub that never opened a toolkit screen makes none.
        HubToolkit.ActivateStage = static w => { if (KitRoot.Peek(w) is { } root) root.Visible = true; };
        HubToolkit.DisposeRootChildren = static w => KitRoot.Peek(w)?.DisposeChildren();
    }
}
