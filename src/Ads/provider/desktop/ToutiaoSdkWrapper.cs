/*
 * Turns the bridge's calls by name into calls on a DesktopAdNetwork. Init must come first: it
 * fetches the network, gives it the callback proxy and keeps it in _started. The other bridge
 * methods pass through Net, which records the call and returns that network, or logs a warning and
 * returns null before Init, so the call does nothing. Results come back later through the proxy,
 * not as return values.
 */
using Engine.Bridge;
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// The desktop implementation of the bridge class "com.tavix.mob.ads.toutiao.SdkWrapper": the
/// methods the provider calls by name, with the Java argument types, handed to the simulated network.
/// </summary>
public sealed class ToutiaoSdkWrapper
{
    public const string CLASS_NAME = TTAndroidNativeAds.BRIDGE_CLASS;

    /// <summary>
    /// Called in Init, not in the constructor, so the network need not exist when the wrapper is
    /// made.
    /// </summary>
    readonly Func<DesktopAdNetwork> _network;
    DesktopAdNetwork? _started;

    public ToutiaoSdkWrapper(Func<DesktopAdNetwork> network) { _network = network; }

    public void Init(string appId, string productName, bool flag, bool portrait, BridgeProxy callbacks)
    {
        _ = flag;
        var net = _network();
        net.RecordCall("Init " + (portrait ? "portrait" : "landscape"));
        // The log tells only whether an app id was given, not the id itself.
        Log.Info("[TavixAds] Desktop ad network started for " + productName + " (app id " + (string.IsNullOrEmpty(appId) ? "missing" : "set") + ")");
        net.Start(callbacks);
        _started = net;
    }

    public void SetInterstitialSize(float width, float height) => Net("SetInterstitialSize " + Size(width, height));
    public void SetBannerPreferSize(float width, float height) => Net("SetBannerPreferSize " + Size(width, height));
    /// <summary>
    /// The id is left out of the recorded call, and the network does not receive it.
    /// </summary>
    public void SetUserId(string id) { _ = id; Net("SetUserId"); }
    public void SetOrientationVertical(bool isVertical) => Net("SetOrientationVertical " + isVertical);

    public void LoadRewardedVideoAd(string adId) => Net("LoadRewardedVideoAd " + adId)?.RequestLoad(AdKind.RewardedVideo, adId);
    public void ShowRewardedVideoAd(string adId) => Net("ShowRewardedVideoAd " + adId)?.ShowRewarded(adId);
    public void LoadInterstitialAd(string adId) => Net("LoadInterstitialAd " + adId)?.RequestLoad(AdKind.Interstitial, adId);
    public void ShowInterstitialAd() => Net("ShowInterstitialAd")?.ShowInterstitial();
    public void LoadFullscreenVideoAd(string adId) => Net("LoadFullscreenVideoAd " + adId)?.RequestLoad(AdKind.FullscreenVideo, adId);
    public void ShowFullscreenVideoAd() => Net("ShowFullscreenVideoAd")?.ShowFullscreen();
    /// <summary>
    /// Position 1 means top; any other number, such as 0 or 7, gives a bottom banner.
    /// </summary>
    public void DisplayBannerAd(string adId, int position) =>
        Net("DisplayBannerAd " + adId + " " + position)?.DisplayBanner(adId, position == 1 ? BannerAdPosition.Top : BannerAdPosition.Bottom);
    public void RemoveBannerAd() => Net("RemoveBannerAd")?.RemoveBanner();
    public void ShowSplashAd(string adId) => Net("ShowSplashAd " + adId)?.ShowSplash(adId);

    /// <summary>
    /// The invariant culture keeps the recorded text the same on every machine: 350.5 is never
    /// written with a decimal comma.
    /// </summary>
    static string Size(float w, float h) =>
        w.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x" + h.ToString(System.Globalization.CultureInfo.InvariantCulture);

    DesktopAdNetwork? Net(string call)
    {
        if (_started is null)
        {
            Log.Warning("[TavixAds] Desktop ad network: " + call + " before Init, ignored");
            return null;
        }
        _started.RecordCall(call);
        return _started;
    }
}
