/*
 * Shows interstitials and guards each show with a timer, on top of the loading, closing and
 * completion logic of LoadAheadSlot. Show clears a flag, asks the network to display and schedules
 * a check; the network's shown event sets the flag. If the check finds it still clear, it ends the
 * show through Complete, which calls the waiting callback and then reloads or marks the slot
 * empty.
 */
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>The interstitial placement; a show that the network never reports as displayed is completed after 5 seconds.</summary>
internal sealed class InterstitialAd : LoadAheadSlot
{
    public const float RETRY_WAIT = 3f;
    public const float SHOW_TIMEOUT = 5f;

    public Action? OnAdClicked;

    bool _shown;
    readonly Action _timeoutCheckAction;
    readonly TavixDelay _timeoutWait = new(SHOW_TIMEOUT);
    readonly string _logShown, _logClick;

    public InterstitialAd(INativeAds nativeAds, string adId)
        : base(nativeAds, adId, "interstitial", "an", "Interstitial", RETRY_WAIT)
    {
        _timeoutCheckAction = ShowTimeoutCheck;
        _logClick = "[TavixAds] Interstitial ad for ad id " + adId + " clicked";
        _logShown = "[TavixAds] Interstitial for ad id " + adId + " displayed";
        // Last, because it subscribes the handlers and may load at once, and both use the fields
        // set above.
        Start();
    }

    public void Show()
    {
        Log.Info(_logShow);
        // Reset before the network call, so a display reported during that call is not wiped out.
        _shown = false;
        _nativeAds?.ShowInterstitialAd();
        TavixMobBehaviour.InvokeAfter(_timeoutCheckAction, _timeoutWait);
    }

    /// <summary>Stores the caller's callback; one still waiting is released first, so every caller hears once.</summary>
    public void SetCompletion(Action? onComplete) => StoreCompletion(onComplete is null ? null : _ => onComplete());

    void ShowTimeoutCheck()
    {
        // A display reported at 2 seconds makes the check at 5 seconds do nothing; the show then
        // ends through the base class's events.
        if (_shown) return;
        Log.Info("Intersitial show timeout. Force to complete the Interstitial.");
        Complete(false);
    }

    protected override void RequestLoad() => _nativeAds?.LoadInterstitialAd(_adId);

    protected override KindEvents Events() => AdsEvents.Interstitial;

    protected override void ClearCallbacks()
    {
        // The base call drops the completion and load callbacks, which are private to or declared
        // in LoadAheadSlot.
        base.ClearCallbacks();
        OnAdClicked = null;
    }

    protected override void HandleShown(string adId)
    {
        if (IsMine(adId, _logShown)) _shown = true;
    }

    protected override void HandleClicked(string adId)
    {
        if (IsMine(adId, _logClick)) OnAdClicked?.Invoke();
    }
}
