/*
 * Runs one rewarded-video slot and answers its caller with true or false. The caller stores a
 * callback with SetCompletion and then calls Show; the reward event answers true, a close or a
 * failed playback answers false. Complete removes the callback before calling it, so whichever
 * event comes first decides the answer. After each completion the slot reloads if autoLoad is on,
 * while a failed load is retried through SlotReload. Handlers ignore other ad ids, which lets
 * several slots share the static AdsEvents.
 */
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>One rewarded-video placement: loads ahead, shows once per load, tells its caller whether the reward was earned.</summary>
internal sealed class RewardedVideoAd
{
    /// <summary>
    /// Seconds handed to SlotReload as the wait after a failed load; shorter than the 3 used by the
    /// interstitial and full-screen slots.
    /// </summary>
    public const float RETRY_WAIT = 1f;

    public Action? OnAdFailed;
    public Action? OnAdLoaded;
    public Action<bool>? OnCompleted;

    INativeAds? _nativeAds;
    readonly string _adId;
    bool _loaded;
    readonly Action _loadingAction;
    TavixDelay? _retryWait, _retryNoNetworkWait;
    string _logLoading = "", _logLoaded = "", _logShow = "", _logReward = "", _logClose = "", _logExpire = "", _logFailLoad = "", _logFailPlay = "";

    public RewardedVideoAd(INativeAds nativeAds, string adId)
    {
        Log.Info("[TavixAds] Creating a rewarded video for ad id " + adId);
        _nativeAds = nativeAds;
        _adId = adId;
        _loadingAction = LoadAd;
        CacheLogs();
        // Handlers are attached before the first request, so even an immediate answer reaches this
        // slot.
        RegisterEvents();
        if (TavixAds.autoLoad) LoadAd();
    }

    public string AdId => _adId;
    public bool IsLoaded() => _loaded;

    public void LoadAd()
    {
        Log.Info(_logLoading);
        // Also clears a video that was ready: after any load request IsLoaded stays false until
        // HandleLoaded runs.
        _loaded = false;
        _nativeAds?.LoadRewardedVideoAd(_adId);
    }

    public void Show()
    {
        Log.Info(_logShow);
        _nativeAds?.ShowRewardedVideoAd(_adId);
        // Used up once the show is requested, without waiting for the close; only a new loaded
        // event makes the slot available again.
        _loaded = false;
    }

    /// <summary>Stores the caller's callback; one still waiting is answered false first, so every caller hears once.</summary>
    public void SetCompletion(Action<bool>? onComplete)
    {
        var replaced = OnCompleted;
        OnCompleted = onComplete;
        // The earlier caller gets false because its show can no longer report a reward to it.
        // Example: A waits, SetCompletion(B) stores B and calls A(false); a later reward then
        // calls B(true).
        replaced?.Invoke(false);
    }

    public void Destroy()
    {
        Log.Info("[TavixAds] Destroying rewarded video for ad id " + _adId);
        UnregisterEvents();
        // Dropped without being called: a caller still waiting at this point gets no answer.
        OnAdFailed = null; OnAdLoaded = null; OnCompleted = null;
        // A retry that fires after this reaches LoadAd but makes no request.
        _nativeAds = null;
    }

    void CacheLogs()
    {
        _logLoading = "[TavixAds] Loading rewarded video for ad id " + _adId;
        _logLoaded = "[TavixAds] Rewarded video ad for ad id " + _adId + " loaded";
        _logReward = "[TavixAds] Rewarded video ad for ad id " + _adId + " did get reward";
        _logShow = "[TavixAds] Showing rewarded video for ad id " + _adId;
        _logClose = "[TavixAds] Rewarded video for ad id " + _adId + " closed";
        _logExpire = "[TavixAds] Rewarded video for ad id " + _adId + " expired";
        _logFailLoad = "[TavixAds] Rewarded video for ad id " + _adId + " failed to load";
        _logFailPlay = "[TavixAds] Rewarded video for ad id " + _adId + " failed to play";
    }

    void RegisterEvents()
    {
        AdsEvents.OnRewardedVideoLoadedEvent += HandleLoaded;
        AdsEvents.OnRewardedVideoExpiredEvent += HandleExpired;
        AdsEvents.OnRewardedVideoFailedToLoadEvent += HandleFailedToLoad;
        AdsEvents.OnRewardedVideoGotRewardEvent += HandleGotReward;
        AdsEvents.OnRewardedVideoClosedEvent += HandleClosed;
        AdsEvents.OnRewardedVideoFailedToPlayEvent += HandleFailedToPlay;
    }

    void UnregisterEvents()
    {
        AdsEvents.OnRewardedVideoLoadedEvent -= HandleLoaded;
        AdsEvents.OnRewardedVideoExpiredEvent -= HandleExpired;
        AdsEvents.OnRewardedVideoFailedToLoadEvent -= HandleFailedToLoad;
        AdsEvents.OnRewardedVideoGotRewardEvent -= HandleGotReward;
        AdsEvents.OnRewardedVideoClosedEvent -= HandleClosed;
        AdsEvents.OnRewardedVideoFailedToPlayEvent -= HandleFailedToPlay;
    }

    void HandleLoaded(string adId)
    {
        if (adId != _adId) return;
        Log.Info(_logLoaded);
        _loaded = true;
        OnAdLoaded?.Invoke();
    }

    void HandleExpired(string adId)
    {
        if (adId != _adId) return;
        Log.Info(_logExpire);
        // Replaces the expired video at once, without the wait used after a failed load.
        if (TavixAds.autoLoad) LoadAd();
    }

    void HandleFailedToLoad(string adId, string error)
    {
        if (adId != _adId) return;
        Log.Warning(_logFailLoad);
        Log.Warning(error);
        // Set up ahead of OnAdFailed, so the retry stands whatever that callback does.
        SlotReload.Schedule(_loadingAction, ref _retryWait, RETRY_WAIT, ref _retryNoNetworkWait);
        OnAdFailed?.Invoke();
    }

    void HandleGotReward(string adId)
    {
        if (adId != _adId) return;
        Log.Info(_logReward);
        // The caller is answered here, at the reward, and does not wait for the video to close.
        Complete(true);
    }

    void HandleClosed(string adId)
    {
        if (adId != _adId) return;
        Log.Info(_logClose);
        // Means no reward only if none came before. After a reward the callback is already gone,
        // so the usual order of reward then close gives the caller a single true.
        Complete(false);
    }

    void HandleFailedToPlay(string adId, string error)
    {
        if (adId != _adId) return;
        Log.Warning(_logFailPlay);
        Log.Warning(error);
        // No reward is given for a video that could not play, and the answer keeps the caller from
        // waiting for a close.
        Complete(false);
    }

    void Complete(bool success)
    {
        // Taken before the call: a show that the callback itself starts keeps its own callback.
        var cb = OnCompleted;
        // Clearing it here is what limits each stored callback to one answer.
        OnCompleted = null;
        try { cb?.Invoke(success); }
        finally
        {
            // Reloaded even when the caller's callback throws, or the slot would never load again.
            if (TavixAds.autoLoad) LoadAd();
            else _loaded = false;
        }
    }
}
