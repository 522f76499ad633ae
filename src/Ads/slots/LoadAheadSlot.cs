using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>A placement that loads ahead of its show and reloads after a failed load.</summary>
internal abstract class LoadAheadSlot : AdSlot
{
    public Action? OnAdLoaded;
    public Action? OnAdFailed;

    protected bool _loaded;
    protected readonly string _logClose, _logFailPlay;
    readonly Action _loadingAction;
    readonly float _retrySeconds;
    TavixDelay? _retryWait, _retryNoNetworkWait;
    readonly string _logLoading, _logLoaded, _logExpire, _logFailLoad;

    /// <param name="title">The placement's name at the start of a log line, e.g. "Interstitial".</param>
    protected LoadAheadSlot(INativeAds nativeAds, string adId, string kind, string article, string title, float retrySeconds)
        : base(nativeAds, adId, kind, article)
    {
        _loadingAction = LoadAd;
        _retrySeconds = retrySeconds;
        _logLoading = "[TavixAds] Loading " + kind + " for ad id " + adId;
        _logLoaded = "[TavixAds] " + title + " ad for ad id " + adId + " loaded";
        _logClose = "[TavixAds] " + title + " for ad id " + adId + " closed";
        _logExpire = "[TavixAds] " + title + " for ad id " + adId + " expired";
        _logFailLoad = "[TavixAds] " + title + " for ad id " + adId + " failed to load";
        _logFailPlay = "[TavixAds] " + title + " for ad id " + adId + " failed to play";
    }

    public bool IsLoaded() => _loaded;

    public void LoadAd()
    {
        Log.Info(_logLoading);
        _loaded = false;
        RequestLoad();
    }

    protected abstract void RequestLoad();
    protected abstract void RegisterEvents();

    /// <summary>Called last by each constructor, so the events are wired only once the slot is whole.</summary>
    protected void Start()
    {
        RegisterEvents();
        if (TavixAds.autoLoad) LoadAd();
    }

    protected void HandleLoaded(string adId)
    {
        if (!IsMine(adId, _logLoaded)) return;
        _loaded = true;
        OnAdLoaded?.Invoke();
    }

    protected void HandleExpired(string adId)
    {
        if (!IsMine(adId, _logExpire)) return;
        if (TavixAds.autoLoad) LoadAd();
    }

    protected void HandleFailedToLoad(string adId, string error)
    {
        if (!IsMineFailed(adId, _logFailLoad, error)) return;
        SlotReload.Schedule(_loadingAction, ref _retryWait, _retrySeconds, ref _retryNoNetworkWait);
        OnAdFailed?.Invoke();
    }

    /// <summary>After a show: loads the next ad, or without auto-load just marks the slot empty.</summary>
    protected void ReloadOrMarkUnloaded()
    {
        if (TavixAds.autoLoad) LoadAd();
        else _loaded = false;
    }
}
