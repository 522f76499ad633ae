/*
 * Switches between the guest and signed-in views by asking the registered login manager, and
 * doubles as the waiting display during a login.
 */
using Engine.UI;
using Engine;

/// <summary>The login / personal panel: the guest view or the signed-in view with the player's name.</summary>
public sealed partial class LoginPanel : HubPanel
{
    public GameObject? weiDengluObj;
    public GameObject? dengluObj;
    public UIText? userName;
    public GameObject? appleLogin;
    public GameObject? waitingLoging;

    /// <summary>
    /// Without a registered login manager the player counts as a guest.
    /// </summary>
    static bool IsGuest => LoginSdkMgr.loginMgr?.IsYouke() ?? true;

    public void ShowLoginPanel(bool show)
    {
        // The views are refreshed on closing, so SuccessLogin updates the name by hiding the
        // panel.
        if (!show) ShowHead();
        ShowSelf(show);
    }

    public void ShowHead()
    {
        bool guest = IsGuest;
        Log.Info(guest ? "LoginPanel: guest" : "LoginPanel: signed in");
        SetActive(weiDengluObj, guest);
        SetActive(dengluObj, !guest);
        if (!guest && userName != null && LoginSdkMgr.loginMgr is { } mgr) userName.Text = mgr.loginData.userName;
    }

    public void WaitingPanel(bool show)
    {
        ShowSelf(show);
        SetActive(waitingLoging, show);
    }
}
