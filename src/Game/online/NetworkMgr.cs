using Tavix;
using Engine;
using Engine.Net;

/// <summary>
/// The game server client of the hub: profile uploads with signed bodies, the two leaderboards, the
/// prize and the winner's contact details. The first instance is <see cref="netMgr"/>; answers go to the
/// competition panels and to the hub's balances on the main thread.
/// </summary>
public sealed partial class NetworkMgr : Component
{
    sealed class Slot { public NetworkMgr? mgr; }
    /// <summary>The current world's client (the first created wins).</summary>
    public static NetworkMgr? netMgr
    {
        get => WorldState.Peek<Slot>()?.mgr;
        set => WorldState.Of<Slot>().mgr = value;
    }
    /// <summary>The signing key; a setting, filled at creation and never written anywhere.</summary>
    [Secret] public string SecretKey = "";
    /// <summary>Time stamp of the last signed request.</summary>
    public int postTime;

    /// <summary>Time-out of one request: a silent server must not hold a sequence for ever.</summary>
    public const float TIMEOUT_SECONDS = 10f;

    OnlineEndpoints Ends => OnlineEndpoints.Of(World);
    HttpService Http => HttpService.Shared(World);
    CoinOutbox? _outbox;
    bool _medalCheckPending;
    internal CoinOutbox Outbox => _outbox ??= new CoinOutbox(this);

    /// <summary>At creation: becomes the client, takes the key, and receives the hub's signed-in coin changes.</summary>
    protected override void Awake()
    {
        netMgr ??= this;
        SecretKey = Ends.SecretKey;
        HubProfileSync.SyncUserInfo = SyncUserInfo;
    }

    /// <summary>At start (hub start): both boards and the prize; a signed-in player's profile; waiting uploads go on.</summary>
    protected override void Start()
    {
        OnlineSession.Of(World).HubStarted = true;
        // The screens exist before their first answer, though nobody has opened them yet.
        var hub = MagicDataMgr.instance;
        hub?.acitivityPanel?.EnsureBuilt();
        hub?.rewardPanel?.EnsureBuilt();
        hub?.mailPanel?.CheckPoint();
        UpdateRankListUI();
        // The weekly medals are asked for once per hub start, after the answer this start asks for:
        // a later answer (a sign-in's) could otherwise claim the week with an earlier rank.
        _medalCheckPending = HubProfileSync.IsSignedIn;
        UpdateLastWeekRankUI();
        SendRewardInfo();
        if (HubProfileSync.IsSignedIn) UploadZeroChange();
        Outbox.Pump();
    }

    /// <summary>When destroyed (the hub unloads): stops being the client.</summary>
    protected override void OnDestroy()
    {
        if (netMgr == this) netMgr = null;
        if (HubProfileSync.SyncUserInfo == SyncUserInfo) HubProfileSync.SyncUserInfo = null;
    }

    static LoginSdkMgr? Login => LoginSdkMgr.loginMgr;
    static UserInfo? Profile => Login is { } l && !l.IsYouke() ? l.info : null;

    /// <summary>Signature for <paramref name="userid"/>; sets <see cref="postTime"/>.</summary>
    public string GetCureSeccret(string userid)
    {
        postTime = NetUtil.GetTimeStamp(World.Clock);
        return NetUtil.Sign(SecretKey, userid, postTime);
    }

    /// <summary>Signs <paramref name="info"/> and posts it (notice profiles and other direct uploads).</summary>
    public void SyncUserInfo(UserInfo info)
    {
        info.secret = GetCureSeccret(info.userid);
        info.time = postTime;
        var request = GameRequests.UserInfo(Ends.GameServer, info);
        StartCoroutine(WebRequestPost(request.Url, request.Body!, "userinfo"));
    }

    /// <summary>Sends the winner's contact details; <paramref name="address1"/> is the phone.</summary>
    public void SendRewardContent(UserInfo info, string address1, string address2)
    {
        var content = new RewardContent { userid = info.userid, phone = address1 ?? "", address = address2 ?? "" };
        content.secret = GetCureSeccret(content.userid);
        content.time = postTime;
        var request = GameRequests.Contact(Ends.GameServer, content);
        StartCoroutine(WebRequestPost(request.Url, request.Body!, "rewardcontent"));
    }

    public void SendRankList() => StartCoroutine(GetRequest(GameRequests.Leaderboard(Ends.GameServer).Url, OnRankList));
    public void SendLastWeekRank() => StartCoroutine(GetRequest(GameRequests.LastWeek(Ends.GameServer).Url, OnLastWeekRank));
    public void SendRewardInfo() => StartCoroutine(GetRequest(GameRequests.Prize(Ends.GameServer).Url, OnGetRewardInfo));

    public void UpdateRankListUI()
    {
        var cache = OnlineSession.Of(World);
        if (cache.stringRankList != null) OnRankList(cache.stringRankList);
        else SendRankList();
    }

    public void UpdateLastWeekRankUI()
    {
        var cache = OnlineSession.Of(World);
        if (cache.stringLastWeekRankList != null) OnLastWeekRank(cache.stringLastWeekRankList);
        else SendLastWeekRank();
    }
}
