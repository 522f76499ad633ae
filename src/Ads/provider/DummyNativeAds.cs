/*
 * Plays the part of an ad network inside the game, so that ad flows can be run without one.
 * GetInstance finds or creates one component per world, and Init hands it the slots whose ids it
 * reports. A load starts a coroutine that waits and then raises a loaded or failed event; a show
 * opens the overlay, and the player's button press raises the closing event. The kind and rewarded
 * id of the current show are kept in fields between the show and the press.
 */
using System.Collections;
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// The in-game simulated provider: fakes loads (1 second, one failure in twenty) and shows each
/// advert as an overlay whose buttons decide the outcome. It raises the same events the network's
/// callbacks raise, directly on the main thread. The overlay's objects are built here; drawing
/// them is the UI layer's business.
/// </summary>
public sealed partial class DummyNativeAds : Component, INativeAds
{
    public enum PopupAd { None = 0, RewardedVideo = 1, Interstitial = 2, FullscreenVideo = 3, Splash = 4 }

    public const string OBJECT_NAME = "DummyNativeAds";
    public const float LOAD_DELAY = 1.0f;

    /// <summary>
    /// Kept per world through TavixMobPlatform, like the subscriber lists in AdsEvents, so that one
    /// world does not pick up another's component.
    /// </summary>
    sealed class State { public DummyNativeAds? instance; }
    static DummyNativeAds? s_instance { get => TavixMobPlatform.State<State>().instance; set => TavixMobPlatform.State<State>().instance = value; }
    /// <summary>
    /// Starts as an empty set rather than null, so calls made before Init still have an object to
    /// read ids from.
    /// </summary>
    AdSlots _adSlots = new();
    string _providerName = "";
    PopupAd _showingPopupAd;
    string? _showingRewardAdId;

    public static DummyNativeAds GetInstance()
    {
        // The pattern rejects both null and a destroyed component; in either case a new object is
        // built and replaces the stored one.
        if (s_instance is { IsDestroyed: false }) return s_instance;
        var world = TavixMobPlatform.RequireWorld();
        var go = world.CreateObject(OBJECT_NAME);
        // Keeps the object across scene changes; otherwise pending load coroutines and the overlay
        // would go with the scene.
        world.Scenes.DontDestroyOnLoad(go);
        s_instance = go.AddComponent<DummyNativeAds>();
        return s_instance;
    }

    /// <summary>
    /// Holds the kind last passed to a show. HidePopup does not reset it, so visibility has to be
    /// read from PopupPanel.
    /// </summary>
    public PopupAd ShowingPopupAd => _showingPopupAd;

    public void Init(AdSlots adSlots)
    {
        _adSlots = adSlots;
        _providerName = "Dummy-" + adSlots.Provider;
    }

    public string GetProviderName() => _providerName;
    public bool ShouldEnableAutoLoad() => true;

    public void LoadRewardedVideoAd(string adId) => StartCoroutine(FakeLoad(PopupAd.RewardedVideo, adId));
    /// <summary>
    /// The event carries the interstitial id from the slots given to Init, not the argument; the
    /// fullscreen load below does the same, while a rewarded load passes its argument through.
    /// </summary>
    public void LoadInterstitialAd(string adId) => StartCoroutine(FakeLoad(PopupAd.Interstitial, _adSlots.InterstitialAdId));
    public void LoadFullscreenVideoAd(string adId) => StartCoroutine(FakeLoad(PopupAd.FullscreenVideo, _adSlots.FullscreenVideoAdId));

    public void ShowRewardedVideoAd(string adId)
    {
        FakeShowingPopupAd(PopupAd.RewardedVideo);
        // Rewarded videos can have several ids, so the one on show is remembered here for the
        // success and failure handlers to report.
        _showingRewardAdId = adId;
    }

    public void ShowInterstitialAd()
    {
        FakeShowingPopupAd(PopupAd.Interstitial);
        // Raised before this method returns, with the popup already visible.
        AdsEvents.RaiseInterstitialShownEvent(_adSlots.InterstitialAdId);
    }

    public void ShowFullscreenVideoAd() => FakeShowingPopupAd(PopupAd.FullscreenVideo);

    public void DisplayBannerAd(string adId, BannerAdPosition adPosition)
    {
        ShowBannerPanel(adPosition);
        AdsEvents.RaiseBannerShownEvent(_adSlots.BannerAdId);
    }

    public void RemoveBannerAd() => _bannerPanel?.SetActive(false);

    public void ShowSplashAd(string adId) => FakeShowingPopupAd(PopupAd.Splash);

    IEnumerator FakeLoad(PopupAd kind, string adId)
    {
        // A fresh wait per request: loads overlap, and the engine's waits keep their own resume time.
        yield return new WaitForSeconds(LOAD_DELAY);
        // One value out of the twenty from 0 to 19 counts as a failure; the 10 itself has no
        // meaning beyond being one of them.
        bool fail = World.Random.Range(0, 20) == 10;
        switch (kind)
        {
            case PopupAd.RewardedVideo:
                if (fail) { Log.Warning("[DummyNativeAds] 加载[激励视频]广告假装出错"); AdsEvents.RaiseRewardedVideoFailedToLoadEvent(adId, "Fake error"); }
                else { Log.Info("[DummyNativeAds] 已加载[激励视频]广告"); AdsEvents.RaiseRewardedVideoLoadedEvent(adId); }
                break;
            case PopupAd.Interstitial:
                if (fail) { Log.Warning("[DummyNativeAds] 加载[插屏]广告假装出错"); AdsEvents.RaiseInterstitialFailedEvent(adId, "Fake error"); }
                else { Log.Info("[DummyNativeAds] 已加载[插屏]广告"); AdsEvents.RaiseInterstitialLoadedEvent(adId); }
                break;
            case PopupAd.FullscreenVideo:
                if (fail) { Log.Warning("[DummyNativeAds] 加载[全屏视频]广告假装出错"); AdsEvents.RaiseFullscreenVideoFailedToLoadEvent(adId, "Fake error"); }
                else { Log.Info("[DummyNativeAds] 已加载[全屏视频]广告"); AdsEvents.RaiseFullscreenVideoLoadedEvent(adId); }
                break;
        }
    }

    /// <summary>The OK button ("确定").</summary>
    public void OnOkButton()
    {
        // A kind without a case here raises nothing, and the popup is simply hidden.
        switch (_showingPopupAd)
        {
            case PopupAd.Splash: AdsEvents.RaiseSplashCompletedEvent(); break;
            case PopupAd.FullscreenVideo: AdsEvents.RaiseFullscreenVideoClosedEvent(_adSlots.FullscreenVideoAdId); break;
            case PopupAd.Interstitial: AdsEvents.RaiseInterstitialClosedEvent(_adSlots.InterstitialAdId); break;
        }
        HidePopup();
    }

    /// <summary>The success button ("看广告成功"), rewarded videos only. No close event follows.</summary>
    public void OnSuccessButton()
    {
        if (_showingPopupAd != PopupAd.RewardedVideo) return;
        // The id is taken and the field cleared before the event is raised, so a subscriber that
        // starts another rewarded video does not have its new id wiped afterwards.
        var id = _showingRewardAdId ?? "";
        _showingRewardAdId = null;
        AdsEvents.RaiseRewardedVideoGotRewardEvent(id);
        HidePopup();
    }

    /// <summary>The failure button ("看广告失败"), rewarded videos only.</summary>
    public void OnFailureButton()
    {
        // The handler is public and can be called without the button, so the kind is checked here
        // too.
        if (_showingPopupAd != PopupAd.RewardedVideo) return;
        var id = _showingRewardAdId ?? "";
        _showingRewardAdId = null;
        AdsEvents.RaiseRewardedVideoFailedToPlayEvent(id, "Fake error");
        HidePopup();
    }

}
