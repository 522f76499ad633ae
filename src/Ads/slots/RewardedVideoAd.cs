using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>One rewarded-video placement: loads ahead, shows once per load, tells its caller whether the reward was earned.</summary>
internal sealed class RewardedVideoAd : LoadAheadSlot
{
    public const float RETRY_WAIT = 1f;

    public Action<bool>? OnCompleted;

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
    public void SetCompletion(Action<bool>? onComplete)
    {
        var replaced = OnCompleted;
        OnCompleted = onComplete;
        replaced?.Invoke(false);
    }

    protected override void RequestLoad() => _nativeAds?.LoadRewardedVideoAd(_adId);

    protected override void ClearCallbacks()
    {
        OnAdFailed = null; OnAdLoaded = null; OnCompleted = null;
    }

    protected override void RegisterEvents()
    {
        AdsEvents.OnRewardedVideoLoadedEvent += HandleLoaded;
        AdsEvents.OnRewardedVideoExpiredEvent += HandleExpired;
        AdsEvents.OnRewardedVideoFailedToLoadEvent += HandleFailedToLoad;
        AdsEvents.OnRewardedVideoGotRewardEvent += HandleGotReward;
        AdsEvents.OnRewardedVideoClosedEvent += HandleClosed;
        AdsEvents.OnRewardedVideoFailedToPlayEvent += HandleFailedToPlay;
    }

    protected override void UnregisterEvents()
    {
        AdsEvents.OnRewardedVideoLoadedEvent -= HandleLoaded;
        AdsEvents.OnRewardedVideoExpiredEvent -= HandleExpired;
        AdsEvents.OnRewardedVideoFailedToLoadEvent -= HandleFailedToLoad;
        AdsEvents.OnRewardedVideoGotRewardEvent -= HandleGotReward;
        AdsEvents.OnRewardedVideoClosedEvent -= HandleClosed;
        AdsEvents.OnRewardedVideoFailedToPlayEvent -= HandleFailedToPlay;
    }

    void HandleGotReward(string adId)
    {
        if (!IsMine(adId, _logReward)) return;
        Complete(true);
    }

    void HandleClosed(string adId)
    {
        if (!IsMine(adId, _logClose)) return;
        Complete(false);
    }

    void HandleFailedToPlay(string adId, string error)
    {
        if (!IsMineFailed(adId, _logFailPlay, error)) return;
        Complete(false);
    }

    void Complete(bool success)
    {
        // Taken before the call: a show that the callback itself starts keeps its own callback.
        var cb = OnCompleted;
        OnCompleted = null;
        try { cb?.Invoke(success); }
        finally
        {
            // Reloaded even when the caller's callback throws, or the slot would never load again.
            ReloadOrMarkUnloaded();
        }
    }
}
