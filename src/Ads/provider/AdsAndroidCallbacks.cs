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
    static readonly Action s_splashCompleted = AdsEvents.RaiseSplashCompletedEvent;

    public AdsAndroidCallbacks() : base(INTERFACE_NAME) { MainThreadDispatcher.Init(); }

    public void OnPluginRewardedVideoLoaded(string adId) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseRewardedVideoLoadedEvent(adId));
    public void OnPluginRewardedVideoDidGetReward(string adId) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseRewardedVideoGotRewardEvent(adId));
    public void OnPluginRewardedVideoClosed(string adId) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseRewardedVideoClosedEvent(adId));
    public void OnPluginRewardedVideoExpired(string adId) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseRewardedVideoExpiredEvent(adId));
    public void OnPluginRewardedVideoFailedToLoad(string adId, string error) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseRewardedVideoFailedToLoadEvent(adId, error));
    public void OnPluginRewardedVideoFailedToPlay(string adId, string error) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseRewardedVideoFailedToPlayEvent(adId, error));
    public void OnPluginInterstitialLoaded(string adId) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseInterstitialLoadedEvent(adId));
    public void OnPluginInterstitialShown(string adId) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseInterstitialShownEvent(adId));
    public void OnPluginInterstitialClicked(string adId) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseInterstitialClickedEvent(adId));
    public void OnPluginInterstitialClosed(string adId) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseInterstitialClosedEvent(adId));
    public void OnPluginInterstitialExpired(string adId) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseInterstitialExpiredEvent(adId));
    public void OnPluginInterstitialFailed(string adId, string error) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseInterstitialFailedEvent(adId, error));
    public void OnPluginFullscreenVideoLoaded(string adId) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseFullscreenVideoLoadedEvent(adId));
    public void OnPluginFullscreenVideoClosed(string adId) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseFullscreenVideoClosedEvent(adId));
    public void OnPluginFullscreenVideoExpired(string adId) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseFullscreenVideoExpiredEvent(adId));
    public void OnPluginFullscreenVideoFailedToLoad(string adId, string error) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseFullscreenVideoFailedToLoadEvent(adId, error));
    public void OnPluginFullscreenVideoFailedToPlay(string adId, string error) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseFullscreenVideoFailedToPlayEvent(adId, error));
    public void OnPluginBannerShown(string adId) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseBannerShownEvent(adId));
    public void OnPluginBannerClicked(string adId) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseBannerClickedEvent(adId));
    public void OnPluginBannerFailed(string adId, string error) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseBannerFailedEvent(adId, error));
    public void OnPluginSplashCompleted() => MainThreadDispatcher.DispatchInMainThread(s_splashCompleted);
    public void OnPluginSplashFailed(string error) => MainThreadDispatcher.DispatchInMainThread(() => AdsEvents.RaiseSplashFailedEvent(error));
}
