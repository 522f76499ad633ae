namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// What the ad network reports, raised on the main thread. The subscriber lists are the current
/// world's, so two worlds never hear each other's adverts; a subscriber that throws stops the rest of
/// that event's list. The raise operations are for the providers only.
/// </summary>
public static class AdsEvents
{
    // One world's subscribers; plain fields, since subscribing and raising happen on the main thread.
    sealed class Lists
    {
        public Action<string>? OnRewardedVideoLoadedEvent;
        public Action<string>? OnRewardedVideoGotRewardEvent;
        public Action<string>? OnRewardedVideoClosedEvent;
        public Action<string>? OnRewardedVideoExpiredEvent;
        public Action<string, string>? OnRewardedVideoFailedToLoadEvent;
        public Action<string, string>? OnRewardedVideoFailedToPlayEvent;
        public Action<string>? OnInterstitialLoadedEvent;
        public Action<string>? OnInterstitialShownEvent;
        public Action<string>? OnInterstitialClickedEvent;
        public Action<string>? OnInterstitialClosedEvent;
        public Action<string>? OnInterstitialExpiredEvent;
        public Action<string, string>? OnInterstitialFailedEvent;
        public Action<string>? OnFullscreenVideoLoadedEvent;
        public Action<string>? OnFullscreenVideoClosedEvent;
        public Action<string>? OnFullscreenVideoExpiredEvent;
        public Action<string, string>? OnFullscreenVideoFailedToLoadEvent;
        public Action<string, string>? OnFullscreenVideoFailedToPlayEvent;
        public Action<string>? OnBannerShownEvent;
        public Action<string>? OnBannerClickedEvent;
        public Action<string, string>? OnBannerFailedEvent;
        public Action? OnSplashCompletedEvent;
        public Action<string>? OnSplashFailedEvent;
    }

    static Lists L => TavixMobPlatform.State<Lists>();

    public static event Action<string>? OnRewardedVideoLoadedEvent { add => L.OnRewardedVideoLoadedEvent += value; remove => L.OnRewardedVideoLoadedEvent -= value; }
    public static event Action<string>? OnRewardedVideoGotRewardEvent { add => L.OnRewardedVideoGotRewardEvent += value; remove => L.OnRewardedVideoGotRewardEvent -= value; }
    public static event Action<string>? OnRewardedVideoClosedEvent { add => L.OnRewardedVideoClosedEvent += value; remove => L.OnRewardedVideoClosedEvent -= value; }
    public static event Action<string>? OnRewardedVideoExpiredEvent { add => L.OnRewardedVideoExpiredEvent += value; remove => L.OnRewardedVideoExpiredEvent -= value; }
    public static event Action<string, string>? OnRewardedVideoFailedToLoadEvent { add => L.OnRewardedVideoFailedToLoadEvent += value; remove => L.OnRewardedVideoFailedToLoadEvent -= value; }
    public static event Action<string, string>? OnRewardedVideoFailedToPlayEvent { add => L.OnRewardedVideoFailedToPlayEvent += value; remove => L.OnRewardedVideoFailedToPlayEvent -= value; }
    public static event Action<string>? OnInterstitialLoadedEvent { add => L.OnInterstitialLoadedEvent += value; remove => L.OnInterstitialLoadedEvent -= value; }
    public static event Action<string>? OnInterstitialShownEvent { add => L.OnInterstitialShownEvent += value; remove => L.OnInterstitialShownEvent -= value; }
    public static event Action<string>? OnInterstitialClickedEvent { add => L.OnInterstitialClickedEvent += value; remove => L.OnInterstitialClickedEvent -= value; }
    public static event Action<string>? OnInterstitialClosedEvent { add => L.OnInterstitialClosedEvent += value; remove => L.OnInterstitialClosedEvent -= value; }
    public static event Action<string>? OnInterstitialExpiredEvent { add => L.OnInterstitialExpiredEvent += value; remove => L.OnInterstitialExpiredEvent -= value; }
    public static event Action<string, string>? OnInterstitialFailedEvent { add => L.OnInterstitialFailedEvent += value; remove => L.OnInterstitialFailedEvent -= value; }
    public static event Action<string>? OnFullscreenVideoLoadedEvent { add => L.OnFullscreenVideoLoadedEvent += value; remove => L.OnFullscreenVideoLoadedEvent -= value; }
    public static event Action<string>? OnFullscreenVideoClosedEvent { add => L.OnFullscreenVideoClosedEvent += value; remove => L.OnFullscreenVideoClosedEvent -= value; }
    public static event Action<string>? OnFullscreenVideoExpiredEvent { add => L.OnFullscreenVideoExpiredEvent += value; remove => L.OnFullscreenVideoExpiredEvent -= value; }
    public static event Action<string, string>? OnFullscreenVideoFailedToLoadEvent { add => L.OnFullscreenVideoFailedToLoadEvent += value; remove => L.OnFullscreenVideoFailedToLoadEvent -= value; }
    public static event Action<string, string>? OnFullscreenVideoFailedToPlayEvent { add => L.OnFullscreenVideoFailedToPlayEvent += value; remove => L.OnFullscreenVideoFailedToPlayEvent -= value; }
    public static event Action<string>? OnBannerShownEvent { add => L.OnBannerShownEvent += value; remove => L.OnBannerShownEvent -= value; }
    public static event Action<string>? OnBannerClickedEvent { add => L.OnBannerClickedEvent += value; remove => L.OnBannerClickedEvent -= value; }
    public static event Action<string, string>? OnBannerFailedEvent { add => L.OnBannerFailedEvent += value; remove => L.OnBannerFailedEvent -= value; }
    public static event Action? OnSplashCompletedEvent { add => L.OnSplashCompletedEvent += value; remove => L.OnSplashCompletedEvent -= value; }
    public static event Action<string>? OnSplashFailedEvent { add => L.OnSplashFailedEvent += value; remove => L.OnSplashFailedEvent -= value; }

    public static void RaiseRewardedVideoLoadedEvent(string adId) => L.OnRewardedVideoLoadedEvent?.Invoke(adId);
    public static void RaiseRewardedVideoGotRewardEvent(string adId) => L.OnRewardedVideoGotRewardEvent?.Invoke(adId);
    public static void RaiseRewardedVideoClosedEvent(string adId) => L.OnRewardedVideoClosedEvent?.Invoke(adId);
    public static void RaiseRewardedVideoExpiredEvent(string adId) => L.OnRewardedVideoExpiredEvent?.Invoke(adId);
    public static void RaiseRewardedVideoFailedToLoadEvent(string adId, string error) => L.OnRewardedVideoFailedToLoadEvent?.Invoke(adId, error);
    public static void RaiseRewardedVideoFailedToPlayEvent(string adId, string error) => L.OnRewardedVideoFailedToPlayEvent?.Invoke(adId, error);
    public static void RaiseInterstitialLoadedEvent(string adId) => L.OnInterstitialLoadedEvent?.Invoke(adId);
    public static void RaiseInterstitialShownEvent(string adId) => L.OnInterstitialShownEvent?.Invoke(adId);
    public static void RaiseInterstitialClickedEvent(string adId) => L.OnInterstitialClickedEvent?.Invoke(adId);
    public static void RaiseInterstitialClosedEvent(string adId) => L.OnInterstitialClosedEvent?.Invoke(adId);
    public static void RaiseInterstitialExpiredEvent(string adId) => L.OnInterstitialExpiredEvent?.Invoke(adId);
    public static void RaiseInterstitialFailedEvent(string adId, string error) => L.OnInterstitialFailedEvent?.Invoke(adId, error);
    public static void RaiseFullscreenVideoLoadedEvent(string adId) => L.OnFullscreenVideoLoadedEvent?.Invoke(adId);
    public static void RaiseFullscreenVideoClosedEvent(string adId) => L.OnFullscreenVideoClosedEvent?.Invoke(adId);
    public static void RaiseFullscreenVideoExpiredEvent(string adId) => L.OnFullscreenVideoExpiredEvent?.Invoke(adId);
    public static void RaiseFullscreenVideoFailedToLoadEvent(string adId, string error) => L.OnFullscreenVideoFailedToLoadEvent?.Invoke(adId, error);
    public static void RaiseFullscreenVideoFailedToPlayEvent(string adId, string error) => L.OnFullscreenVideoFailedToPlayEvent?.Invoke(adId, error);
    public static void RaiseBannerShownEvent(string adId) => L.OnBannerShownEvent?.Invoke(adId);
    public static void RaiseBannerClickedEvent(string adId) => L.OnBannerClickedEvent?.Invoke(adId);
    public static void RaiseBannerFailedEvent(string adId, string error) => L.OnBannerFailedEvent?.Invoke(adId, error);
    public static void RaiseSplashCompletedEvent() => L.OnSplashCompletedEvent?.Invoke();
    public static void RaiseSplashFailedEvent(string error) => L.OnSplashFailedEvent?.Invoke(error);
}
