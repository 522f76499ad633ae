/*
 * Follows interstitial, splash and banner ads through the window presenter, from the TavixMob call
 * to the view on screen and back to the caller's callback. Stepping the host moves the views'
 * timers, while rig.Ads.Deliver passes waiting ad events on, so callback counts are checked after
 * a Deliver. The last two tests cover the presenter itself: its layer must outlive a scene load,
 * and a launch option must install it.
 */
using Engine.Storage;
using Engine;
using Tavix.Mob.Internal.Ads;
using Tavix.Mob.Internal.Analytics;
using Tavix.Mob;

namespace Game.Tests.Ads.Window;

public class StillAdTests
{
    [Fact]
    public void Interstitial_is_shown_at_once_and_its_close_button_comes_after_a_short_wait()
    {
        using var rig = new WindowRig();
        int done = 0;
        TavixMob.ShowInterstitialAd(() => done++);
        var view = rig.Current<AdInterstitialView>();
        rig.Ads.Deliver();
        Assert.True(rig.Ads.Logged("[TavixAds] Interstitial for ad id it displayed"));
        Assert.False(view.CloseButton.GameObject.ActiveInHierarchy);
        rig.Host.StepSeconds(AdInterstitialView.CloseDelaySeconds + 0.1f);
        Assert.True(view.CloseButton.GameObject.ActiveInHierarchy);
        // Leaving the advert open for another 6 seconds must neither complete it nor set off the
        // show time-out.
        rig.Host.StepSeconds(6f);
        Assert.Equal(0, done);
        rig.Click(view.CloseButton.GameObject);
        rig.Ads.Deliver();
        Assert.Equal(1, done);
        // This text has to match the logged one letter for letter, since a check for absence also
        // passes on a text that nothing logs.
        Assert.False(rig.Ads.Logged("Intersitial show timeout. Force to complete the Interstitial."));
    }

    /// <summary>
    /// The launch count is stored before the rig is built, so these tests run as a later start of
    /// the game and not as its first.
    /// </summary>
    static WindowRig SplashRig()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(TavixAnalytics.PREFS_LAUNCH_COUNT, 3);
        return new WindowRig(prefs: prefs);
    }

    [Fact]
    public void Splash_counts_down_on_its_skip_button_and_ends_by_itself()
    {
        using var rig = SplashRig();
        int done = 0;
        TavixMob.ShowSplashAd(() => done++, true);
        var view = rig.Current<AdSplashView>();
        Assert.Equal(3f, view.Duration);
        Assert.Equal("跳过 3", view.SkipText.Text);
        // After 1.5 of 3 seconds, 1.5 remain and the label rounds up to 2. Another 1.6 seconds
        // brings the total to 3.1, past the end, so the splash closes without a click.
        rig.Host.StepSeconds(1.5f);
        Assert.Equal("跳过 2", view.SkipText.Text);
        // Delivering here makes the zero below meaningful: no completion is waiting unseen.
        rig.Ads.Deliver();
        Assert.Equal(0, done);
        rig.Host.StepSeconds(1.6f);
        rig.Ads.Deliver();
        Assert.Equal(1, done);
        Assert.False(TavixMob.IsSplashAdAvailable());
    }

    [Fact]
    public void Splash_covers_the_screen_from_its_first_frame()
    {
        using var rig = SplashRig();
        TavixMob.ShowSplashAd(() => { }, false);
        var view = rig.Current<AdSplashView>();
        // One frame is enough, as a fade-in would still be part way through. A view without a
        // UIGroup has no alpha of its own and passes.
        rig.Host.Step();
        // Whatever is drawn under it (the hub on a second start) must not show through.
        var group = view.GameObject.GetComponent<Engine.UI.UIGroup>();
        Assert.True(group is null || group.Alpha >= 1f, $"the splash starts at alpha {group?.Alpha}");
    }

    [Fact]
    public void Splash_skip_ends_it_at_once()
    {
        using var rig = SplashRig();
        int done = 0;
        TavixMob.ShowSplashAd(() => done++, false);
        var view = rig.Current<AdSplashView>();
        rig.Click(view.SkipButton.GameObject);
        rig.Ads.Deliver();
        Assert.Equal(1, done);
        Assert.True(view.IsClosed);
    }

    /// <summary>
    /// The edge is a fraction of the screen height, measured upwards: 0 is the bottom and 1 the
    /// top. A bottom strip is tested by its Y, a top strip by Y plus height.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void Banner_strip_sits_at_its_edge_and_goes_on_hide(bool atBottom, float edge)
    {
        using var rig = new WindowRig();
        int shown = 0;
        TavixMob.ShowBannerAd(atBottom, () => shown++, null);
        var banner = rig.Presenter.Banner!;
        Assert.Equal(atBottom ? BannerAdPosition.Bottom : BannerAdPosition.Top, banner.Position);
        // The extra 0.1 second takes the strip past the end of its slide, so its resting place is
        // measured.
        rig.Host.StepSeconds(AdBannerView.SlideSeconds + 0.1f);
        rig.Ads.Deliver();
        Assert.Equal(1, shown);
        var rect = banner.Strip.ScreenRect;
        float screenH = rig.World.Device.ScreenHeight;
        Assert.Equal(edge * screenH, atBottom ? rect.Y : rect.Y + rect.Height, 1);
        Assert.Equal(rig.World.Device.ScreenWidth, rect.Width, 1);

        TavixMob.HideBannerAd();
        // Hiding starts a slide out, during which the banner still exists. When it is over, the
        // object is destroyed and the presenter lets go of it.
        Assert.True(banner.Hiding);
        rig.Host.StepSeconds(AdBannerView.SlideSeconds + 0.1f);
        Assert.True(banner.IsDestroyed);
        Assert.Null(rig.Presenter.Banner);
    }

    [Fact]
    public void The_advert_layer_survives_a_scene_load_and_the_video_still_rewards()
    {
        using var rig = new WindowRig();
        rig.World.Scenes.Register("Empty", _ => { });
        var calls = new List<bool>();
        TavixMob.ShowRewardedVideoAd(1, calls.Add);
        var view = rig.Current<AdVideoView>();
        var layer = rig.Presenter.Layer!;
        rig.Host.Step();
        rig.World.Scenes.LoadScene("Empty");
        // The steps let the requested scene load take effect before the survivors are checked.
        rig.Host.Step(2);
        Assert.Equal("Empty", rig.World.Scenes.ActiveScene);
        Assert.False(layer.IsDestroyed);
        Assert.False(view.IsDestroyed);
        Assert.Same(layer, rig.Presenter.Layer);
        // Runs the video to its full 15 seconds; the reward shows that its countdown went on after
        // the scene change.
        rig.Host.StepSeconds(15f);
        rig.Ads.Deliver();
        Assert.Equal(new[] { true }, calls);
        Assert.True(layer.Canvas.SortOrder > DummyNativeAds.SORT_ORDER);
    }

    [Fact]
    public void Launch_option_HasWindow_installs_the_window_presenter()
    {
        using var rig = new AdsRig();
        try
        {
            GameBoot.ApplyLaunchOptions(rig.World, new LaunchOptions { HasWindow = true });
            Assert.IsType<WindowAdPresenter>(TavixMobPlatform.AdPresenter);
        }
        finally { GameBoot.ApplyLaunchOptions(rig.World, new LaunchOptions()); }
    }
}
