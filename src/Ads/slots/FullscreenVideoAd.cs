using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>The full-screen video placement: loads ahead and stays loaded until its show completes.</summary>
internal sealed class FullscreenVideoAd : LoadAheadSlot
{
    public const float RETRY_WAIT = 3f;

    public Action? OnCompleted;

    public FullscreenVideoAd(INativeAds nativeAds, string adId)
        : base(nativeAds, adId, "fullscreen video", "a", "Fullscreen video", RETRY_WAIT)
    {
        Start();
    }

    public void Show()
    {
        Log.Info(_logShow);
        _nativeAds?.ShowFullscreenVideoAd();
    }

    /// <summary>Stores the caller's callback; one still waiting is released first, so every caller hears once.</summary>
    public void SetCompletion(Action? onComplete)
    {
        var replaced = OnCompleted;
        OnCompleted = onComplete;
        replaced?.Invoke();
    }

    protected override void RequestLoad() => _nativeAds?.LoadFullscreenVideoAd(_adId);

    protected override void ClearCallbacks()
    {
        OnAdLoaded = null; OnCompleted = null; OnAdFailed = null;
    }

    protected override void RegisterEvents()
    {
        AdsEvents.OnFullscreenVideoLoadedEvent += HandleLoaded;
        AdsEvents.OnFullscreenVideoClosedEvent += HandleClosed;
        AdsEvents.OnFullscreenVideoExpiredEvent += HandleExpired;
        AdsEvents.OnFullscreenVideoFailedToLoadEvent += HandleFailedToLoad;
        AdsEvents.OnFullscreenVideoFailedToPlayEvent += HandleFailedToPlay;
    }

    protected override void UnregisterEvents()
    {
        AdsEvents.OnFullscreenVideoLoadedEvent -= HandleLoaded;
        AdsEvents.OnFullscreenVideoClosedEvent -= HandleClosed;
        AdsEvents.OnFullscreenVideoExpiredEvent -= HandleExpired;
        AdsEvents.OnFullscreenVideoFailedToLoadEvent -= HandleFailedToLoad;
        AdsEvents.OnFullscreenVideoFailedToPlayEvent -= HandleFailedToPlay;
    }

    void HandleClosed(string adId)
    {
        if (!IsMine(adId, _logClose)) return;
        Complete();
    }

    void HandleFailedToPlay(string adId, string error)
    {
        if (!IsMineFailed(adId, _logFailPlay, error)) return;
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
            if (TavixAds.autoLoad) LoadAd();
        }
    }
}
