using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// A placement that loads ahead of its show and reloads after a failed load. Every load-ahead kind
/// listens to the same six events of its kind here, and ends a show in one <see cref="Complete"/>.
/// </summary>
internal abstract class LoadAheadSlot : AdSlot
{
    public Action? OnAdLoaded;
    public Action? OnAdFailed;

    protected bool _loaded;
    Action<bool>? _onCompleted;
    // The lists subscribed to, kept so the slot lets go of the same world's events it joined.
    KindEvents? _events;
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

    /// <summary>This kind's events in the current world.</summary>
    protected abstract KindEvents Events();

    /// <summary>Called last by each constructor, so the events are wired only once the slot is whole.</summary>
    protected void Start()
    {
        var e = _events = Events();
        e.Loaded += HandleLoaded;
        e.Expired += HandleExpired;
        e.FailedToLoad += HandleFailedToLoad;
        e.Closed += HandleClosed;
        e.FailedToPlay += HandleFailedToPlay;
        e.Shown += HandleShown;
        e.Clicked += HandleClicked;
        e.GotReward += HandleGotReward;
        if (TavixAds.autoLoad) LoadAd();
    }

    protected sealed override void UnregisterEvents()
    {
        if (_events is not { } e) return;
        _events = null;
        e.Loaded -= HandleLoaded;
        e.Expired -= HandleExpired;
        e.FailedToLoad -= HandleFailedToLoad;
        e.Closed -= HandleClosed;
        e.FailedToPlay -= HandleFailedToPlay;
        e.Shown -= HandleShown;
        e.Clicked -= HandleClicked;
        e.GotReward -= HandleGotReward;
    }

    protected override void ClearCallbacks()
    {
        OnAdLoaded = null; OnAdFailed = null; _onCompleted = null;
    }

    /// <summary>Stores the caller's callback; one still waiting is answered (false) first, so every caller hears once.</summary>
    protected void StoreCompletion(Action<bool>? onComplete)
    {
        var replaced = _onCompleted;
        _onCompleted = onComplete;
        replaced?.Invoke(false);
    }

    /// <summary>Ends a show: the caller hears once, then the slot reloads (or is marked empty without auto-load).</summary>
    protected void Complete(bool success)
    {
        BeforeCompletion();
        // Taken before the call: a show that the callback itself starts keeps its own callback.
        var cb = _onCompleted;
        _onCompleted = null;
        try { cb?.Invoke(success); }
        finally
        {
            // Reloaded even when the caller's callback throws, or the slot would never load again.
            ReloadOrMarkUnloaded();
        }
    }

    /// <summary>Just before the caller's callback runs.</summary>
    protected virtual void BeforeCompletion() { }

    protected virtual void HandleClosed(string adId)
    {
        if (IsMine(adId, _logClose)) Complete(false);
    }

    protected virtual void HandleFailedToPlay(string adId, string error)
    {
        if (IsMineFailed(adId, _logFailPlay, error)) Complete(false);
    }

    protected virtual void HandleShown(string adId) { }
    protected virtual void HandleClicked(string adId) { }
    protected virtual void HandleGotReward(string adId) { }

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
    void ReloadOrMarkUnloaded()
    {
        if (TavixAds.autoLoad) LoadAd();
        else _loaded = false;
    }
}
