/*
 * Passes banner requests to the network and turns the network's banner events into the owner's
 * callbacks. The constructor subscribes to AdsEvents, and each handler drops events that carry
 * another ad id. Destroy, in the base class, unsubscribes, clears the callbacks and lets go of the
 * network, after which Show and Hide only write their log lines.
 */
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>The banner placement: display requests go straight to the network; nothing loads it ahead.</summary>
internal sealed class BannerAd : AdSlot
{
    public Action? OnAdClicked;
    public Action? OnAdFailed;
    public Action? OnAdShown;

    readonly string _logShown, _logHide, _logClick, _logFail;

    public BannerAd(INativeAds nativeAds, string adId) : base(nativeAds, adId, "banner", "a")
    {
        _logShown = "[TavixAds] Banner ad for ad id " + adId + " displayed";
        _logHide = "[TavixAds] Hiding banner for ad id " + adId;
        _logClick = "[TavixAds] Banner ad for ad id " + adId + " clicked";
        _logFail = "[TavixAds] Banner for ad id " + adId + " failed";
        AdsEvents.OnBannerShownEvent += HandleShown;
        AdsEvents.OnBannerClickedEvent += HandleClicked;
        AdsEvents.OnBannerFailedEvent += HandleFailed;
    }

    public void Show(BannerAdPosition position)
    {
        Log.Info(_logShow);
        _nativeAds?.DisplayBannerAd(_adId, position);
    }

    public void Hide()
    {
        Log.Info(_logHide);
        // The call carries no ad id, unlike the display request.
        _nativeAds?.RemoveBannerAd();
    }

    /// <summary>
    /// Must mirror the constructor's subscriptions; a handler left out here would keep the
    /// destroyed slot reachable and still receiving events.
    /// </summary>
    protected override void UnregisterEvents()
    {
        AdsEvents.OnBannerShownEvent -= HandleShown;
        AdsEvents.OnBannerClickedEvent -= HandleClicked;
        AdsEvents.OnBannerFailedEvent -= HandleFailed;
    }

    protected override void ClearCallbacks()
    {
        OnAdClicked = null; OnAdFailed = null; OnAdShown = null;
    }

    void HandleShown(string adId)
    {
        if (!IsMine(adId, _logShown)) return;
        // Only the first display after a show request is reported to its caller.
        var cb = OnAdShown;
        // Cleared before the call, so a callback that sets OnAdShown for a further request keeps
        // its new value.
        OnAdShown = null;
        cb?.Invoke();
    }

    void HandleClicked(string adId)
    {
        if (!IsMine(adId, _logClick)) return;
        OnAdClicked?.Invoke();
    }

    void HandleFailed(string adId, string error)
    {
        if (!IsMineFailed(adId, _logFail, error)) return;
        // Stays set after the call, as the click callback does, so repeated failures are each
        // reported.
        OnAdFailed?.Invoke();
    }
}
