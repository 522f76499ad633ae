namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// What the ad slots ask of an ad network. Calls return at once; results come back only as
/// <see cref="AdsEvents"/> on the main thread.
/// </summary>
public interface INativeAds
{
    /// <summary>Starts the network with the app id and prepares the slots.</summary>
    void Init(AdSlots adSlots);
    string GetProviderName();
    bool ShouldEnableAutoLoad();
    void LoadRewardedVideoAd(string adId);
    void ShowRewardedVideoAd(string adId);
    void LoadInterstitialAd(string adId);
    void ShowInterstitialAd();
    void LoadFullscreenVideoAd(string adId);
    void ShowFullscreenVideoAd();
    /// <summary>Loads and displays the banner at the bottom (0) or top (1).</summary>
    void DisplayBannerAd(string adId, BannerAdPosition adPosition);
    void RemoveBannerAd();
    void ShowSplashAd(string adId);
}
