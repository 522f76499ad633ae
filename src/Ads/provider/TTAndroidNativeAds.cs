/*
 * Forwards ad operations to a Java-side object through the Android bridge. Init must come first:
 * it checks the provider type, creates the bridge object and passes it the callbacks object
 * through which results return. Until then the other bridge calls do nothing, because each goes
 * through a null-conditional on _ttAds.
 */
using Engine.Bridge;
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// The TouTiao provider: every operation is one call by name on the network's bridge class; the
/// answers come back through <see cref="AdsAndroidCallbacks"/>.
/// </summary>
public sealed class TTAndroidNativeAds : INativeAds
{
    public const string BRIDGE_CLASS = "com.tavix.mob.ads.toutiao.SdkWrapper";

    string _providerName = "";
    BridgeObject? _ttAds;
    AdsAndroidCallbacks? _callbacks;

    public void Init(AdSlots adSlots)
    {
        // Checked before any field is set, so a mismatch leaves the provider as it was.
        if (adSlots.Provider != ProviderType.TouTiao)
            throw new InvalidOperationException("The provider type of AdSlots is not matched! Expecting TouTiao.");
        _providerName = adSlots.Provider.ToString();
        _callbacks = new AdsAndroidCallbacks();
        var world = TavixMobPlatform.RequireWorld();
        _ttAds = AndroidBridge.Of(world).Create(BRIDGE_CLASS);
        bool portrait = world.Device.Orientation == ScreenOrientation.Portrait;
        // Sent before the size calls below, which configure the same bridge object. Arguments are
        // matched by position, so their order and types must fit the bridge method.
        _ttAds.Call("Init", adSlots.AdsAppId, world.Device.ProductName, false, portrait, _callbacks);
        // The sizes are sent just for slots that have an id; a null or empty id skips the call.
        if (!string.IsNullOrEmpty(adSlots.InterstitialAdId)) _ttAds.Call("SetInterstitialSize", 350f, 350f);
        if (!string.IsNullOrEmpty(adSlots.BannerAdId)) _ttAds.Call("SetBannerPreferSize", 350f, 80f);
    }

    public string GetProviderName() => _providerName;
    public bool ShouldEnableAutoLoad() => true;
    /// <summary>
    /// The string is the bridge method's name, so renaming this C# method is harmless but changing
    /// the string breaks the call.
    /// </summary>
    public void LoadRewardedVideoAd(string adId) => _ttAds?.Call("LoadRewardedVideoAd", adId);
    public void ShowRewardedVideoAd(string adId) => _ttAds?.Call("ShowRewardedVideoAd", adId);
    public void LoadInterstitialAd(string adId) => _ttAds?.Call("LoadInterstitialAd", adId);
    public void ShowInterstitialAd() => _ttAds?.Call("ShowInterstitialAd");
    public void LoadFullscreenVideoAd(string adId) => _ttAds?.Call("LoadFullscreenVideoAd", adId);
    public void ShowFullscreenVideoAd() => _ttAds?.Call("ShowFullscreenVideoAd");
    /// <summary>
    /// The enum crosses the bridge as its number, so the values of BannerAdPosition must stay 0 for
    /// bottom and 1 for top.
    /// </summary>
    public void DisplayBannerAd(string adId, BannerAdPosition adPosition) => _ttAds?.Call("DisplayBannerAd", adId, (int)adPosition);
    public void RemoveBannerAd() => _ttAds?.Call("RemoveBannerAd");
    public void ShowSplashAd(string adId) => _ttAds?.Call("ShowSplashAd", adId);
    public void SetUserId(string id) => _ttAds?.Call("SetUserId", id);
    public void SetOrientationVertical(bool isVertical) => _ttAds?.Call("SetOrientationVertical", isVertical);
}
