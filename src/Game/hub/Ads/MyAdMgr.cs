using Tavix;
using Engine;

/// <summary>The launch battle's entry to rewarded videos with a named reward (placement 1) and to interstitials.</summary>
public sealed class MyAdMgr : Component
{
    public const int REWARD_PLACEMENT = 1;
    public const string REWARD_EVENT_PREFIX = "ads_rewardVideo_";

    sealed class Slot { public MyAdMgr? mgr; }
    public static MyAdMgr? instance
    {
        get => WorldState.Peek<Slot>()?.mgr;
        set => WorldState.Of<Slot>().mgr = value;
    }
    public string adsRewardEvent = "";

    /// <summary>At creation: becomes the instance.</summary>
    protected override void Awake()
    {
        instance = this;
        Log.Info("isAdOpen: " + AdHubLink.IsAdOpen());
    }

    /// <summary>Plays rewarded placement 1; an earned reward is announced as "ads_rewardVideo_" + <paramref name="adevent"/>.</summary>
    public void PlayAD(string adevent)
    {
        if (!TavixMob.IsRewardedVdieoAdAvailable(REWARD_PLACEMENT))
        {
            Log.Info("广告不可用");
            return;
        }
        adsRewardEvent = adevent;
        TavixMob.ShowRewardedVideoAd(REWARD_PLACEMENT, OnRewardedVideoComplete);
    }

    void OnRewardedVideoComplete(bool success)
    {
        Log.Info("[激励]广告完成，领取奖励结果: " + (success ? "True" : "False"));
        if (!success) return;
        Log.Info("得到奖品" + adsRewardEvent);
        World.Messenger.Broadcast(REWARD_EVENT_PREFIX + adsRewardEvent);
    }

    public void UI_ShowIntersitial()
    {
        if (TavixMob.IsInterstitialAdAvailable()) TavixMob.ShowInterstitialAd(null);
        else Log.Info("广告不可用");
    }
}
