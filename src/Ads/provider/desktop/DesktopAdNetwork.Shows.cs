/*
 * Shows adverts for the simulated network: a show method takes the loaded id, wraps it in an
 * AdShow and hands it to the presenter, whose reports return through OnReport as named bridge
 * callbacks. Rewarded, interstitial and full-screen shows use up a load under _lock, which is
 * released before the presenter is called; banners and splashes need no load. Answers go through
 * Callback, so the game hears them on the worker thread, not inside the show call.
 */
using Engine;

namespace Tavix.Mob.Internal.Ads;

public sealed partial class DesktopAdNetwork
{
    internal void ShowRewarded(string adId)
    {
        bool loaded;
        // Remove both tests for the load and spends it, so a second show of the same id fails
        // until it is loaded again. The load is spent even if there turns out to be no presenter.
        lock (_lock) loaded = _loadedRewarded.Remove(adId);
        if (!loaded) { Callback("OnPluginRewardedVideoFailedToPlay", adId, "Ad not loaded"); return; }
        var presenter = _presenter();
        if (presenter is null) { Callback("OnPluginRewardedVideoFailedToPlay", adId, "No presenter"); return; }
        presenter.ShowRewardedVideo(NewShow(AdKind.RewardedVideo, adId, _settings.rewardedVideoSeconds));
    }

    internal void ShowInterstitial()
    {
        string? adId;
        lock (_lock) { adId = _loadedInterstitial; _loadedInterstitial = null; }
        // As on a phone, showing nothing reports nothing: the slot's time-out releases its caller.
        if (adId is null) { Log.Warning("[TavixAds] Desktop ad network: no interstitial loaded"); return; }
        var presenter = _presenter();
        if (presenter is null) { Log.Warning("[TavixAds] Desktop ad network: no presenter for the interstitial"); return; }
        presenter.ShowInterstitial(NewShow(AdKind.Interstitial, adId, _settings.interstitialSeconds));
    }

    internal void ShowFullscreen()
    {
        string? adId, last;
        // An empty slot has no id to report, so the failure names the last full-screen id, or an
        // empty string if there is none.
        lock (_lock) { adId = _loadedFullscreen; _loadedFullscreen = null; last = _lastFullscreenId; }
        if (adId is null) { Callback("OnPluginFullscreenVideoFailedToPlay", last ?? "", "Ad not loaded"); return; }
        var presenter = _presenter();
        if (presenter is null) { Callback("OnPluginFullscreenVideoFailedToPlay", adId, "No presenter"); return; }
        presenter.ShowFullscreenVideo(NewShow(AdKind.FullscreenVideo, adId, _settings.fullscreenVideoSeconds));
    }

    internal void DisplayBanner(string adId, BannerAdPosition position)
    {
        var presenter = _presenter();
        if (presenter is null) { Callback("OnPluginBannerFailed", adId, "No presenter"); return; }
        presenter.ShowBanner(NewShow(AdKind.Banner, adId, 0f), position);
    }

    internal void RemoveBanner() => _presenter()?.HideBanner();

    internal void ShowSplash(string adId)
    {
        var presenter = _presenter();
        if (presenter is null) { Callback("OnPluginSplashFailed", "No presenter"); return; }
        // AdSplashView clamps these seconds to between 3 and 5, so a setting of 10 plays for 5.
        presenter.ShowSplash(NewShow(AdKind.Splash, adId, _settings.splashSeconds));
    }

    /// <summary>
    /// Takes the next house advert in turn: with three configured, the picks run 0, 1, 2, 0. That
    /// index moves outside _lock, so shows belong on one thread.
    /// </summary>
    AdShow NewShow(AdKind kind, string adId, float seconds) => new(kind, adId, seconds, NextHouseAd(), OnReport);

    /// <summary>The presenter's reports become the bridge's callbacks.</summary>
    void OnReport(AdShow show, AdShowReport report, string error)
    {
        string id = show.AdId;
        // Pairs without a case are dropped, such as Finished for a full-screen video.
        switch (show.Kind, report)
        {
            case (AdKind.RewardedVideo, AdShowReport.Finished): Callback("OnPluginRewardedVideoDidGetReward", id); break;
            case (AdKind.RewardedVideo, AdShowReport.Closed): Callback("OnPluginRewardedVideoClosed", id); break;
            case (AdKind.RewardedVideo, AdShowReport.Failed): Callback("OnPluginRewardedVideoFailedToPlay", id, error); break;
            case (AdKind.Interstitial, AdShowReport.Shown): Callback("OnPluginInterstitialShown", id); break;
            case (AdKind.Interstitial, AdShowReport.Clicked): Callback("OnPluginInterstitialClicked", id); break;
            // A failure also arrives as a close, without its error text, so the game still hears
            // that the interstitial ended.
            case (AdKind.Interstitial, AdShowReport.Closed or AdShowReport.Failed): Callback("OnPluginInterstitialClosed", id); break;
            case (AdKind.FullscreenVideo, AdShowReport.Closed): Callback("OnPluginFullscreenVideoClosed", id); break;
            case (AdKind.FullscreenVideo, AdShowReport.Failed): Callback("OnPluginFullscreenVideoFailedToPlay", id, error); break;
            case (AdKind.Banner, AdShowReport.Shown): Callback("OnPluginBannerShown", id); break;
            case (AdKind.Banner, AdShowReport.Clicked): Callback("OnPluginBannerClicked", id); break;
            case (AdKind.Banner, AdShowReport.Failed): Callback("OnPluginBannerFailed", id, error); break;
            case (AdKind.Splash, AdShowReport.Closed): Callback("OnPluginSplashCompleted"); break;
            case (AdKind.Splash, AdShowReport.Failed): Callback("OnPluginSplashFailed", error); break;
        }
    }
}
