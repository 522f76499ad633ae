using Engine;

/// <summary>
/// Signing in on the desktop: a typed name and a random user id kept in the preferences. A device's first
/// sign-in carries the guest's coins into the new profile; later ones upload a change of nothing, whose
/// answer brings the server's totals.
/// </summary>
public sealed partial class LoginSdkMgr
{
    /// <summary>Longest name taken (characters as shown).</summary>
    public const int NAME_MAX = 12;
    public const string CHANNEL = "desktop";

    /// <summary>Signs in with <paramref name="name"/>; false (and a tip) when the name is empty.</summary>
    public bool SignInDesktop(string name)
    {
        name = (name ?? "").Trim();
        if (name.Length == 0) { MagicDataMgr.instance?.ShowTipMsg("请输入名字"); return false; }
        var prefs = World.Prefs;
        string id = prefs.GetString(DesktopSignIn.PREFS_USER_ID, "");
        if (id.Length == 0)
        {
            id = DesktopSignIn.NewUserId();
            prefs.SetString(DesktopSignIn.PREFS_USER_ID, id);
        }
        prefs.SetString(DesktopSignIn.PREFS_NAME, name);
        prefs.SetInt(DesktopSignIn.PREFS_SIGNED_IN, 1);
        Apply(id, name);
        var net = NetworkMgr.netMgr;
        if (prefs.GetInt(DesktopSignIn.PREFS_GUEST_MOVED, 0) == 0)
        {
            prefs.SetInt(DesktopSignIn.PREFS_GUEST_MOVED, 1);
            net?.UploadOpeningBalance((int)WUtil.GetCoin());
        }
        else net?.UploadZeroChange();
        net?.SendRankList();
        net?.SendLastWeekRank();
        SuccessLogin();
        return true;
    }

    void RestoreDesktopSignIn()
    {
        var prefs = World.Prefs;
        if (prefs.GetInt(DesktopSignIn.PREFS_SIGNED_IN, 0) != 1) return;
        string id = prefs.GetString(DesktopSignIn.PREFS_USER_ID, "");
        string name = prefs.GetString(DesktopSignIn.PREFS_NAME, "");
        if (id.Length == 0 || name.Length == 0) { Log.Warning("Desktop sign-in in the preferences is incomplete; the player is a guest"); return; }
        Apply(id, name);
    }

    void Apply(string id, string name)
    {
        loginType = LoginType.desktop;
        loginData = new LoginData { userID = id, userName = name };
        info = new NetworkMgr.UserInfo { userid = id, name = name, channel = CHANNEL };
    }
}

/// <summary>Preference keys and the user id of the desktop sign-in.</summary>
public static class DesktopSignIn
{
    public const string PREFS_USER_ID = "onlineUserId";
    public const string PREFS_NAME = "onlineUserName";
    public const string PREFS_SIGNED_IN = "onlineSignedIn";
    public const string PREFS_GUEST_MOVED = "onlineGuestMoved";

    /// <summary>
    /// "pc" and 16 random hex digits, never a notice profile's id. From the system's secure generator, not
    /// the game's seeded one: two players started with the same seed must not share a profile.
    /// </summary>
    public static string NewUserId() => "pc" + System.Security.Cryptography.RandomNumberGenerator.GetHexString(16, lowercase: true);
}
