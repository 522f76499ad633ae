using Tavix;
using Engine.Runtime;
using Engine.Storage;
using Engine;

/// <summary>
/// The hub's shared preference accessors and run-wide flags. Static, as every screen calls it without a
/// world at hand: it works on the current world's preferences store, and its flags are the current
/// world's (a world is one run of the app, so "process-wide" flags live as long as it).
/// </summary>
public static partial class WUtil
{
    sealed class Flags
    {
        public bool playMovieBack;
        public int coinValue = 100;
    }

    static bool s_warnedUnbound;
    static readonly MemoryPreferences s_noWorld = new();

    /// <summary>Set by every return to the hub from another scene; never cleared while the app runs.</summary>
    public static bool playMovieBack
    {
        get => WorldState.Peek<Flags>()?.playMovieBack ?? false;
        set => WorldState.Of<Flags>().playMovieBack = value;
    }

    /// <summary>Coins offered for one rewarded video when the player cannot afford something.</summary>
    public static int coinValue
    {
        get => WorldState.Peek<Flags>()?.coinValue ?? 100;
        set => WorldState.Of<Flags>().coinValue = value;
    }

    /// <summary>The current world's store; a memory store (and one warning) when there is no world.</summary>
    public static IPreferences Prefs
    {
        get
        {
            if (World.Current is { } world) return world.Prefs;
            if (!s_warnedUnbound) { Log.Warning("WUtil used without a current world; using a memory store"); s_warnedUnbound = true; }
            return s_noWorld;
        }
    }

    /// <summary>Makes <paramref name="world"/> the one the accessors work on (it is the current world from then on).</summary>
    public static void Bind(World world) => world.MakeCurrent();

    public static void SetCoin(float coin) => Prefs.SetFloat(HubKeys.COIN_VALUE, coin);
    public static float GetCoin() => Prefs.GetFloat(HubKeys.COIN_VALUE, 0f);

    public static void SetPoint(int point) => Prefs.SetInt(HubKeys.POINT, point);
    public static int GetPoint() => Prefs.GetInt(HubKeys.POINT, 0);

    public static void SetFirstLogin(int type) => Prefs.SetInt(HubKeys.FIRST_LOGIN, type);
    public static int GetFirstLogin() => Prefs.GetInt(HubKeys.FIRST_LOGIN, 0);
}
