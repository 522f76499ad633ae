using Tavix.Mob;
using Tavix.Mob.Internal;

/// <summary>
/// The public facade of the ads and analytics layer: start-up, every advert and every reward video,
/// and analytics. Call from the main thread.
/// </summary>
public static class TavixMob
{
    public const string VERSION = "2.15";

    /// <summary>Starts analytics and ads (only the first call does the work); <paramref name="onInitComplete"/> may be null.</summary>
    public static void Init(Action? onInitComplete) => TavixMobBehaviour.Instance.InitAll(onInitComplete);
    public static void InitAdsOnly(Action? onInitComplete) => TavixMobBehaviour.Instance.InitAdsOnly(onInitComplete);
    public static void InitAnalyticsOnly(Action? onInitComplete) => TavixMobBehaviour.Instance.InitAnalyticsOnly(onInitComplete);

    // ---- ads ----
    public static bool IsAdsServiceEnabled() => TavixAds.IsEnabled();
    public static bool IsRewardedVdieoAdAvailable(int index) => TavixAds.IsRewardedVideoAvailable(index);
    /// <summary>Shows rewarded placement <paramref name="index"/>; <paramref name="onComplete"/> gets true once the reward is earned.</summary>
    public static void ShowRewardedVideoAd(int index, Action<bool>? onComplete) => TavixAds.ShowRewardedVideo(index, onComplete);
    public static bool IsInterstitialAdAvailable() => TavixAds.IsInterstitialAvailable();
    public static void ShowInterstitialAd(Action? onComplete) => TavixAds.ShowInterstitial(onComplete);
    public static bool IsFullscreenVideoAdAvailable() => TavixAds.IsFullscreenVideoAvailable();
    public static void ShowFullscreenVideoAd(Action? onComplete) => TavixAds.ShowFullscreenVideo(onComplete);
    public static bool IsBannerAdAvailable() => TavixAds.IsBannerAvailable();
    public static void ShowBannerAd(bool isAtBottom, Action? onAdDisplay, Action? onAdFail) => TavixAds.ShowBanner(isAtBottom, onAdDisplay, onAdFail);
    public static void HideBannerAd() => TavixAds.HideBanner();
    public static bool IsSplashAdAvailable() => TavixAds.IsSplashAvailable();
    public static void ShowSplashAd(Action? onComplete, bool autoCleanup) => TavixAds.ShowSplash(onComplete, autoCleanup);
    public static void CleanupSplashAd() => TavixAds.CleanupSplash();

    // ---- analytics ----
    public static bool IsAnalyticsEnabled() => Tavix.Mob.Internal.Analytics.TavixAnalytics.IsEnabled();
    public static int GetAppLaunchCount() => Tavix.Mob.Internal.Analytics.TavixAnalytics.GetAppLaunchCount();
    public static void OnGameStarted(string level) => Tavix.Mob.Internal.Analytics.TavixAnalytics.OnGameStarted(level);
    public static void OnGameFinished(string level) => Tavix.Mob.Internal.Analytics.TavixAnalytics.OnGameFinished(level);
    public static void OnGameFailed(string level, string failCause) => Tavix.Mob.Internal.Analytics.TavixAnalytics.OnGameFailed(level, failCause);
    public static void TrackCustomEvent(string eventId, string info) => Tavix.Mob.Internal.Analytics.TavixAnalytics.TrackCustomEvent(eventId, info);
}
