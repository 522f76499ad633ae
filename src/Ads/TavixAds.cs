using Engine;
using Tavix.Mob.Internal;
using Tavix.Mob.Internal.Ads;

namespace Tavix.Mob;

/// <summary>
/// The ad facade behind <see cref="TavixMob"/>: one slot per configured placement, created at
/// start-up and kept for the life of the world. Main thread only.
/// </summary>
public static partial class TavixAds
{
    // The slots and flags of the current world's run of the layer.
    sealed class State
    {
        public bool autoLoad = true;
        public bool activeOnServer = true;
        public bool inited;
        public Action? onInited;
        public INativeAds? nativeAds;
        public RewardedVideoAd?[]? rewardedVideoAds;
        public InterstitialAd? interstitialAd;
        public FullscreenVideoAd? fullscreenVideoAd;
        public BannerAd? bannerAd;
        public SplashAd? splashAd;
    }

    static State S => TavixMobPlatform.State<State>();
    internal static bool autoLoad { get => S.autoLoad; set => S.autoLoad = value; }
    internal static bool activeOnServer { get => S.activeOnServer; set => S.activeOnServer = value; }
    static bool s_inited { get => S.inited; set => S.inited = value; }
    static Action? s_onInited { get => S.onInited; set => S.onInited = value; }
    static INativeAds? s_nativeAds { get => S.nativeAds; set => S.nativeAds = value; }
    static RewardedVideoAd?[]? s_rewardedVideoAds { get => S.rewardedVideoAds; set => S.rewardedVideoAds = value; }
    static InterstitialAd? s_interstitialAd { get => S.interstitialAd; set => S.interstitialAd = value; }
    static FullscreenVideoAd? s_fullscreenVideoAd { get => S.fullscreenVideoAd; set => S.fullscreenVideoAd = value; }
    static BannerAd? s_bannerAd { get => S.bannerAd; set => S.bannerAd = value; }
    static SplashAd? s_splashAd { get => S.splashAd; set => S.splashAd = value; }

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
}
