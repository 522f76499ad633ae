using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>One rewarded-video placement: loads ahead, shows once per load, tells its caller whether the reward was earned.</summary>
internal sealed class RewardedVideoAd : LoadAheadSlot
{
    public const float RETRY_WAIT = 1f;

    readonly string _logReward;

    public RewardedVideoAd(INativeAds nativeAds, string adId)
        : base(nativeAds, adId, "rewarded video", "a", "Rewarded video", RETRY_WAIT)
    {
        _logReward = "[TavixAds] Rewarded video ad for ad id " + adId + " did get reward";
        Start();
    }

    public string AdId => _adId;

    public void Show()
    {
        Log.Info(_logShow);
        _nativeAds?.ShowRewardedVideoAd(_adId);
        _loaded = false;
    }

    /// <summary>Stores the caller's callback; one still waiting is answered false first, so every caller hears once.</summary>
    public void SetCompletion(Action<bool>? onComplete) => StoreCompletion(onComplete);

    protected override void RequestLoad() => _nativeAds?.LoadRewardedVideoAd(_adId);

    protected override KindEvents Events() => AdsEvents.RewardedVideo;

    protected override void HandleGotReward(string adId)
    {
        if (IsMine(adId, _logReward)) Complete(true);
    }
}
