using Engine;

public sealed partial class GameMainUI
{
    /// <summary>Each frame: the battle screen's counters, the shop's key, and the back key (shop or settings first, never a result screen, else the hub).</summary>
    protected override void Update()
    {
        gcom_battleui?.Tick();
        gcom_selectui?.Tick();
        if (!World.Input.BackPressed) return;
        if (BackKey()) return;
        var exit = World.FindObjectOfType<MyTest>();
        if (exit != null) exit.BackMainUIScene();
        else Log.Warning("No scene switch to go back to the hub");
    }
}
