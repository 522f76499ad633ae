/*
 * Keeps one full-screen video slot filled and reports the end of a show. The constructor
 * subscribes to the static AdsEvents and, with autoLoad on, requests the first load; the loaded
 * event sets the flag behind IsLoaded. A caller stores its callback with SetCompletion before
 * Show, and a close or a failed playback then leads to Complete, which calls it and loads again. A
 * failed load goes to SlotReload for a delayed retry instead. Destroy ends the subscriptions and
 * drops the callbacks.
 */
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>The full-screen video placement: loads ahead and stays loaded until its show completes.</summary>
internal sealed class FullscreenVideoAd
{
    public const float RETRY_WAIT = 3f;

    public Action? OnAdLoaded;
    public Action? OnCompleted;
    public Action? OnAdFailed;

    INativeAds? _nativeAds;
    readonly string _adId;
    bool _loaded;
    /// <summary>
    /// One delegate kept for the slot's life, so scheduling a retry does not allocate a new one.
    /// </summary>
    readonly Action _loadingAction;
    TavixDelay? _retryWait, _retryNoNetworkWait;
    string _logLoading = "", _logLoaded = "", _logShow = "", _logClose = "", _logExpire = "", _logFailLoad = "", _logFailPlay = "";

    public FullscreenVideoAd(INativeAds nativeAds, string adId)
    {
        Log.Info("[TavixAds] Creating a fullscreen video for ad id " + adId);
        _nativeAds = nativeAds;
        _adId = adId;
        _loadingAction = LoadAd;
        CacheLogs();
        // Subscribed before the first load, so an answer raised during that call is still heard.
        RegisterEvents();
        if (TavixAds.autoLoad) LoadAd();
    }

    public bool IsLoaded() => _loaded;

    public void LoadAd()
    {
        Log.Info(_logLoading);
        // Not available again until the loaded event for this id arrives.
        _loaded = false;
        _nativeAds?.LoadFullscreenVideoAd(_adId);
    }

    public void Show()
    {
        Log.Info(_logShow);
        // The flag is left alone here; Complete or the next LoadAd clears it.
        _nativeAds?.ShowFullscreenVideoAd();
    }

    /// <summary>Stores the caller's callback; one still waiting is released first, so every caller hears once.</summary>
    public void SetCompletion(Action? onComplete)
    {
        var replaced = OnCompleted;
        // The new callback is in place before the old one runs: with A waiting, SetCompletion(B)
        // stores B and then calls A. Passing null just releases A.
        OnCompleted = onComplete;
        replaced?.Invoke();
    }

    public void Destroy()
    {
        Log.Info("[TavixAds] Destroying fullscreen video for ad id " + _adId);
        UnregisterEvents();
        OnAdLoaded = null; OnCompleted = null; OnAdFailed = null;
        // A reload still waiting when the slot is destroyed then finds null and requests nothing.
        _nativeAds = null;
    }

    void CacheLogs()
    {
        _logLoading = "[TavixAds] Loading fullscreen video for ad id " + _adId;
        _logShow = "[TavixAds] Showing fullscreen video for ad id " + _adId;
        _logLoaded = "[TavixAds] Fullscreen video ad for ad id " + _adId + " loaded";
        _logClose = "[TavixAds] Fullscreen video for ad id " + _adId + " closed";
        _logExpire = "[TavixAds] Fullscreen video for ad id " + _adId + " expired";
        _logFailLoad = "[TavixAds] Fullscreen video for ad id " + _adId + " failed to load";
        _logFailPlay = "[TavixAds] Fullscreen video for ad id " + _adId + " failed to play";
    }

    void RegisterEvents()
    {
        AdsEvents.OnFullscreenVideoLoadedEvent += HandleLoaded;
        AdsEvents.OnFullscreenVideoClosedEvent += HandleClosed;
        AdsEvents.OnFullscreenVideoExpiredEvent += HandleExpired;
        AdsEvents.OnFullscreenVideoFailedToLoadEvent += HandleFailedToLoad;
        AdsEvents.OnFullscreenVideoFailedToPlayEvent += HandleFailedToPlay;
    }

    void UnregisterEvents()
    {
        AdsEvents.OnFullscreenVideoLoadedEvent -= HandleLoaded;
        AdsEvents.OnFullscreenVideoClosedEvent -= HandleClosed;
        AdsEvents.OnFullscreenVideoExpiredEvent -= HandleExpired;
        AdsEvents.OnFullscreenVideoFailedToLoadEvent -= HandleFailedToLoad;
        AdsEvents.OnFullscreenVideoFailedToPlayEvent -= HandleFailedToPlay;
    }

    void HandleLoaded(string adId)
    {
        if (adId != _adId) return;
        Log.Info(_logLoaded);
        _loaded = true;
        OnAdLoaded?.Invoke();
    }

    void HandleClosed(string adId)
    {
        if (adId != _adId) return;
        Log.Info(_logClose);
        Complete();
    }

    void HandleExpired(string adId)
    {
        if (adId != _adId) return;
        Log.Info(_logExpire);
        // LoadAd also clears the flag, so the expired video is not offered while its replacement
        // loads.
        if (TavixAds.autoLoad) LoadAd();
    }

    void HandleFailedToLoad(string adId, string error)
    {
        if (adId != _adId) return;
        Log.Warning(_logFailLoad);
        Log.Warning(error);
        // Scheduled before OnAdFailed is called, so a callback that throws cannot stop the retry.
        // This does not depend on autoLoad.
        SlotReload.Schedule(_loadingAction, ref _retryWait, RETRY_WAIT, ref _retryNoNetworkWait);
        OnAdFailed?.Invoke();
    }

    void HandleFailedToPlay(string adId, string error)
    {
        if (adId != _adId) return;
        Log.Warning(_logFailPlay);
        Log.Warning(error);
        // Ends like a close: the callback takes no argument, so its caller is released without
        // learning that playback failed.
        Complete();
    }

    void Complete()
    {
        // Unavailable already while the callback runs; the callback is taken first so a show it starts keeps its own.
        _loaded = false;
        var cb = OnCompleted;
        OnCompleted = null;
        try { cb?.Invoke(); }
        finally
        {
            // In a finally block so the slot refills even when the callback throws; the exception
            // still travels on to whoever raised the event.
            if (TavixAds.autoLoad) LoadAd();
        }
    }
}
