using Tavix;
using Engine;

/// <summary>The hub's login: a guest, or signed in on this desktop with a typed name. Also hides the boot picture once the hub is up.</summary>
public sealed partial class LoginSdkMgr : Component
{
    public enum LoginType { youke = 0, wechat = 22, qq = 24, apple = 61, desktop = 90 }

    public sealed class LoginData
    {
        public string userID = "";
        public string userName = "";
    }

    /// <summary>The first registered login manager (cleared when it is destroyed, so a reloaded hub registers its own).</summary>
    sealed class Slot { public LoginSdkMgr? mgr; public bool delayLogin; }
    public static LoginSdkMgr? loginMgr
    {
        get => WorldState.Peek<Slot>()?.mgr;
        set => WorldState.Of<Slot>().mgr = value;
    }
    public static bool boolDelayLogin
    {
        get => WorldState.Peek<Slot>()?.delayLogin ?? false;
        set => WorldState.Of<Slot>().delayLogin = value;
    }

    public LoginType loginType = LoginType.youke;
    public LoginData loginData = new();
    /// <summary>The player's server profile; null for a guest.</summary>
    public NetworkMgr.UserInfo? info;

    /// <summary>At creation: registers as the login manager unless one is registered.</summary>
    protected override void Awake()
    {
        loginMgr ??= this;
    }

    /// <summary>At start: a desktop sign-in of an earlier run comes back, else the player is a guest; the boot picture goes away.</summary>
    protected override void Start()
    {
        loginType = LoginType.youke;
        RestoreDesktopSignIn();
        HideLoading();
    }

    /// <summary>When destroyed: stops being the login manager.</summary>
    protected override void OnDestroy()
    {
        if (loginMgr == this) loginMgr = null;
    }

    public void HideLoading()
    {
        var boot = World.Find("LoadingScene");
        boot?.GetComponent<LoadingScene>()?.HideObj();
    }

    public void LoginYouKe() => loginType = LoginType.youke;
    public bool IsYouke() => loginType == LoginType.youke;
    public void LoginByQQ() { }
    public void LoginByWeChat() { }
    public void DelayLogin() { }

    public void SuccessLogin()
    {
        var panel = MagicDataMgr.instance?.loginpanel;
        if (panel is null) { Log.Warning("LoginSdkMgr.SuccessLogin: no login panel in the hub"); return; }
        panel.WaitingPanel(false);
        panel.ShowLoginPanel(false);
    }

    public void CancelAuth()
    {
        World.Prefs.SetInt(HubKeys.FIRST_LOGIN, 0);
        MagicDataMgr.instance?.ShowLoginPanel(true);
        loginData = new LoginData();
        info = null;
        loginType = LoginType.youke;
        World.Prefs.SetInt(DesktopSignIn.PREFS_SIGNED_IN, 0);
        MagicDataMgr.instance?.loginpanel?.ShowHead();
    }
}
