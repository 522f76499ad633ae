using System.Collections;
using Engine;

/// <summary>
/// Exit guard: the first back press shows "press once more to exit", a second one within 2 s quits.
/// In the hub, a press that closes a panel is the back table's, not a request to leave.
/// </summary>
public sealed class AndroidExitApp : Component
{
    public const string ConfirmText = "再按一次退出";
    public const float ConfirmWindow = 2f;

    public bool needsConfirmToast = true;
    public bool confirmToastVisible;

    /// <summary>Each frame: a back press tries to exit.</summary>
    protected override void Update()
    {
        if (!World.Input.BackPressed) return;
        if (MagicDataMgr.instance is { } hub && hub.World == World && hub.BackPressBelongsToPanel) return;
        TryToExit();
    }

    public void TryToExit()
    {
        if (!needsConfirmToast || confirmToastVisible)
        {
            ExitApplication();
            return;
        }
        confirmToastVisible = true;
        HubBridge.ShowToast(World, ConfirmText + World.Device.ProductName);
        StartCoroutine(HideConfirm());
    }

    IEnumerator HideConfirm()
    {
        yield return Wait.Seconds(ConfirmWindow);
        confirmToastVisible = false;
    }

    public void ExitApplication()
    {
        Log.Info("Quitting");
        World.Device.Quit();
    }
}
