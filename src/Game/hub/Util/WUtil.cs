using Engine.Runtime;
using Engine.Storage;
using Engine;

/// <summary>
/// The hub's shared preference accessors and process-wide flags. Static, as every screen calls it
/// without a world at hand: it works on the preferences store it was bound to. The game's configurator
/// binds it whenever a world is configured and the hub manager rebinds it at creation, so in a running
/// game it is always the current world's store.
/// </summary>
public static partial class WUtil
{
    static IPreferences? s_prefs;
    static bool s_warnedUnbound;

    /// <summary>Set by every return to the hub from another scene; never cleared while the app runs.</summary>
    public static bool playMovieBack;

    /// <summary>Coins offered for one rewarded video when the player cannot afford something.</summary>
    public static int coinValue = 100;

    /// <summary>The store the accessors use; a memory store (and one warning) when nothing bound it yet.</summary>
    public static IPreferences Prefs
    {
        get
        {
            if (s_prefs != null) return s_prefs;
            if (!s_warnedUnbound) { Log.Warning("WUtil used before a world bound its preferences; using a memory store"); s_warnedUnbound = true; }
            return s_prefs = new MemoryPreferences();
        }
    }

    public static void Bind(World world) => s_prefs = world.Prefs;

    public static void SetCoin(float coin) => Prefs.SetFloat(HubKeys.COIN_VALUE, coin);
    public static float GetCoin() => Prefs.GetFloat(HubKeys.COIN_VALUE, 0f);

    public static void SetPoint(int point) => Prefs.SetInt(HubKeys.POINT, point);
    public static int GetPoint() => Prefs.GetInt(HubKeys.POINT, 0);

    public static void SetFirstLogin(int type) => Prefs.SetInt(HubKeys.FIRST_LOGIN, type);
    public static int GetFirstLogin() => Prefs.GetInt(HubKeys.FIRST_LOGIN, 0);
}
