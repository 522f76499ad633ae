/*
 * Passes ad results from a provider to the code that listens, through static events paired with
 * raise methods. Nothing is stored in static fields: each access fetches the current world's
 * Lists, which holds one KindEvents for each of the three load-ahead kinds, plus plain delegates
 * for banner and splash. A provider such as DummyNativeAds calls a raise method, which runs the
 * matching delegate synchronously, so the subscribers have finished before the raise returns.
 * Subscribing, unsubscribing and raising must therefore all happen while the same world is
 * current.
 */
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
        /// <summary>
        /// Created together with Lists, so these three are never null; the delegates inside them
        /// stay null until someone subscribes.
        /// </summary>
        public readonly KindEvents RewardedVideo = new(), Interstitial = new(), FullscreenVideo = new();
        public Action<string>? OnBannerShownEvent;
        public Action<string>? OnBannerClickedEvent;
        public Action<string, string>? OnBannerFailedEvent;
        /// <summary>
        /// Carries no ad id, unlike the banner events: a completed splash is reported bare, and a
        /// failed one with its error text alone.
        /// </summary>
        public Action? OnSplashCompletedEvent;
        public Action<string>? OnSplashFailedEvent;
    }

    /// <summary>
    /// Looked up afresh on each use and never cached, because a kept reference would go on pointing
    /// at the former world's lists after the world changes.
    /// </summary>
    static Lists L => TavixMobPlatform.State<Lists>();

    /// <summary>The current world's events of one load-ahead placement kind, as its slot listens to them.</summary>
    internal static KindEvents RewardedVideo => L.RewardedVideo;
    /// <summary>
    /// Internal, as KindEvents exposes raw delegate fields: a holder can invoke or overwrite them,
    /// which the public events below do not allow.
    /// </summary>
    internal static KindEvents Interstitial => L.Interstitial;
    internal static KindEvents FullscreenVideo => L.FullscreenVideo;

    /// <summary>
    /// The accessors forward to a field in the current world's lists, so a handler lands in the
    /// world that is current at the moment of subscribing. Removing it while another world is
    /// current finds no match there and changes nothing, leaving the first subscription in place.
    /// Adding the same handler twice makes it run twice per raise, and each removal takes away one
    /// of them.
    /// </summary>
    public static event Action<string>? OnRewardedVideoLoadedEvent { add => L.RewardedVideo.Loaded += value; remove => L.RewardedVideo.Loaded -= value; }
    public static event Action<string>? OnRewardedVideoGotRewardEvent { add => L.RewardedVideo.GotReward += value; remove => L.RewardedVideo.GotReward -= value; }
    public static event Action<string>? OnRewardedVideoClosedEvent { add => L.RewardedVideo.Closed += value; remove => L.RewardedVideo.Closed -= value; }
    public static event Action<string>? OnRewardedVideoExpiredEvent { add => L.RewardedVideo.Expired += value; remove => L.RewardedVideo.Expired -= value; }
    /// <summary>
    /// The two strings are the ad id and then the error text, in the order the raise methods pass
    /// them.
    /// </summary>
    public static event Action<string, string>? OnRewardedVideoFailedToLoadEvent { add => L.RewardedVideo.FailedToLoad += value; remove => L.RewardedVideo.FailedToLoad -= value; }
    public static event Action<string, string>? OnRewardedVideoFailedToPlayEvent { add => L.RewardedVideo.FailedToPlay += value; remove => L.RewardedVideo.FailedToPlay -= value; }
    public static event Action<string>? OnInterstitialLoadedEvent { add => L.Interstitial.Loaded += value; remove => L.Interstitial.Loaded -= value; }
    public static event Action<string>? OnInterstitialShownEvent { add => L.Interstitial.Shown += value; remove => L.Interstitial.Shown -= value; }
    public static event Action<string>? OnInterstitialClickedEvent { add => L.Interstitial.Clicked += value; remove => L.Interstitial.Clicked -= value; }
    public static event Action<string>? OnInterstitialClosedEvent { add => L.Interstitial.Closed += value; remove => L.Interstitial.Closed -= value; }
    public static event Action<string>? OnInterstitialExpiredEvent { add => L.Interstitial.Expired += value; remove => L.Interstitial.Expired -= value; }
    /// <summary>
    /// Backed by FailedToLoad, the field the interstitial's slot listens to through KindEvents;
    /// there is no separate play failure for this kind here.
    /// </summary>
    public static event Action<string, string>? OnInterstitialFailedEvent { add => L.Interstitial.FailedToLoad += value; remove => L.Interstitial.FailedToLoad -= value; }
    public static event Action<string>? OnFullscreenVideoLoadedEvent { add => L.FullscreenVideo.Loaded += value; remove => L.FullscreenVideo.Loaded -= value; }
    public static event Action<string>? OnFullscreenVideoClosedEvent { add => L.FullscreenVideo.Closed += value; remove => L.FullscreenVideo.Closed -= value; }
    public static event Action<string>? OnFullscreenVideoExpiredEvent { add => L.FullscreenVideo.Expired += value; remove => L.FullscreenVideo.Expired -= value; }
    public static event Action<string, string>? OnFullscreenVideoFailedToLoadEvent { add => L.FullscreenVideo.FailedToLoad += value; remove => L.FullscreenVideo.FailedToLoad -= value; }
    public static event Action<string, string>? OnFullscreenVideoFailedToPlayEvent { add => L.FullscreenVideo.FailedToPlay += value; remove => L.FullscreenVideo.FailedToPlay -= value; }
    public static event Action<string>? OnBannerShownEvent { add => L.OnBannerShownEvent += value; remove => L.OnBannerShownEvent -= value; }
    public static event Action<string>? OnBannerClickedEvent { add => L.OnBannerClickedEvent += value; remove => L.OnBannerClickedEvent -= value; }
    public static event Action<string, string>? OnBannerFailedEvent { add => L.OnBannerFailedEvent += value; remove => L.OnBannerFailedEvent -= value; }
    public static event Action? OnSplashCompletedEvent { add => L.OnSplashCompletedEvent += value; remove => L.OnSplashCompletedEvent -= value; }
    public static event Action<string>? OnSplashFailedEvent { add => L.OnSplashFailedEvent += value; remove => L.OnSplashFailedEvent -= value; }

    /// <summary>
    /// With no subscribers the delegate is null and the raise does nothing; the event is not kept
    /// for a later subscriber. Delegates are immutable, so a handler that subscribes or
    /// unsubscribes during a raise affects the next raise, not the one under way.
    /// </summary>
    public static void RaiseRewardedVideoLoadedEvent(string adId) => L.RewardedVideo.Loaded?.Invoke(adId);
    public static void RaiseRewardedVideoGotRewardEvent(string adId) => L.RewardedVideo.GotReward?.Invoke(adId);
    /// <summary>
    /// DummyNativeAds does not raise this one: its rewarded video ends in GotReward or
    /// FailedToPlay, so a listener must handle those as endings too.
    /// </summary>
    public static void RaiseRewardedVideoClosedEvent(string adId) => L.RewardedVideo.Closed?.Invoke(adId);
    public static void RaiseRewardedVideoExpiredEvent(string adId) => L.RewardedVideo.Expired?.Invoke(adId);
    public static void RaiseRewardedVideoFailedToLoadEvent(string adId, string error) => L.RewardedVideo.FailedToLoad?.Invoke(adId, error);
    public static void RaiseRewardedVideoFailedToPlayEvent(string adId, string error) => L.RewardedVideo.FailedToPlay?.Invoke(adId, error);
    public static void RaiseInterstitialLoadedEvent(string adId) => L.Interstitial.Loaded?.Invoke(adId);
    public static void RaiseInterstitialShownEvent(string adId) => L.Interstitial.Shown?.Invoke(adId);
    public static void RaiseInterstitialClickedEvent(string adId) => L.Interstitial.Clicked?.Invoke(adId);
    public static void RaiseInterstitialClosedEvent(string adId) => L.Interstitial.Closed?.Invoke(adId);
    public static void RaiseInterstitialExpiredEvent(string adId) => L.Interstitial.Expired?.Invoke(adId);
    /// <summary>
    /// Must write to the same field as OnInterstitialFailedEvent, FailedToLoad, or public
    /// subscribers and the slot would hear different things.
    /// </summary>
    public static void RaiseInterstitialFailedEvent(string adId, string error) => L.Interstitial.FailedToLoad?.Invoke(adId, error);
    public static void RaiseFullscreenVideoLoadedEvent(string adId) => L.FullscreenVideo.Loaded?.Invoke(adId);
    public static void RaiseFullscreenVideoClosedEvent(string adId) => L.FullscreenVideo.Closed?.Invoke(adId);
    public static void RaiseFullscreenVideoExpiredEvent(string adId) => L.FullscreenVideo.Expired?.Invoke(adId);
    public static void RaiseFullscreenVideoFailedToLoadEvent(string adId, string error) => L.FullscreenVideo.FailedToLoad?.Invoke(adId, error);
    public static void RaiseFullscreenVideoFailedToPlayEvent(string adId, string error) => L.FullscreenVideo.FailedToPlay?.Invoke(adId, error);
    public static void RaiseBannerShownEvent(string adId) => L.OnBannerShownEvent?.Invoke(adId);
    public static void RaiseBannerClickedEvent(string adId) => L.OnBannerClickedEvent?.Invoke(adId);
    public static void RaiseBannerFailedEvent(string adId, string error) => L.OnBannerFailedEvent?.Invoke(adId, error);
    public static void RaiseSplashCompletedEvent() => L.OnSplashCompletedEvent?.Invoke();
    public static void RaiseSplashFailedEvent(string error) => L.OnSplashFailedEvent?.Invoke(error);
}

/// <summary>One load-ahead placement kind's events (the interstitial's "failed" is its failed load; a kind never raises the ones it lacks).</summary>
internal sealed class KindEvents
{
    /// <summary>
    /// Plain delegate fields rather than events, so that AdsEvents, a different class, can both
    /// combine handlers into them and invoke them. Each takes the ad id; assigning with = instead
    /// of += would drop the handlers already there.
    /// </summary>
    public Action<string>? Loaded, Expired, Closed, Shown, Clicked, GotReward;
    public Action<string, string>? FailedToLoad, FailedToPlay;
}
