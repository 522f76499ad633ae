using Engine.Runtime;
using Engine;

/// <summary>
/// Desktop side of the clipboard plug-in "com.kvr.ozm.ReplicationTool". On the phone the plug-in is
/// fetched with <c>GetInstance(objectName)</c>; through the bridge that is creating the class with the
/// caller's object name. <c>onClickCopy(text)</c> puts the text on the device clipboard.
/// </summary>
public sealed class ReplicationTool
{
    public const string CLASS_NAME = "com.kvr.ozm.ReplicationTool";

    readonly World _world;

    public ReplicationTool(World world, string objectName)
    {
        _world = world;
        ObjectName = objectName ?? "";
    }

    /// <summary>The scene object that asked for the plug-in.</summary>
    public string ObjectName { get; }

    /// <summary>Copies <paramref name="text"/> and answers a line for the caller's log.</summary>
    public string onClickCopy(string text)
    {
        _world.Device.SetClipboard(text ?? "");
        return $"{CLASS_NAME}({ObjectName}).onClickCopy: {text}";
    }
}
