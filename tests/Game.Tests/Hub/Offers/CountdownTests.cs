/*
 * Checks the countdown overlays and the counters that drive them. Two tests start a real wait
 * through its panel, let Watch step the host and collect each new text until the overlay hides,
 * and compare the result with the full list from Expected. The last test listens to a CountTime
 * directly, without any panel, to pin down which numbers it reports and what a restart does.
 */
using Engine.UI;
using Engine;
namespace Game.Tests.Hub;

public sealed class CountdownTests
{
    /// <summary>Every text the overlay showed while it was up, in order, and whether it went away afterwards.</summary>
    static (List<string> Shown, bool Hidden) Watch(HubAdsRig rig, UIText text, Engine.GameObject overlay, int seconds)
    {
        var shown = new List<string> { text.Text };
        // The frame limit keeps a stuck overlay from hanging the test. At 60 frames a second a 60
        // second count needs about 3600 frames and gets 60 * 62 + 120 = 3840.
        for (int f = 0; f < seconds * 62 + 120 && overlay.ActiveSelf; f++)
        {
            rig.Hub.Host.Step();
            // Only a changed text is added, so many frames of one second give one entry, and a
            // text set as the overlay hides is ignored.
            if (overlay.ActiveSelf && shown[^1] != text.Text) shown.Add(text.Text);
        }
        return (shown, !overlay.ActiveSelf);
    }

    /// <summary>
    /// Counts both ends, so Expected(60) has 61 entries: 01:00, 00:59 and so on down to 00:00.
    /// </summary>
    static List<string> Expected(int seconds) =>
        Enumerable.Range(0, seconds + 1).Reverse().Select(t => $"{t / 60:d2}:{t % 60:d2}").ToList();

    [Fact]
    public void The_free_coin_countdown_shows_one_minute_down_to_zero_then_hides()
    {
        using var rig = new HubAdsRig();
        rig.Mgr.ShowRewardCoinPanel(true);
        rig.Hub.Get<RewardCoinPanel>("Canvas/RewardCoinPanel").BtnCoin();
        var overlay = rig.Hub.Obj("Canvas/RewardCoinPanel/Countdown");
        Assert.True(overlay.ActiveSelf);
        var (shown, hidden) = Watch(rig, rig.Hub.Get<UIText>("Canvas/RewardCoinPanel/Countdown/TimeText"), overlay, 60);
        Assert.Equal(Expected(60), shown);
        Assert.True(hidden);
    }

    [Fact]
    public void The_offer_wait_shows_three_minutes_down_to_zero_then_hides_even_with_the_offer_closed()
    {
        using var rig = new HubAdsRig();
        var offer = rig.Hub.Get<ConfirmReward>("Canvas/ConfirmReward");
        offer.ShowRewardPanel(100, ConfirmReward.KIND_NOT_ENOUGH);
        offer.AddCoin();
        // The offer is already closed before the watch begins, so the wait has to run on an object
        // that stays active without it.
        Assert.False(rig.Hub.Obj("Canvas/ConfirmReward").ActiveSelf);
        var overlay = rig.Hub.Obj("Canvas/OfferWaiting");
        var (shown, hidden) = Watch(rig, rig.Hub.Get<UIText>("Canvas/OfferWaiting/Text"), overlay, 180);
        Assert.Equal(Expected(180), shown);
        Assert.True(hidden);
    }

    [Fact]
    public void Counting_reports_each_second_down_to_minus_one_and_a_restart_replaces_the_running_count()
    {
        using var h = new HubHost().LoadHub();
        var count = h.Get<CountTime>("HubManager/FreeCoinCount");
        Assert.Equal(60, count.TotalTime);
        var heard = new List<int>();
        count.StartCount(heard.Add, 5);
        h.Host.Step(90);
        count.StartCount(heard.Add, 2);
        h.Host.Step(4 * 60);
        // 90 frames are 1.5 seconds, so the count from 5 reports just 4. The restart from 2 then
        // reports 1, 0 and -1; if the first count were still running, a 3 would show up among
        // them.
        Assert.Equal(new[] { 4, 1, 0, -1 }, heard);
        Assert.False(count.IsCounting);
        Assert.Equal(180, h.Get<CountADTime>("HubManager/OfferWaitCount").TotalTime);
    }
}
