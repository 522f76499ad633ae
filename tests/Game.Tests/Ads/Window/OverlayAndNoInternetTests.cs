/*
 * Drives two overlays with real clicks at screen positions: the popup and banner of the dummy
 * native ads, and the no-internet screen. ClickOn finds an object's place on screen and clicks
 * there, so a button that is not on screen fails the test. Offline prepares a rig in which the
 * no-internet screen is already up and the game is paused.
 */
using Engine.UI;
using Engine;
using Tavix.Mob.Internal.Ads;
using Tavix.Mob.Internal.Analytics;
using Tavix.Mob;

namespace Game.Tests.Ads.Window;

public class OverlayAndNoInternetTests
{
    static void ClickOn(AdsRig rig, GameObject go)
    {
        // The frame gives an object that was shown a moment ago its place on screen before its
        // centre is looked up.
        rig.Host.Step();
        Assert.True(rig.World.UI.TryGetScreenCenter(go, out var screen), go.Name + " is not on screen");
        rig.Host.Click(screen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dummy_overlay_buttons_decide_the_reward_when_clicked(bool success)
    {
        using var rig = new AdsRig(s => s.desktop.nativeAds = "dummy");
        rig.Init();
        // Lets time pass after Init so that the ads it requested can arrive before one is shown.
        rig.Host.StepSeconds(4.2f);
        var dummy = DummyNativeAds.GetInstance();
        var got = new List<bool>();
        TavixMob.ShowRewardedVideoAd(0, got.Add);
        rig.Host.Step();
        Assert.Equal(dummy.MessageText, dummy.PopupPanel!.Transform.Find("Box/Message")!.GameObject.GetComponent<UIText>()!.Text);
        ClickOn(rig, success ? dummy.SuccessButton! : dummy.FailureButton!);
        // One entry with the chosen value shows that the button alone settled the reward, and
        // settled it once.
        Assert.Equal(new[] { success }, got);
        Assert.False(dummy.PopupPanel.ActiveSelf);
    }

    [Fact]
    public void Dummy_OK_button_closes_the_interstitial_and_the_banner_panel_is_drawn_where_its_rect_says()
    {
        using var rig = new AdsRig(s => s.desktop.nativeAds = "dummy");
        rig.Init();
        rig.Host.StepSeconds(4.2f);
        var dummy = DummyNativeAds.GetInstance();
        int done = 0;
        TavixMob.ShowInterstitialAd(() => done++);
        ClickOn(rig, dummy.OkButton!);
        Assert.Equal(1, done);

        TavixMob.ShowBannerAd(true, null, null);
        rig.Host.Step();
        // BannerRect is what the dummy reports and the UIRect is what is drawn, so the two must
        // agree; the vertical position is compared to 3 decimals.
        var rect = dummy.BannerPanel!.GetComponent<UIRect>()!;
        Assert.Equal(dummy.BannerRect.Size, rect.Size);
        Assert.Equal(dummy.BannerRect.Centre.Y, rect.AnchoredPosition.Y, 3);
        Assert.Equal(DummyNativeAds.SORT_ORDER, dummy.GameObject.GetComponent<Canvas>()!.SortOrder);
    }

    /// <summary>
    /// The settings carry no template, so the default one is set by hand after Init and before the
    /// 2.2 seconds in which the screen comes up. The caller owns the returned rig and disposes it.
    /// </summary>
    static AdsRig Offline()
    {
        var rig = new AdsRig(s => { s.allowNoInternet = false; s.noInternetUITemplate = null; },
            device: new DeviceInfo { Reachability = NetworkReachability.NotReachable });
        rig.Init();
        UINoInternet.SetTemplate(rig.World.Assets.Template(UINoInternet.DEFAULT_TEMPLATE));
        rig.Host.StepSeconds(2.2f);
        return rig;
    }

    [Fact]
    public void No_internet_screen_draws_its_tips_and_retry_without_network_keeps_it()
    {
        using var rig = Offline();
        var view = UINoInternet.Current!.GameObject.GetComponent<UINoInternetView>()!;
        rig.Host.Step();
        Assert.Equal("貌似你没有网络啊亲~", view.Tips1Text.Text);
        Assert.Equal("稍后连上网络再回来玩吧，等你呦~", view.Tips2Text.Text);
        ClickOn(rig, view.RetryButton.GameObject);
        Assert.True(UINoInternet.IsShowingUI());
        // The time scale is still 0, so a failed retry leaves the game paused behind the screen.
        Assert.Equal(0f, rig.World.Time.TimeScale);
    }

    [Fact]
    public void No_internet_retry_with_the_network_back_lets_the_game_run_at_once()
    {
        using var rig = Offline();
        var view = UINoInternet.Current!.GameObject.GetComponent<UINoInternetView>()!;
        // Reachability changes before the click because the retry judges the network at that
        // moment. The screen is gone straight after the click, and the time scale is checked one
        // frame later.
        rig.World.Device.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        ClickOn(rig, view.RetryButton.GameObject);
        Assert.False(UINoInternet.IsShowingUI());
        rig.Host.Step();
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }
}
