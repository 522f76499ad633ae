/*
 * Shows the adverts whose slots were created at start-up. Rewarded, interstitial and fullscreen
 * requests share one path: without a loaded slot the callback runs at once, otherwise it is handed
 * to the slot before Show. Callers can therefore continue their flow from the callback without
 * checking availability first. Banner and splash requests need only an existing slot, and
 * CleanupSplash removes the splash slot for good.
 */
using Engine;
using Tavix.Mob.Internal.Ads;

namespace Tavix.Mob;

public static partial class TavixAds
{
    /// <summary>
    /// False for an index out of range, before start-up, and for a placement whose id was empty,
    /// since its array entry stays null.
    /// </summary>
    public static bool IsRewardedVideoAvailable(int index) =>
        s_rewardedVideoAds != null && index >= 0 && index < s_rewardedVideoAds.Length && s_rewardedVideoAds[index] is { } s && s.IsLoaded();

    /// <summary>Shows rewarded placement <paramref name="index"/>; <paramref name="onComplete"/> gets true once the reward was earned, false otherwise.</summary>
    public static void ShowRewardedVideo(int index, Action<bool>? onComplete)
    {
        // Folds a missing array, a bad index and an empty entry into one null, so a wrong index
        // reports false instead of throwing.
        var slot = s_rewardedVideoAds != null && index >= 0 && index < s_rewardedVideoAds.Length ? s_rewardedVideoAds[index] : null;
        if (slot is null)
        {
            Log.Info("[TavixAds] No registered rewarded video ad slot. Index: " + index);
            onComplete?.Invoke(false);
            return;
        }
        if (!slot.IsLoaded())
        {
            Log.Info("[TavixAds] Rewarded video ad is not loaded yet. Index: " + index);
            onComplete?.Invoke(false);
            return;
        }
        Log.Info("[TavixAds] Displaying a rewarded video ad with index: " + index);
        // Set before Show so that a result reported during that call already finds its callback.
        slot.SetCompletion(onComplete);
        slot.Show();
    }

    public static bool IsInterstitialAvailable() => s_interstitialAd is { } s && s.IsLoaded();

    /// <summary>
    /// The callback carries no result, so it does not tell the caller whether an advert was shown.
    /// </summary>
    public static void ShowInterstitial(Action? onComplete)
    {
        if (s_interstitialAd is null)
        {
            Log.Info("[TavixAds] No registered intersitial ad slot.");
            onComplete?.Invoke();
            return;
        }
        if (!s_interstitialAd.IsLoaded())
        {
            Log.Info("[TavixAds] Intersitial ad is not loaded yet.");
            onComplete?.Invoke();
            return;
        }
        s_interstitialAd.SetCompletion(onComplete);
        s_interstitialAd.Show();
    }

    public static bool IsFullscreenVideoAvailable() => s_fullscreenVideoAd is { } s && s.IsLoaded();

    public static void ShowFullscreenVideo(Action? onComplete)
    {
        if (s_fullscreenVideoAd is null)
        {
            Log.Info("[TavixAds] No registered fullscreen ad slot.");
            onComplete?.Invoke();
            return;
        }
        if (!s_fullscreenVideoAd.IsLoaded())
        {
            Log.Info("[TavixAds] Fullscreen ad is not loaded yet.");
            onComplete?.Invoke();
            return;
        }
        s_fullscreenVideoAd.SetCompletion(onComplete);
        s_fullscreenVideoAd.Show();
    }

    /// <summary>
    /// Tells only that a slot exists; unlike the video checks it does not ask whether an advert is
    /// loaded.
    /// </summary>
    public static bool IsBannerAvailable() => s_bannerAd != null;

    public static void ShowBanner(bool isAtBottom, Action? onAdDisplayed, Action? onAdFailed)
    {
        // Without a slot neither callback runs, so a caller must not wait for one;
        // IsBannerAvailable tells beforehand.
        if (s_bannerAd is null) return;
        s_bannerAd.OnAdShown = onAdDisplayed;
        s_bannerAd.OnAdFailed = onAdFailed;
        s_bannerAd.Show(isAtBottom ? BannerAdPosition.Bottom : BannerAdPosition.Top);
    }

    public static void HideBanner() => s_bannerAd?.Hide();

    public static bool IsSplashAvailable() => s_splashAd != null;

    public static void ShowSplash(Action? onComplete, bool autoCleanup)
    {
        if (s_splashAd is null)
        {
            onComplete?.Invoke();
            return;
        }
        // A caller still waiting for an earlier splash is released first, so every caller hears once.
        var replaced = s_splashAd.onComplete;
        // Stored before the old callback runs: if that callback asks for a splash again, it finds
        // this one waiting and not itself, so it is not called twice.
        s_splashAd.onComplete = onComplete;
        replaced?.Invoke();
        if (autoCleanup) s_splashAd.cleanupAction = CleanupSplash;
        s_splashAd.Show();
    }

    public static void CleanupSplash()
    {
        // Makes a second cleanup harmless. Afterwards IsSplashAvailable is false and ShowSplash
        // completes at once.
        if (s_splashAd is null) return;
        s_splashAd.Destroy();
        s_splashAd = null;
    }
}
