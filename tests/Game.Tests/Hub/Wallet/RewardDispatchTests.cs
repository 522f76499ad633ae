/*
 * Checks how the end of a video turns into a reward. A caller raises a flag for what is to be
 * unlocked, SetAdCoin stores the coins and starts the video, and the result pays the coins and
 * serves one raised flag. An unpaid video leaves its flag raised for a later one. HubAdsRig
 * supplies the videos and lets each test decide how they end.
 */
using Tavix.Mob.Internal.Ads;

namespace Game.Tests.Hub;

public sealed class RewardDispatchTests
{
    public enum Purpose { Coins, Head, Wallpaper, Movie, Jieya }

    /// <summary>
    /// Raises the flag of one purpose and clears the rest; Coins has no flag of its own, so all
    /// four end up false.
    /// </summary>
    static void Set(MagicDataMgr m, Purpose p)
    {
        m.isAdHeadUnlock = p == Purpose.Head;
        m.isAdWallpaperUnlock = p == Purpose.Wallpaper;
        m.isAdPlayMovieUnlock = p == Purpose.Movie;
        m.isFunJieyaUnlock = p == Purpose.Jieya;
    }

    static bool AnyFlag(MagicDataMgr m) => m.isAdHeadUnlock || m.isAdWallpaperUnlock || m.isAdPlayMovieUnlock || m.isFunJieyaUnlock;

    /// <summary>What each purpose writes once served: the key and its stored text.</summary>
    static (string Key, string Unlocked) Written(Purpose p) => p switch
    {
        Purpose.Head => ("headUnlockData", "2,2,0,2,1,1,0,0,1,1,1,1,0,0,1,1,1,1"),
        Purpose.Wallpaper => ("wallUnlockData", "1,1,0,0,0,1,0,0,0,0"),
        Purpose.Movie => ("movieUnlock", "1"),
        Purpose.Jieya => ("jieyaalltoys", "2,0,3,3,3,0,1,0,0,0,3,3,0,0,3,3,0,0,0,3,3,3,0,0,0"),
        _ => ("", ""),
    };

    /// <summary>
    /// movieUnlock is stored as an integer and the others as text; an absent key gives an empty
    /// string for both, so one comparison covers every purpose.
    /// </summary>
    static string Read(HubAdsRig rig, string key) =>
        key == "movieUnlock" ? (rig.Prefs.HasKey(key) ? rig.Prefs.GetInt(key).ToString() : "") : rig.Prefs.GetString(key, "");

    [Theory]
    [InlineData(Purpose.Coins, 100, VideoEnd.Watched)]
    [InlineData(Purpose.Coins, 100, VideoEnd.ClosedEarly)]
    [InlineData(Purpose.Coins, 100, VideoEnd.Failed)]
    [InlineData(Purpose.Head, 0, VideoEnd.Watched)]
    [InlineData(Purpose.Head, 0, VideoEnd.ClosedEarly)]
    [InlineData(Purpose.Wallpaper, 0, VideoEnd.Watched)]
    [InlineData(Purpose.Wallpaper, 0, VideoEnd.Failed)]
    [InlineData(Purpose.Movie, 50, VideoEnd.Watched)]
    [InlineData(Purpose.Movie, 50, VideoEnd.ClosedEarly)]
    [InlineData(Purpose.Jieya, 0, VideoEnd.Watched)]
    [InlineData(Purpose.Jieya, 0, VideoEnd.Failed)]
    public void A_rewarded_video_pays_its_purpose_only_when_watched_to_the_end(Purpose purpose, int coins, VideoEnd end)
    {
        using var rig = new HubAdsRig();
        // The unlock goes to the item selected in each panel. Head 3 changes from 0 to 2,
        // wallpaper 5 from 0 to 1 and toy 6 from 0 to 1; the rest of each string keeps its
        // default.
        rig.Hub.Get<WallPaperMgr>("Canvas/WallPaperPanel").curHeadIdx = 3;
        rig.Hub.Get<WallPaperMgr>("Canvas/WallPaperPanel").curWallIdx = 5;
        rig.Hub.Get<FunJieYaPanel>("Canvas/FunJieYaPanel").AllToys!.curtoyIdx = 6;
        var m = rig.Mgr;
        Set(m, purpose);

        // The second argument picks the kind of video: false for a rewarded one, true for a
        // full-screen one.
        m.SetAdCoin(coins, false);
        Assert.Equal("rv0", rig.Video().AdId);
        rig.End(end);

        bool paid = end == VideoEnd.Watched;
        Assert.Equal(paid ? coins : 0f, rig.Coins);
        // After an unpaid video the flag stays up, so the unlock is still pending.
        Assert.Equal(!paid && purpose != Purpose.Coins, AnyFlag(m));
        Assert.True(rig.Logged("[激励]广告完成，领取奖励结果: " + (paid ? "True" : "False")));
        var (key, unlocked) = Written(purpose);
        // Without payment the key must still be absent, not merely hold its default.
        if (key != "") Assert.Equal(paid ? unlocked : "", Read(rig, key));
        if (paid) Assert.Equal(0f, m.adCoin);
        // The stored unlock must also reach the panel already loaded, without a restart.
        if (purpose == Purpose.Movie) Assert.Equal(paid, rig.Hub.Get<SPeedGunPanel>("Canvas/SpeedPanel").isUnlock);
    }

    [Fact]
    public void Only_the_first_pending_purpose_is_served_per_video()
    {
        using var rig = new HubAdsRig();
        var m = rig.Mgr;
        rig.Hub.Get<WallPaperMgr>("Canvas/WallPaperPanel").curWallIdx = 2;
        // With three flags raised the order of service shows: wallpaper first, then the film, then
        // the toy, one per video.
        m.isAdWallpaperUnlock = m.isAdPlayMovieUnlock = m.isFunJieyaUnlock = true;
        m.SetAdCoin(0, false);
        rig.End(VideoEnd.Watched);
        Assert.Equal("1,1,1,0,0,0,0,0,0,0", rig.Prefs.GetString("wallUnlockData"));
        Assert.False(m.isAdWallpaperUnlock);
        Assert.True(m.isAdPlayMovieUnlock && m.isFunJieyaUnlock);
        Assert.Equal("壁纸已解锁", rig.Tip);

        // A video is used up when shown, so another has to be loaded before the second request.
        rig.LoadAll();
        m.SetAdCoin(0, false);
        rig.End(VideoEnd.Watched);
        Assert.Equal(1, rig.Prefs.GetInt("movieUnlock"));
        Assert.True(m.isFunJieyaUnlock);
    }

    [Fact]
    public void A_full_screen_video_serves_a_flag_left_by_an_unavailable_rewarded_video()
    {
        using var rig = new HubAdsRig(loadAds: false);
        var m = rig.Mgr;
        rig.Hub.Get<FunJieYaPanel>("Canvas/FunJieYaPanel").AllToys!.curtoyIdx = 1;
        m.isFunJieyaUnlock = true;
        m.SetAdCoin(40, false);
        Assert.True(rig.Logged("广告不可用"));
        // Nothing was shown, yet both the 40 coins asked for and the flag stay pending.
        Assert.Equal(40f, m.adCoin);
        Assert.True(m.isFunJieyaUnlock);
        Assert.DoesNotContain(rig.Presenter.Shows, s => s.Kind == AdKind.RewardedVideo);

        rig.LoadAll();
        m.SetAdCoin(20, true);
        // Closing is enough for a full-screen video to pay, whereas a rewarded one must be
        // reported as finished first.
        rig.Video(AdKind.FullscreenVideo).ReportClosed();
        rig.Deliver();
        // The new request replaced the pending 40 with 20 and did not add to it; the flag left
        // from the failed request is served as well and unlocks toy 1.
        Assert.Equal(20f, rig.Coins);
        Assert.Equal("2,1,3,3,3,0,0,0,0,0,3,3,0,0,3,3,0,0,0,3,3,3,0,0,0", rig.Prefs.GetString("jieyaalltoys"));
        Assert.False(m.isFunJieyaUnlock);
    }
}
