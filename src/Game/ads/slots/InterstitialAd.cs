/*
 * Runs one interstitial slot: load ahead, show, complete, load again. Show starts a check that
 * fires after SHOW_TIMEOUT; the shown event sets _shown, and a check that finds it still false
 * completes the show in the network's place. Otherwise the closed event leads to Complete. A
 * failed load is handed to SlotReload for a later retry. The static AdsEvents are filtered by ad
 * id, and Destroy must be called to leave them.
 */
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>The interstitial placement; a show that the network never reports as displayed is completed after 5 seconds.</summary>
internal sealed class InterstitialAd
{
    public const float RETRY_WAIT = 3f;
    public const float SHOW_TIMEOUT = 5f;

    public Action? OnAdLoaded;
    public Action? OnCompleted;
    public Action? OnAdClicked;
    public Action? OnAdFailed;

    INativeAds? _nativeAds;
    readonly string _adId;
    bool _loaded;
    /// <summary>
    /// Cleared by Show and set by HandleShown; the time-out check is its only reader.
    /// </summary>
    bool _shown;
    readonly Action _loadingAction;
    readonly Action _timeoutCheckAction;
    /// <summary>
    /// One delay object serves every show, as its length does not change.
    /// </summary>
    readonly TavixDelay _timeoutWait = new(SHOW_TIMEOUT);
    TavixDelay? _retryWait, _retryNoNetworkWait;
    string _logLoading = "", _logLoaded = "", _logShow = "", _logShown = "", _logClick = "", _logClose = "", _logExpire = "", _logFail = "";

    public InterstitialAd(INativeAds nativeAds, string adId)
    {
        Log.Info("[TavixAds] Creating an interstitial for ad id " + adId);
        _nativeAds = nativeAds;
        _adId = adId;
        _loadingAction = LoadAd;
        _timeoutCheckAction = ShowTimeoutCheck;
        CacheLogs();
        // Must come before LoadAd, or a result raised inside the load request would be missed.
        RegisterEvents();
        if (TavixAds.autoLoad) LoadAd();
    }

    public bool IsLoaded() => _loaded;

    public void LoadAd()
    {
        Log.Info(_logLoading);
        _loaded = false;
        _nativeAds?.LoadInterstitialAd(_adId);
    }

    public void Show()
    {
        Log.Info(_logShow);
        // Reset before the network call, so a shown event raised during that call is not
        // overwritten.
        _shown = false;
        _nativeAds?.ShowInterstitialAd();
        // The check measures whether the advert appeared, not how long it stays. Shown at 2
        // seconds and still open at 5: the check returns and the close completes it. Nothing shown
        // by 5 seconds: the check completes it, so the caller is not left waiting.
        TavixMobBehaviour.InvokeAfter(_timeoutCheckAction, _timeoutWait);
    }

    /// <summary>Stores the caller's callback; one still waiting is released first, so every caller hears once.</summary>
    public void SetCompletion(Action? onComplete)
    {
        var replaced = OnCompleted;
        // Stored before the replaced callback runs, so the slot already belongs to the new caller
        // when the old one is told.
        OnCompleted = onComplete;
        replaced?.Invoke();
    }

    void ShowTimeoutCheck()
    {
        if (_shown) return;
        Log.Info("Intersitial show timeout. Force to complete the Interstitial.");
        Complete();
    }

    public void Destroy()
    {
        Log.Info("[TavixAds] Destroying interstitial for ad id " + _adId);
        UnregisterEvents();
        OnAdLoaded = null; OnCompleted = null; OnAdClicked = null; OnAdFailed = null;
        // LoadAd may still be called by a pending retry; with no network object it only logs and
        // clears the flag.
        _nativeAds = null;
    }

    void CacheLogs()
    {
        _logLoading = "[TavixAds] Loading interstitial for ad id " + _adId;
        _logShow = "[TavixAds] Showing interstitial for ad id " + _adId;
        _logLoaded = "[TavixAds] Interstitial ad for ad id " + _adId + " loaded";
        _logClick = "[TavixAds] Interstitial ad for ad id " + _adId + " clicked";
        _logShown = "[TavixAds] Interstitial for ad id " + _adId + " displayed";
        _logClose = "[TavixAds] Interstitial for ad id " + _adId + " closed";
        _logExpire = "[TavixAds] Interstitial for ad id " + _adId + " expired";
        _logFail = "[TavixAds] Interstitial for ad id " + _adId + " failed to load";
    }

    void RegisterEvents()
    {
        AdsEvents.OnInterstitialLoadedEvent += HandleLoaded;
        AdsEvents.OnInterstitialShownEvent += HandleShown;
        AdsEvents.OnInterstitialClickedEvent += HandleClicked;
        AdsEvents.OnInterstitialClosedEvent += HandleClosed;
        AdsEvents.OnInterstitialExpiredEvent += HandleExpired;
        AdsEvents.OnInterstitialFailedEvent += HandleFailed;
    }

    void UnregisterEvents()
    {
        AdsEvents.OnInterstitialLoadedEvent -= HandleLoaded;
        AdsEvents.OnInterstitialShownEvent -= HandleShown;
        AdsEvents.OnInterstitialClickedEvent -= HandleClicked;
        AdsEvents.OnInterstitialClosedEvent -= HandleClosed;
        AdsEvents.OnInterstitialExpiredEvent -= HandleExpired;
        AdsEvents.OnInterstitialFailedEvent -= HandleFailed;
    }

    void HandleLoaded(string adId)
    {
        if (adId != _adId) return;
        Log.Info(_logLoaded);
        _loaded = true;
        OnAdLoaded?.Invoke();
    }

    void HandleShown(string adId)
    {
        if (adId != _adId) return;
        Log.Info(_logShown);
        // Only disarms the time-out check; the caller's callback waits for the close.
        _shown = true;
    }

    void HandleClicked(string adId)
    {
        if (adId != _adId) return;
        Log.Info(_logClick);
        OnAdClicked?.Invoke();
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
        // The reload marks the slot as not loaded until a fresh interstitial arrives.
        if (TavixAds.autoLoad) LoadAd();
    }

    void HandleFailed(string adId, string error)
    {
        if (adId != _adId) return;
        Log.Warning(_logFail);
        Log.Warning(error);
        // The two waits are passed by ref, so SlotReload can keep its delay objects in this slot
        // between failures. OnCompleted is not touched on this path.
        SlotReload.Schedule(_loadingAction, ref _retryWait, RETRY_WAIT, ref _retryNoNetworkWait);
        OnAdFailed?.Invoke();
    }

    void Complete()
    {
        // Taken before the call: a show that the callback itself starts keeps its own callback.
        var cb = OnCompleted;
        // A further completion of the same show finds null and calls nobody.
        OnCompleted = null;
        try { cb?.Invoke(); }
        finally
        {
            // LoadAd clears the flag itself; without autoLoad it is cleared in the other branch.
            // Either way this comes after the callback, so IsLoaded is not changed by Complete
            // until the callback has returned.
            if (TavixAds.autoLoad) LoadAd();
            else _loaded = false;
        }
    }
}
