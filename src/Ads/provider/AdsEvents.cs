namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// What the ad network reports, raised on the main thread. Subscribing is lock-free (the compiler's
/// compare-and-swap event accessors); a subscriber that throws stops the rest of that event's list.
/// The raise operations are for the providers only.
/// </summary>
public static class AdsEvents
{
    public static event Action<string>? OnRewardedVideoLoadedEvent;
    public static event Action<string>? OnRewardedVideoGotRewardEvent;
    public static event Action<string>? OnRewardedVideoClosedEvent;
    public static event Action<string>? OnRewardedVideoExpiredEvent;
    public static event Action<string, string>? OnRewardedVideoFailedToLoadEvent;
    public static event Action<string, string>? OnRewardedVideoFailedToPlayEvent;
    public static event Action<string>? OnInterstitialLoadedEvent;
    public static event Action<string>? OnInterstitialShownEvent;
    public static event Action<string>? OnInterstitialClickedEvent;
    public static event Action<string>? OnInterstitialClosedEvent;
    public static event Action<string>? OnInterstitialExpiredEvent;
    public static event Action<string, string>? OnInterstitialFailedEvent;
    public static event Action<string>? OnFullscreenVideoLoadedEvent;
    public static event Action<string>? OnFullscreenVideoClosedEvent;
    public static event Action<string>? OnFullscreenVideoExpiredEvent;
    public static event Action<string, string>? OnFullscreenVideoFailedToLoadEvent;
    public static event Action<string, string>? OnFullscreenVideoFailedToPlayEvent;
    public static event Action<string>? OnBannerShownEvent;
    public static event Action<string>? OnBannerClickedEvent;
    public static event Action<string, string>? OnBannerFailedEvent;
    public static event Action? OnSplashCompletedEvent;
    public static event Action<string>? OnSplashFailedEvent;

    public static void RaiseRewardedVideoLoadedEvent(string adId) => OnRewardedVideoLoadedEvent?.Invoke(adId);
    public static void RaiseRewardedVideoGotRewardEvent(string adId) => OnRewardedVideoGotRewardEvent?.Invoke(adId);
    public static void RaiseRewardedVideoClosedEvent(string adId) => OnRewardedVideoClosedEvent?.Invoke(adId);
    public static void RaiseRewardedVideoExpiredEvent(string adId) => OnRewardedVideoExpiredEvent?.Invoke(adId);
    public static void RaiseRewardedVideoFailedToLoadEvent(string adId, string error) => OnRewardedVideoFailedToLoadEvent?.Invoke(adId, error);
    public static void RaiseRewardedVideoFailedToPlayEvent(string adId, string error) => OnRewardedVideoFailedToPlayEvent?.Invoke(adId, error);
    public static void RaiseInterstitialLoadedEvent(string adId) => OnInterstitialLoadedEvent?.Invoke(adId);
    public static void RaiseInterstitialShownEvent(string adId) => OnInterstitialShownEvent?.Invoke(adId);
    public static void RaiseInterstitialClickedEvent(string adId) => OnInterstitialClickedEvent?.Invoke(adId);
    public static void RaiseInterstitialClosedEvent(string adId) => OnInterstitialClosedEvent?.Invoke(adId);
    public static void RaiseInterstitialExpiredEvent(string adId) => OnInterstitialExpiredEvent?.Invoke(adId);
    public static void RaiseInterstitialFailedEvent(string adId, string error) => OnInterstitialFailedEvent?.Invoke(adId, error);
    public static void RaiseFullscreenVideoLoadedEvent(string adId) => OnFullscreenVideoLoadedEvent?.Invoke(adId);
    public static void RaiseFullscreenVideoClosedEvent(string adId) => OnFullscreenVideoClosedEvent?.Invoke(adId);
    public static void RaiseFullscreenVideoExpiredEvent(string adId) => OnFullscreenVideoExpiredEvent?.Invoke(adId);
    public static void RaiseFullscreenVideoFailedToLoadEvent(string adId, string error) => OnFullscreenVideoFailedToLoadEvent?.Invoke(adId, error);
    public static void RaiseFullscreenVideoFailedToPlayEvent(string adId, string error) => OnFullscreenVideoFailedToPlayEvent?.Invoke(adId, error);
    public static void RaiseBannerShownEvent(string adId) => OnBannerShownEvent?.Invoke(adId);
    public static void RaiseBannerClickedEvent(string adId) => OnBannerClickedEvent?.Invoke(adId);
    public static void RaiseBannerFailedEvent(string adId, string error) => OnBannerFailedEvent?.Invoke(adId, error);
    public static void RaiseSplashCompletedEvent() => OnSplashCompletedEvent?.Invoke();
    public static void RaiseSplashFailedEvent(string error) => OnSplashFailedEvent?.Invoke(error);

    /// <summary>Drops every subscriber (a new run of the app).</summary>
    internal static void Reset()
    {
        OnRewardedVideoLoadedEvent = null;
        OnRewardedVideoGotRewardEvent = null;
        OnRewardedVideoClosedEvent = null;
        OnRewardedVideoExpiredEvent = null;
        OnRewardedVideoFailedToLoadEvent = null;
        OnRewardedVideoFailedToPlayEvent = null;
        OnInterstitialLoadedEvent = null;
        OnInterstitialShownEvent = null;
        OnInterstitialClickedEvent = null;
        OnInterstitialClosedEvent = null;
        OnInterstitialExpiredEvent = null;
        OnInterstitialFailedEvent = null;
        OnFullscreenVideoLoadedEvent = null;
        OnFullscreenVideoClosedEvent = null;
        OnFullscreenVideoExpiredEvent = null;
        OnFullscreenVideoFailedToLoadEvent = null;
        OnFullscreenVideoFailedToPlayEvent = null;
        OnBannerShownEvent = null;
        OnBannerClickedEvent = null;
        OnBannerFailedEvent = null;
        OnSplashCompletedEvent = null;
        OnSplashFailedEvent = null;
    }
}
