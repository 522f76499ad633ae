/*
 * The game's own ad code is tested here on top of the ads rig: MyAdMgr turns string placement
 * numbers into rewarded shows and broadcasts a messenger key on success, and AdState prepares the
 * hub according to whether ads are on. Shows are ended through the presenter, then Deliver brings
 * the reports to the main thread before anything is checked. WUtil.playMovieBack is static and
 * shared by all tests, so it has to be reset.
 */
using Engine.Storage;
using Engine;
using Tavix.Mob.Internal.Ads;

namespace Game.Tests.Ads;

public class GlueTests
{
    static (AdsRig rig, MyAdMgr mgr) LaunchBattle()
    {
        var rig = new AdsRig();
        rig.Init();
        var mgr = rig.World.CreateObject("AdMgr").AddComponent<MyAdMgr>();
        return (rig, mgr);
    }

    [Fact]
    public void PlayAD_watched_to_the_reward_broadcasts_its_key_once()
    {
        var (rig, mgr) = LaunchBattle();
        using var _ = rig;
        rig.LoadAll();
        var got = new List<string>();
        // k is declared inside the loop so that each listener records its own key; listening to
        // all three also catches a wrong broadcast.
        for (int i = 1; i <= 3; i++) { string k = "ads_rewardVideo_" + i; rig.World.Messenger.AddListener(k, () => got.Add(k)); }
        mgr.PlayAD("2");
        // Placement strings count from one and ad slots from zero, so "2" shows rv1.
        Assert.Equal("rv1", rig.Presenter.Current!.AdId);
        rig.Presenter.Current!.ReportFinished();
        rig.Presenter.Current!.ReportClosed();
        rig.Deliver();
        Assert.Equal(new[] { "ads_rewardVideo_2" }, got);
        Assert.True(rig.Logged("[激励]广告完成，领取奖励结果: True"));
        Assert.True(rig.Logged("得到奖品2"));
    }

    [Fact]
    public void PlayAD_closed_early_or_still_loading_broadcasts_nothing()
    {
        var (rig, mgr) = LaunchBattle();
        using var _ = rig;
        int got = 0;
        rig.World.Messenger.AddListener("ads_rewardVideo_1", () => got++);
        // Nothing is loaded yet, so this call must stop before the presenter.
        mgr.PlayAD("1");
        Assert.Empty(rig.Presenter.Shows);
        Assert.True(rig.Logged("广告不可用"));
        rig.LoadAll();
        mgr.PlayAD("1");
        // Closing without ReportFinished means no reward, hence no broadcast.
        rig.Presenter.Current!.ReportClosed();
        rig.Deliver();
        Assert.Equal(0, got);
        Assert.True(rig.Logged("[激励]广告完成，领取奖励结果: False"));
    }

    /// <summary>
    /// Builds a hub start with one entry object. The ad provider, the flag and hideObjs are all set
    /// before AdState is added, because it acts on them when it starts.
    /// </summary>
    static AdsRig Hub(bool adsOn, bool cameBack, out GameObject entry)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(Tavix.Mob.Internal.Analytics.TavixAnalytics.PREFS_LAUNCH_COUNT, 4);
        var rig = new AdsRig(s => s.AndroidAdSlots!.Provider = adsOn ? Tavix.Mob.ProviderType.TouTiao : Tavix.Mob.ProviderType.None, prefs: prefs);
        WUtil.playMovieBack = cameBack;
        entry = rig.World.CreateObject("VideoButton");
        var go = new GameObject(rig.World, "AdState");
        var state = new AdState { hideObjs = new[] { entry } };
        go.AddComponent(state);
        return rig;
    }

    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, false, false, false)]
    public void AdState_records_the_switch_hides_entries_and_shows_the_splash_once_per_fresh_hub_start(bool adsOn, bool cameBack, bool open, bool splash)
    {
        using var rig = Hub(adsOn, cameBack, out var entry);
        WUtil.playMovieBack = false; // a process-wide flag: read at the hub's start above, cleared for the next test
        Assert.Equal(open, AdHubLink.IsAdOpen());
        Assert.Equal(open, entry.ActiveSelf);
        Assert.Equal(splash, rig.Network.BridgeCalls.Contains("ShowSplashAd sp"));
        if (!adsOn) Assert.True(rig.Logged("广告服务未开启"));
    }

    [Fact]
    public void Interstitial_entry_point_shows_when_available()
    {
        var (rig, mgr) = LaunchBattle();
        using var _ = rig;
        mgr.UI_ShowIntersitial();
        Assert.True(rig.Logged("广告不可用"));
        rig.LoadAll();
        mgr.UI_ShowIntersitial();
        Assert.Equal(AdKind.Interstitial, rig.Presenter.Current!.Kind);
        // The component created through the rig must also be the one reachable through the static
        // instance.
        Assert.Same(mgr, MyAdMgr.instance);
    }
}
