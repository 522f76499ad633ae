using Engine;

/// <summary>Clipboard plug-in check: copies a text without a tip.</summary>
#pragma warning disable CS8981 // the scene data names this component in lower case
public sealed class testcopy : Component
{
    /// <summary>The plug-in class handle.</summary>
    public string jc = "";

    /// <summary>At start: takes the plug-in class.</summary>
    protected override void Start() => jc = HubBridge.ReplicationToolClass;

    public void ClickTest(string str) => Log.Info(HubBridge.CopyText(World, str, Name));
}
#pragma warning restore CS8981
