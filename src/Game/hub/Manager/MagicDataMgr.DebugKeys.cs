using Engine.InputSystem;
using Engine;

public sealed partial class MagicDataMgr
{
    /// <summary>Whether the developer keys M and K work in this run (see <see cref="HubDevSettings"/>).</summary>
    public bool DebugKeysEnabled => _debugKeys;

    /// <summary>Each frame: the developer keys, when a developer setting turned them on.</summary>
    protected override void Update()
    {
        if (!_debugKeys) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.M))
        {
            Log.Warning("Developer key M: every stored preference deleted");
            World.Prefs.DeleteAll();
        }
        if (input.GetKeyDown(Key.K)) AddCoin(1000);
    }
}
