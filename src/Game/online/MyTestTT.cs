using System.Globalization;
using Engine;

/// <summary>
/// Leaderboard notices: uploads twelve profiles whose names tell players to update or that the activity
/// has ended, with points that put them at the top of the board. An operator's tool, not a game screen.
/// </summary>
public sealed class MyTestTT : Component
{
    public NetworkMgr? NM;
    /// <summary>Run as a command: the app ends once every upload has its answer.</summary>
    public bool quitWhenDone;
    bool _sent;

    /// <summary>At start: the twelve uploads.</summary>
    protected override void Start()
    {
        if (NM is null) { Log.Warning("MyTestTT: no NetworkMgr set"); return; }
        foreach (var info in NoticeProfiles()) NM.SyncUserInfo(info);
        _sent = true;
    }

    /// <summary>Each frame, as a command: quits when nothing is in flight any more.</summary>
    protected override void Update()
    {
        if (!quitWhenDone || !_sent || NM is null || NM.PendingPosts > 0) return;
        Log.Info("MyTestTT: the leaderboard notices are uploaded");
        _sent = false;
        World.Device.Quit();
    }

    public static IEnumerable<NetworkMgr.UserInfo> NoticeProfiles()
    {
        for (int i = 0; i < 12; i++)
            yield return new NetworkMgr.UserInfo
            {
                coin = 0, type = 0, point = 100000, channel = "qq",
                userid = "Test000" + (i + 9).ToString(CultureInfo.InvariantCulture),
                name = i % 2 == 1 ? "请更新APP版本" : "活动已下架",
            };
    }
}
