using Tavix;
using Engine;

/// <summary>
/// Where a signed-in player's coin changes go instead of the local balance: the game server client's
/// profile change (<c>SyncUserInfo(coinOrPoint, add, coin)</c>). The client registers itself here when it
/// starts; the server's answer then rewrites both balances. A guest never comes here.
/// </summary>
public static class HubProfileSync
{
    /// <summary>The server client's profile change, or null while no client runs.</summary>
    public static Action<int, bool, bool>? SyncUserInfo
    {
        get => WorldState.Peek<Hook>()?.sync;
        set => WorldState.Of<Hook>().sync = value;
    }

    // The current world's client registers here.
    sealed class Hook { public Action<int, bool, bool>? sync; }

    /// <summary>True when the player is signed in with a profile (not a guest).</summary>
    public static bool IsSignedIn => LoginSdkMgr.loginMgr is { } login && !login.IsYouke() && login.info != null;

    /// <summary>Hands a coin change to the server client; false (and a warning) when there is none, so the caller keeps it locally.</summary>
    public static bool TrySendCoinChange(float amount)
    {
        var sync = SyncUserInfo;
        if (sync is null)
        {
            Log.Warning("Signed in but no game server client is running: the coin change is kept on the device");
            return false;
        }
        sync((int)amount, amount >= 0f, true);
        return true;
    }
}
