using Engine.Storage;
using Engine;
using Tavix.Mob.Internal.Ads;
using Tavix.Mob;

namespace Game.Tests.Ads;

public class DummyNativeAdsTests
{
    /// <summary>
    /// The setting has to be in place before Init, which picks the provider.
    /// </summary>
    static AdsRig Rig()
    {
        var rig = new AdsRig(s => s.desktop.nativeAds = "dummy");
        rig.Init();
        return rig;
    }

    [Fact]
    public void Is_chosen_by_the_setting_and_loads_after_one_second()
    {
        using var rig = Rig();
        Assert.Contains(rig.LogLines(), l => l == "[TavixAds] Init ads with provider Dummy-TouTiao, autoload: True");
        // The dummy replaces the network completely, so no bridge call may have been made.
        Assert.Empty(rig.Network.BridgeCalls);
        rig.Host.StepSeconds(0.9f);
        Assert.False(TavixMob.IsRewardedVdieoAdAvailable(0));
        rig.Host.StepSeconds(0.2f);
        // The load may have failed at random, so either a loaded ad or the logged fake error is
        // accepted here; the longer wait below leaves time for retries.
        Assert.True(TavixMob.IsRewardedVdieoAdAvailable(0) || rig.Logged("[DummyNativeAds] 加载[激励视频]广告假装出错"));
        rig.Host.StepSeconds(5f);
        Assert.True(TavixMob.IsRewardedVdieoAdAvailable(0) && TavixMob.IsRewardedVdieoAdAvailable(1));
        Assert.True(TavixMob.IsInterstitialAdAvailable() && TavixMob.IsFullscreenVideoAdAvailable());
        Assert.True(rig.Logged("[DummyNativeAds] 已加载[激励视频]广告"));
        Assert.True(rig.Logged("[DummyNativeAds] 已加载[插屏]广告"));
        Assert.True(rig.Logged("[DummyNativeAds] 已加载[全屏视频]广告"));
    }

    [Fact]
    public void About_one_load_in_twenty_fails_with_Fake_error_and_the_slot_retries()
    {
        using var rig = Rig();
        var dummy = DummyNativeAds.GetInstance();
        int loaded = 0, failed = 0;
        // The id "x" belongs to none of the slots, so their own loads and retries do not disturb
        // the two counters.
        AdsEvents.OnRewardedVideoLoadedEvent += id => { if (id == "x") loaded++; };
        AdsEvents.OnRewardedVideoFailedToLoadEvent += (id, e) => { if (id == "x" && e == "Fake error") failed++; };
        for (int i = 0; i < 400; i++) dummy.LoadRewardedVideoAd("x");
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(400, loaded + failed);
        // One in twenty of 400 is 20 failures on average; the wide range keeps chance from failing
        // the test.
        Assert.InRange(failed, 8, 40);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rewarded_overlay_buttons_decide_the_reward(bool success)
    {
        using var rig = Rig();
        rig.Host.StepSeconds(1.1f);
        // Leaves room for a failed first load: one second to fail, one to wait and one to load
        // again is about 3 seconds, within the 4.2 stepped in all.
        rig.Host.StepSeconds(3.1f);
        var dummy = DummyNativeAds.GetInstance();
        var got = new List<bool>();
        TavixMob.ShowRewardedVideoAd(0, got.Add);
        Assert.Equal("模拟弹出广告，广告类型: \n\n激励视频广告", dummy.MessageText);
        Assert.True(dummy.SuccessButton!.ActiveSelf && dummy.FailureButton!.ActiveSelf);
        Assert.False(dummy.OkButton!.ActiveSelf);
        if (success) dummy.OnSuccessButton(); else dummy.OnFailureButton();
        // No frame is stepped after the button, so the answer must come within the button call.
        Assert.Equal(new[] { success }, got);
        Assert.False(dummy.PopupPanel!.ActiveSelf);
    }

    [Fact]
    public void Interstitial_is_shown_at_once_so_the_time_out_never_fires_and_OK_closes_it()
    {
        using var rig = Rig();
        rig.Host.StepSeconds(4.2f);
        var dummy = DummyNativeAds.GetInstance();
        int calls = 0;
        TavixMob.ShowInterstitialAd(() => calls++);
        Assert.Equal("模拟弹出广告，广告类型: \n\n插屏广告", dummy.MessageText);
        Assert.True(dummy.OkButton!.ActiveSelf);
        // Six seconds is past the five-second interstitial time-out; the popup counts as
        // displayed, so only the OK button completes the call.
        rig.Host.StepSeconds(6f);
        Assert.Equal(0, calls);
        dummy.OnOkButton();
        Assert.Equal(1, calls);
        Assert.False(rig.Logged("Intersitial show timeout. Force to complete the Interstitial."));
    }

    [Fact]
    public void Splash_OK_completes_the_splash_and_the_banner_panel_follows_its_position()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(Tavix.Mob.Internal.Analytics.TavixAnalytics.PREFS_LAUNCH_COUNT, 3);
        using var rig = new AdsRig(s => s.desktop.nativeAds = "dummy", prefs: prefs);
        rig.Init();
        var dummy = DummyNativeAds.GetInstance();
        int calls = 0;
        TavixMob.ShowSplashAd(() => calls++, true);
        Assert.Equal(DummyNativeAds.PopupAd.Splash, dummy.ShowingPopupAd);
        dummy.OnOkButton();
        Assert.Equal(1, calls);

        int shown = 0;
        TavixMob.ShowBannerAd(false, () => shown++, null);
        Assert.Equal(1, shown);
        Assert.True(dummy.BannerPanel!.ActiveSelf);
        TavixMob.HideBannerAd();
        Assert.False(dummy.BannerPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(1280, BannerAdPosition.Top, 640f, 100f, 590f)]
    [InlineData(1280, BannerAdPosition.Bottom, 640f, 100f, -590f)]
    [InlineData(640, BannerAdPosition.Top, 1280f, 200f, 540f)]
    public void Banner_layout(int screenHeight, BannerAdPosition pos, float w, float h, float y)
    {
        var (size, centre) = DummyNativeAds.BannerLayout(screenHeight, pos);
        Assert.Equal(new System.Numerics.Vector2(w, h), size);
        Assert.Equal(y, centre.Y, 3);
    }
}
