/*
 * Drives banner and splash ads through TavixMob and checks callbacks, recorded bridge calls and
 * log lines. A typical test calls Init, requests an ad, has the rig's presenter report an outcome,
 * then calls Deliver to drain the network's thread and run the frame that delivers it. The splash
 * tests depend on the launch count, which two of them preset in the preferences.
 */
using Engine.Storage;
using Engine;
using Tavix.Mob.Internal.Analytics;
using Tavix.Mob;

namespace Game.Tests.Ads;

public class BannerAndSplashTests
{
    /// <summary>
    /// The number ending the bridge call is the position: 0 for bottom, 1 for top.
    /// </summary>
    [Theory]
    [InlineData(true, "DisplayBannerAd bn 0", BannerAdPosition.Bottom)]
    [InlineData(false, "DisplayBannerAd bn 1", BannerAdPosition.Top)]
    public void Banner_goes_to_the_bottom_or_top_and_reports_its_first_display_once(bool atBottom, string call, BannerAdPosition position)
    {
        using var rig = new AdsRig();
        rig.Init();
        int shown = 0;
        Assert.True(TavixMob.IsBannerAdAvailable());
        TavixMob.ShowBannerAd(atBottom, () => shown++, null);
        Assert.Contains(call, rig.Network.BridgeCalls);
        Assert.Equal(position, rig.Presenter.BannerPosition);
        rig.Presenter.Banner!.ReportShown();
        // Reported twice on purpose: shown must still be 1 after delivery.
        rig.Presenter.Banner!.ReportShown();
        rig.Deliver();
        Assert.Equal(1, shown);
        Assert.True(rig.Logged("[TavixAds] Banner ad for ad id bn displayed"));
        TavixMob.HideBannerAd();
        Assert.Null(rig.Presenter.Banner);
        Assert.Contains("SetBannerPreferSize 350x80", rig.Network.BridgeCalls);
    }

    [Fact]
    public void Banner_failure_calls_the_failure_callback()
    {
        using var rig = new AdsRig();
        rig.Init();
        int failed = 0;
        TavixMob.ShowBannerAd(true, null, () => failed++);
        rig.Presenter.Banner!.ReportFailed("no fill");
        rig.Deliver();
        Assert.Equal(1, failed);
    }

    [Fact]
    public void Splash_on_first_launch_is_skipped_its_callback_runs_at_once_then_the_cleanup()
    {
        using var rig = new AdsRig();
        rig.Init();
        // Init has just raised the count from 0 to 1, which is what makes this the first launch.
        Assert.Equal(1, TavixMob.GetAppLaunchCount());
        var order = new List<string>();
        TavixMob.ShowSplashAd(() => order.Add("done:" + TavixMob.IsSplashAdAvailable()), true);
        // No Deliver is needed, as the callback runs inside ShowSplashAd. It still sees the splash
        // as available; the cleanup requested by true comes after it, so the next check is false.
        Assert.Equal(new[] { "done:True" }, order);
        Assert.False(TavixMob.IsSplashAdAvailable());
        Assert.True(rig.Logged("[TavixAds] Skipping splash for app first launch."));
        Assert.DoesNotContain(rig.Network.BridgeCalls, c => c.StartsWith("ShowSplashAd"));
    }

    [Fact]
    public void Splash_from_the_second_launch_is_shown_and_completes_then_later_shows_only_call_back()
    {
        var prefs = new MemoryPreferences();
        // Set before the rig is built because Init adds one: 1 becomes 2, so the first-launch skip
        // does not apply.
        prefs.SetInt(TavixAnalytics.PREFS_LAUNCH_COUNT, 1);
        using var rig = new AdsRig(prefs: prefs);
        rig.Init();
        Assert.Equal(2, TavixMob.GetAppLaunchCount());
        int first = 0, second = 0;
        TavixMob.ShowSplashAd(() => first++, true);
        Assert.Contains("ShowSplashAd sp", rig.Network.BridgeCalls);
        Assert.Equal(0, first);
        rig.Presenter.Current!.ReportClosed();
        rig.Deliver();
        Assert.Equal(1, first);
        Assert.True(rig.Logged("[TavixAds] Splash for ad id sp completed"));
        Assert.True(rig.Logged("[TavixAds] Destroying splash for ad id sp"));
        // The cleanup has removed the splash, so this call runs its callback at once and adds no
        // second ShowSplashAd bridge call.
        TavixMob.ShowSplashAd(() => second++, true);
        Assert.Equal(1, second);
        Assert.Single(rig.Network.BridgeCalls, c => c.StartsWith("ShowSplashAd"));
    }

    [Fact]
    public void Splash_failure_completes_and_without_cleanup_the_slot_stays()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(TavixAnalytics.PREFS_LAUNCH_COUNT, 5);
        using var rig = new AdsRig(prefs: prefs);
        rig.Init();
        int calls = 0;
        // Passing false turns the cleanup off, so the splash stays available even after a failure,
        // which still runs the completion callback once.
        TavixMob.ShowSplashAd(() => calls++, false);
        rig.Presenter.Current!.ReportFailed("timeout");
        rig.Deliver();
        Assert.Equal(1, calls);
        Assert.True(TavixMob.IsSplashAdAvailable());
        Assert.True(rig.Logged("[TavixAds] Splash for ad id sp failed"));
    }
}
