using Engine;
using Tavix.Mob.Internal;
using Tavix.Mob.Internal.Ads;

namespace Tavix.Mob;

/// <summary>
/// The ad facade behind <see cref="TavixMob"/>: one slot per configured placement, created at
/// start-up and kept for the life of the process. Main thread only.
/// </summary>
public static partial class TavixAds
{
    internal static bool autoLoad = true;
    internal static bool activeOnServer = true;
    static bool s_inited;
    static Action? s_onInited;
    static INativeAds? s_nativeAds;
    static RewardedVideoAd?[]? s_rewardedVideoAds;
    static InterstitialAd? s_interstitialAd;
    static FullscreenVideoAd? s_fullscreenVideoAd;
    static BannerAd? s_bannerAd;
    static SplashAd? s_splashAd;

    public static bool IsInited() => s_inited;

    /// <summary>Creates the provider and the slots, and asks the ads configuration server when due; <paramref name="onInited"/> runs once start-up is complete.</summary>
    public static void Init(AdSlots adSlots, Action? onInited)
    {
        if (adSlots is null) throw new InvalidOperationException("AdSlots is null!");
        if (adSlots.Provider == ProviderType.None)
        {
            // Marked first so a callback that asks to start again finds the layer started.
            s_inited = true;
            onInited?.Invoke();
            return;
        }
        s_nativeAds = CreateNativeAds(adSlots);
        autoLoad = s_nativeAds.ShouldEnableAutoLoad();
        Log.Info("[TavixAds] Init ads with provider " + s_nativeAds.GetProviderName() + ", autoload: " + (autoLoad ? "True" : "False"));

        var ids = adSlots.RewardVideoAdIds ?? Array.Empty<string>();
        if (ids.Length > 0 && !string.IsNullOrEmpty(ids[0]))
        {
            s_rewardedVideoAds = new RewardedVideoAd?[ids.Length];
            for (int i = 0; i < ids.Length; i++)
                if (!string.IsNullOrEmpty(ids[i])) s_rewardedVideoAds[i] = new RewardedVideoAd(s_nativeAds, ids[i]);
        }
        if (!string.IsNullOrEmpty(adSlots.InterstitialAdId)) s_interstitialAd = new InterstitialAd(s_nativeAds, adSlots.InterstitialAdId);
        if (!string.IsNullOrEmpty(adSlots.FullscreenVideoAdId)) s_fullscreenVideoAd = new FullscreenVideoAd(s_nativeAds, adSlots.FullscreenVideoAdId);
        if (!string.IsNullOrEmpty(adSlots.BannerAdId)) s_bannerAd = new BannerAd(s_nativeAds, adSlots.BannerAdId);
        if (!string.IsNullOrEmpty(adSlots.SplashAdId)) s_splashAd = new SplashAd(s_nativeAds, adSlots.SplashAdId, adSlots.DontDisplaySplashOnFirstLaunch);

        s_inited = true;
        if (adSlots.UseConfigOnServer && AdsServerConfig.ShouldCheckServerConfig())
        {
            s_onInited = onInited;
            TavixMobBehaviour.Instance.StartCoroutine(AdsServerConfig.CheckServerConfig(OnServerConfigResponse));
        }
        else onInited?.Invoke();
    }

    /// <summary>The bridge provider, or the in-game simulated one when the desktop settings ask for it.</summary>
    static INativeAds CreateNativeAds(AdSlots adSlots)
    {
        INativeAds provider = string.Equals(TavixMobBehaviour.Settings?.desktop.nativeAds, "dummy", StringComparison.OrdinalIgnoreCase)
            ? DummyNativeAds.GetInstance()
            : new TTAndroidNativeAds();
        provider.Init(adSlots);
        return provider;
    }

    /// <summary>The start-up answer handler of the ads configuration request: apply, then release the start-up callback.</summary>
    internal static void OnServerConfigResponse(ConfigResponse? response)
    {
        if (response != null) AdsServerConfig.ApplyServerConfig(response);
        var cb = s_onInited;
        s_onInited = null;
        cb?.Invoke();
    }

    /// <summary>True when a provider exists and the server has not switched adverts off for this version.</summary>
    public static bool IsEnabled() => activeOnServer && s_nativeAds != null;

    internal static INativeAds? NativeAds => s_nativeAds;

    internal static void Reset()
    {
        autoLoad = true;
        activeOnServer = true;
        s_inited = false;
        s_onInited = null;
        s_nativeAds = null;
        s_rewardedVideoAds = null;
        s_interstitialAd = null;
        s_fullscreenVideoAd = null;
        s_bannerAd = null;
        s_splashAd = null;
    }
}
