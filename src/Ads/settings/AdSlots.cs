namespace Tavix.Mob;

/// <summary>Which ad network serves the slots; <see cref="None"/> means no adverts at all.</summary>
public enum ProviderType { None = 0, GuangDianTong = 1, TouTiao = 2, HuoXingRen = 3, AdTiming = 4, A233 = 5 }

public enum BannerAdPosition { Bottom = 0, Top = 1 }

/// <summary>The placement configuration: one ad id per placement, filled in by the app's developers.</summary>
public sealed class AdSlots
{
    public ProviderType Provider;
    /// <summary>The app's id at the ad network.</summary>
    public string AdsAppId = "";
    /// <summary>Ask the ads configuration server at start-up whether adverts are on for this version.</summary>
    public bool UseConfigOnServer;
    /// <summary>One id per rewarded placement; the index is the placement index callers use.</summary>
    public string[] RewardVideoAdIds = Array.Empty<string>();
    public string InterstitialAdId = "";
    public string FullscreenVideoAdId = "";
    public string BannerAdId = "";
    public string SplashAdId = "";
    /// <summary>Skip the splash while the launch count is at most 1.</summary>
    public bool DontDisplaySplashOnFirstLaunch = true;
}
