/*
 * Checks the free coin panel and its limit of five videos per calendar day. The number used is
 * kept in the preferences under rewardnum and the day of the last video under rewardcoinData, and
 * both are looked at again when the hub loads. The tests therefore either move the manual clock
 * and reload the hub, or plant stored values before the first load, and then read the count from
 * the preferences and from the panel's text.
 */
using Engine.UI;
using Engine;

namespace Game.Tests.Hub;

public sealed class FreeCoinTests
{
    const string Panel = "Canvas/RewardCoinPanel";

    static RewardCoinPanel Open(HubAdsRig rig)
    {
        rig.Mgr.ShowRewardCoinPanel(true);
        Assert.True(rig.Hub.Obj(Panel).ActiveSelf);
        return rig.Hub.Get<RewardCoinPanel>(Panel);
    }

    static string NumText(HubAdsRig rig) => rig.Hub.Get<UIText>(Panel + "/NumText").Text;

    [Fact]
    public void Back_key_closes_the_free_coin_panel_instead_of_arming_the_exit_guard()
    {
        using var rig = new HubAdsRig();
        Open(rig);
        Assert.Equal(UIBackState.MyUiState.lingqucoin, rig.Mgr.backState);
        rig.Hub.Back();
        rig.Hub.Host.Step();
        Assert.False(rig.Hub.Obj(Panel).ActiveSelf);
        Assert.Equal(UIBackState.MyUiState.mainState, rig.Mgr.backState);
        Assert.False(rig.World.Device.QuitRequested);
    }

    [Fact]
    public void Five_videos_a_day_then_nothing_until_the_next_calendar_day()
    {
        using var rig = new HubAdsRig();
        var panel = Open(rig);
        Assert.Equal("0/5", NumText(rig));

        panel.BtnCoin();
        rig.End(VideoEnd.Watched);
        Assert.Equal(100f, rig.Coins);
        // Unwatched or unavailable videos still count.
        for (int i = 0; i < 4; i++) panel.BtnCoin();
        Assert.Equal("5/5", NumText(rig));
        int shows = rig.Presenter.Shows.Count;
        panel.BtnCoin();
        Assert.Equal("5/5", NumText(rig));
        Assert.Equal(5, rig.Prefs.GetInt("rewardnum"));
        // The sixth press must not even ask for a video, so the number of shows is compared with
        // the one noted just before it.
        Assert.Equal(shows, rig.Presenter.Shows.Count);
        Assert.Equal("2026-03-02 10:00:00", rig.Prefs.GetString("rewardcoinData"));

        // Later the same day the hub starts again: still used up.
        var clock = (ManualClock)rig.World.Clock;
        // 10:00 plus 13.9 hours is 23:54 on the same day. The 0.2 hours added further down make it
        // 00:06 on the next day, so the two reloads lie on either side of midnight, only 12
        // minutes apart.
        clock.Advance(TimeSpan.FromHours(13.9));
        rig.Hub.LoadHub();
        Assert.Equal("5/5", NumText(rig));

        // Just past midnight: a new day.
        clock.Advance(TimeSpan.FromHours(0.2));
        rig.Hub.LoadHub();
        Assert.Equal("0/5", NumText(rig));
        Assert.Equal(0, rig.Prefs.GetInt("rewardnum"));
    }

    [Theory]
    [InlineData(2026, 3, 1, true)]
    [InlineData(2026, 3, 2, false)]
    [InlineData(2025, 3, 2, true)]
    [InlineData(2026, 2, 2, true)]
    public void The_count_resets_only_when_the_last_video_day_is_another_calendar_day(int y, int m, int d, bool resets)
    {
        using var h = new HubHost();
        h.Prefs.SetInt("rewardnum", 3);
        // Stored at 23:00 in each row, so the row for the day before is less than a full day back
        // and still resets: the date counts, not the hours elapsed.
        h.Prefs.SetString("rewardcoinData", WUtil.FormatDate(new DateTime(y, m, d, 23, 0, 0)));
        h.LoadHub();
        Assert.Equal(resets ? 0 : 3, h.Prefs.GetInt("rewardnum"));
        Assert.Equal(resets ? "0/5" : "3/5", h.Get<UIText>(Panel + "/NumText").Text);
    }

    [Fact]
    public void An_unreadable_last_video_day_starts_the_count_afresh()
    {
        using var h = new HubHost();
        h.Prefs.SetInt("rewardnum", 5);
        // Neither 32 nor 13 can be a month and the hour is out of range, so the text cannot be
        // read as a date. Loading must survive that and drop the stored 5.
        h.Prefs.SetString("rewardcoinData", "32/13/2026 99:00");
        h.LoadHub();
        Assert.Equal("0/5", h.Get<UIText>(Panel + "/NumText").Text);
    }
}
