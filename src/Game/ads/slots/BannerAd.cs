/*
 * Ties one banner ad id to the native ads layer. Show and Hide pass straight through, and outcomes
 * come back through the static AdsEvents, whose handlers check the ad id before calling the
 * callbacks. The constructor subscribes, so an owner must call Destroy when done: until then the
 * static events keep this object alive and reacting.
 */
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>The banner placement: display requests go straight to the network; nothing loads it ahead.</summary>
internal sealed class BannerAd
{
    public Action? OnAdClicked;
    public Action? OnAdFailed;
    public Action? OnAdShown;

    INativeAds? _nativeAds;
    readonly string _adId;
    /// <summary>
    /// Built once in the constructor, so repeated events log without joining strings again.
    /// </summary>
    readonly string _logShow, _logShown, _logHide, _logClick, _logFail;

    public BannerAd(INativeAds nativeAds, string adId)
    {
        Log.Info("[TavixAds] Creating a banner for ad id " + adId);
        _nativeAds = nativeAds;
        _adId = adId;
        _logShow = "[TavixAds] Showing banner for ad id " + adId;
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
        _nativeAds?.RemoveBannerAd();
    }

    public void Destroy()
    {
        Log.Info("[TavixAds] Destroying banner for ad id " + _adId);
        AdsEvents.OnBannerShownEvent -= HandleShown;
        AdsEvents.OnBannerClickedEvent -= HandleClicked;
        AdsEvents.OnBannerFailedEvent -= HandleFailed;
        OnAdClicked = null; OnAdFailed = null; OnAdShown = null;
        // From here Show and Hide only write their log line.
        _nativeAds = null;
    }

    void HandleShown(string adId)
    {
        // The event is shared by every subscriber, so reports for other ad ids are dropped here.
        if (adId != _adId) return;
        Log.Info(_logShown);
        // Only the first display after a show request is reported to its caller.
        var cb = OnAdShown;
        // Cleared before the call, so a callback that sets OnAdShown for another show does not
        // have it wiped.
        OnAdShown = null;
        cb?.Invoke();
    }

    void HandleClicked(string adId)
    {
        if (adId != _adId) return;
        Log.Info(_logClick);
        // Unlike OnAdShown this stays set, so repeated clicks are each reported.
        OnAdClicked?.Invoke();
    }

    void HandleFailed(string adId, string error)
    {
        if (adId != _adId) return;
        Log.Warning(_logFail);
        Log.Warning(error);
        OnAdFailed?.Invoke();
    }
}
