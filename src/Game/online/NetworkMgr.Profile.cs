using Engine;

public sealed partial class NetworkMgr
{
    /// <summary>
    /// A signed-in player's coin or point change: recorded in the profile and queued as one signed body.
    /// The hub has already applied it locally; the server's answer rewrites the balances once no later
    /// change waits. A guest's change does nothing here.
    /// </summary>
    public void SyncUserInfo(int coinOrPoint, bool add, bool coin)
    {
        var info = Profile;
        if (info is null) return;
        info.type = add ? 1 : 0;
        if (coin) { info.coin = Math.Abs(coinOrPoint); info.point = 0; }
        // The coin field carries no change here: resending the last coin amount would count it twice.
        else { info.point = coinOrPoint; info.coin = 0; }
        Outbox.Enqueue(info);
    }

    public void SyncUserInfoTemp(int coinOrPoint, bool add, bool coin) => SyncUserInfo(coinOrPoint, add, coin);

    /// <summary>Sign-in and hub start: a change of nothing, so the answer brings the server's totals.</summary>
    internal void UploadZeroChange() => SyncUserInfo(0, true, true);

    /// <summary>A device's first sign-in opens the profile with the guest's coins instead of wiping them.</summary>
    internal void UploadOpeningBalance(int guestCoins)
    {
        var info = Profile;
        if (info is null) return;
        info.type = 1;
        info.coin = Math.Max(0, guestCoins);
        info.point = 0;
        Outbox.Enqueue(info);
    }

    /// <summary>
    /// Signs a copy of <paramref name="info"/> with a time never used before for this user: the server
    /// refuses a second body signed with the same user id and time.
    /// </summary>
    internal UserInfo SignUnique(UserInfo info, int lastUsed)
    {
        var body = info.Copy();
        int now = NetUtil.GetTimeStamp(World.Clock);
        postTime = now > lastUsed ? now : lastUsed + 1;
        body.time = postTime;
        body.secret = NetUtil.Sign(SecretKey, body.userid, body.time);
        info.time = body.time;
        info.secret = body.secret;
        return body;
    }
}
