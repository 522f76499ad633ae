using Engine.Bridge;
using Engine;

/// <summary>Clipboard plug-in check: copies a text without a tip.</summary>
#pragma warning disable CS8981 // the scene data names this component in lower case
public sealed class testcopy : Component
{
    /// <summary>The plug-in handle, taken at start.</summary>
    public BridgeObject? jc;

    /// <summary>At start: takes the plug-in handle for this object.</summary>
    protected override void Start() => jc = HubBridge.GetReplicationTool(World, Name);

    public void ClickTest(string str)
    {
        jc ??= HubBridge.GetReplicationTool(World, Name);
        Log.Info(HubBridge.CopyText(jc, str));
    }
}
#pragma warning restore CS8981
