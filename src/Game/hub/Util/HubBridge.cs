using Engine;

/// <summary>
/// The hub's calls into the app's Android side. On the desktop the clipboard plug-in
/// "com.kvr.ozm.ReplicationTool" is the device clipboard; once the engine's bridge registry exists
/// the plug-in is registered there under that class name and these calls go through it.
/// </summary>
public static class HubBridge
{
    public const string ReplicationToolClass = "com.kvr.ozm.ReplicationTool";

    /// <summary>The plug-in's <c>onClickCopy(text)</c>: puts <paramref name="text"/> on the clipboard and returns its answer for the log.</summary>
    public static string CopyText(World world, string text, string callerName = "")
    {
        world.Device.SetClipboard(text ?? "");
        return $"{ReplicationToolClass}({callerName}).onClickCopy: {text}";
    }
}
