using Engine.Bridge;
using Engine.Runtime;
using Engine;

/// <summary>
/// The hub's calls into the app's Android side, all through the engine's bridge: the clipboard
/// plug-in "com.kvr.ozm.ReplicationTool" and the system toast. <see cref="Register"/> installs the
/// desktop implementations of both for a world.
/// </summary>
public static class HubBridge
{
    public const string ReplicationToolClass = ReplicationTool.CLASS_NAME;

    /// <summary>Registers the desktop plug-ins with the world's bridge (the game's configurator calls it).</summary>
    public static void Register(World world)
    {
        var bridge = AndroidBridge.Of(world);
        bridge.Register<ReplicationTool>(ReplicationTool.CLASS_NAME,
            args => new ReplicationTool(world, args.Length > 0 && args[0] is string name ? name : ""));
        bridge.Register<AndroidToast>(AndroidToast.CLASS_NAME);
    }

    /// <summary>The plug-in's <c>GetInstance(objectName)</c>: a handle of the plug-in for that caller.</summary>
    public static BridgeObject GetReplicationTool(World world, string callerName) =>
        AndroidBridge.Of(world).Create(ReplicationTool.CLASS_NAME, callerName ?? "");

    /// <summary>Copies <paramref name="text"/> through the plug-in and returns its answer for the log ("" when the plug-in failed).</summary>
    public static string CopyText(World world, string text, string callerName = "") =>
        CopyText(GetReplicationTool(world, callerName), text);

    public static string CopyText(BridgeObject tool, string text) => tool.Call<string>("onClickCopy", text ?? "") ?? "";

    /// <summary>A short system toast: <c>Toast.makeText(context, text, LENGTH_SHORT).show()</c>.</summary>
    public static void ShowToast(World world, string text)
    {
        var toast = AndroidBridge.Of(world).CallStatic<AndroidToast>(AndroidToast.CLASS_NAME, "makeText",
            new AndroidToast.AppContext(world), text ?? "", AndroidToast.LENGTH_SHORT);
        toast?.show();
    }
}
