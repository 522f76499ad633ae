/*
 * Turns the ad network's callbacks about rewarded videos, interstitials, fullscreen videos,
 * banners and the splash into raises on AdsEvents. Each callback wraps its raise in a delegate and
 * gives it to Dispatch, which passes it on with the dispatcher captured at construction. The
 * object keeps no other state of its own, so whatever a listener learns about an advert comes from
 * the event raised and its arguments.
 */
using Engine.Bridge;
using Engine;
using Tavix.Mob.Internal;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// The game's implementation of the network bridge's callback interface. The bridge calls it on its
/// own threads; each callback only captures its arguments and queues the matching raise on the
/// main-thread queue, so everything behind the events runs on the main thread, in arrival order.
/// </summary>
public sealed class AdsAndroidCallbacks : BridgeProxy
{
    public const string INTERFACE_NAME = "com.tavix.mob.ads.HostCallbacks";
    /// <summary>
    /// The splash completion has no arguments to capture, so one shared delegate serves each call
    /// without a new closure.
    /// </summary>
    static readonly Action s_splashCompleted = AdsEvents.RaiseSplashCompletedEvent;

    // Held here: the bridge calls back on threads that have no current world.
    readonly MainThreadDispatcher? _dispatcher;

    /// <summary>
    /// The dispatcher is looked up only here and the field is readonly: a null found at
    /// construction stays null for this object's life, so the dispatcher has to exist first.
    /// </summary>
    public AdsAndroidCallbacks() : base(INTERFACE_NAME) { _dispatcher = MainThreadDispatcher.Instance; }

    /// <summary>
    /// Hands over the captured dispatcher, null included, rather than looking up Instance on the
    /// calling thread.
    /// </summary>
    void Dispatch(Action action) => MainThreadDispatcher.DispatchTo(_dispatcher, action);

    public void OnPluginRewardedVideoLoaded(string adId) => Dispatch(() => AdsEvents.RaiseRewardedVideoLoadedEvent(adId));
    /// <summary>
    /// The reward has a callback separate from the close, so a closed event alone does not tell a
    /// listener that a reward was earned.
    /// </summary>
    public void OnPluginRewardedVideoDidGetReward(string adId) => Dispatch(() => AdsEvents.RaiseRewardedVideoGotRewardEvent(adId));
    public void OnPluginRewardedVideoClosed(string adId) => Dispatch(() => AdsEvents.RaiseRewardedVideoClosedEvent(adId));
    public void OnPluginRewardedVideoExpired(string adId) => Dispatch(() => AdsEvents.RaiseRewardedVideoExpiredEvent(adId));
    public void OnPluginRewardedVideoFailedToLoad(string adId, string error) => Dispatch(() => AdsEvents.RaiseRewardedVideoFailedToLoadEvent(adId, error));
    public void OnPluginRewardedVideoFailedToPlay(string adId, string error) => Dispatch(() => AdsEvents.RaiseRewardedVideoFailedToPlayEvent(adId, error));
    public void OnPluginInterstitialLoaded(string adId) => Dispatch(() => AdsEvents.RaiseInterstitialLoadedEvent(adId));
    public void OnPluginInterstitialShown(string adId) => Dispatch(() => AdsEvents.RaiseInterstitialShownEvent(adId));
    public void OnPluginInterstitialClicked(string adId) => Dispatch(() => AdsEvents.RaiseInterstitialClickedEvent(adId));
    public void OnPluginInterstitialClosed(string adId) => Dispatch(() => AdsEvents.RaiseInterstitialClosedEvent(adId));
    public void OnPluginInterstitialExpired(string adId) => Dispatch(() => AdsEvents.RaiseInterstitialExpiredEvent(adId));
    /// <summary>
    /// Interstitials have a single failure callback, unlike the videos with their separate load and
    /// play failures, so the event itself does not say which stage failed.
    /// </summary>
    public void OnPluginInterstitialFailed(string adId, string error) => Dispatch(() => AdsEvents.RaiseInterstitialFailedEvent(adId, error));
    public void OnPluginFullscreenVideoLoaded(string adId) => Dispatch(() => AdsEvents.RaiseFullscreenVideoLoadedEvent(adId));
    public void OnPluginFullscreenVideoClosed(string adId) => Dispatch(() => AdsEvents.RaiseFullscreenVideoClosedEvent(adId));
    public void OnPluginFullscreenVideoExpired(string adId) => Dispatch(() => AdsEvents.RaiseFullscreenVideoExpiredEvent(adId));
    public void OnPluginFullscreenVideoFailedToLoad(string adId, string error) => Dispatch(() => AdsEvents.RaiseFullscreenVideoFailedToLoadEvent(adId, error));
    public void OnPluginFullscreenVideoFailedToPlay(string adId, string error) => Dispatch(() => AdsEvents.RaiseFullscreenVideoFailedToPlayEvent(adId, error));
    public void OnPluginBannerShown(string adId) => Dispatch(() => AdsEvents.RaiseBannerShownEvent(adId));
    public void OnPluginBannerClicked(string adId) => Dispatch(() => AdsEvents.RaiseBannerClickedEvent(adId));
    public void OnPluginBannerFailed(string adId, string error) => Dispatch(() => AdsEvents.RaiseBannerFailedEvent(adId, error));
    public void OnPluginSplashCompleted() => Dispatch(s_splashCompleted);
    /// <summary>
    /// Neither splash callback carries an ad id; a failure passes on only its error text.
    /// </summary>
    public void OnPluginSplashFailed(string error) => Dispatch(() => AdsEvents.RaiseSplashFailedEvent(error));
}
