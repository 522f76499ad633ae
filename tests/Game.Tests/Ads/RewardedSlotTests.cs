/*
 * A rewarded slot loads an ad, offers it, shows it once and loads again, and its callback must get
 * a single true or false for each show request. The tests play the network's part with
 * CompleteLoad and Expire and the viewer's part with the presenter's reports, then call Deliver so
 * the main thread handles them. Placements are addressed by index, while loads are counted by ad
 * id, with rv0 at index 0. Retry waits are measured by stepping the host's clock.
 */
using Engine;

namespace Game.Tests.Ads;

public class RewardedSlotTests
{
    /// <summary>
    /// The edit runs on the settings before Init, so changed ad ids are in place when the slots are
    /// created.
    /// </summary>
    static AdsRig Started(Action<Tavix.Mob.TavixSettings>? edit = null)
    {
        var rig = new AdsRig(edit);
        rig.Init();
        return rig;
    }

    [Fact]
    public void Loads_at_start_and_is_available_once_the_network_reports_loaded()
    {
        using var rig = Started();
        Assert.Equal(1, rig.PendingLoadsOf("rv0"));
        Assert.False(TavixMob.IsRewardedVdieoAdAvailable(0));
        rig.Network.CompleteLoad("rv0");
        rig.Deliver();
        Assert.True(TavixMob.IsRewardedVdieoAdAvailable(0));
        // Loading rv0 must not affect its neighbours; each index answers for its own ad.
        Assert.False(TavixMob.IsRewardedVdieoAdAvailable(1));
        Assert.False(TavixMob.IsRewardedVdieoAdAvailable(2));
        Assert.True(rig.Logged("[TavixAds] Rewarded video ad for ad id rv0 loaded"));
    }

    [Fact]
    public void Watched_to_the_end_calls_back_true_once_on_the_main_thread_and_loads_after_reward_and_close()
    {
        using var rig = Started();
        rig.LoadAll();
        var calls = new List<(bool, int)>();
        TavixMob.ShowRewardedVideoAd(0, ok => calls.Add((ok, Environment.CurrentManagedThreadId)));
        // Unlike an interstitial, a rewarded ad stops being available as soon as it is shown.
        Assert.False(TavixMob.IsRewardedVdieoAdAvailable(0));
        var show = rig.Presenter.Current!;
        Assert.Equal("rv0", show.AdId);
        show.ReportFinished();
        show.ReportClosed();
        rig.Deliver();
        Assert.Equal(new[] { (true, Environment.CurrentManagedThreadId) }, calls);
        // The reward and the close each request a load, which makes two pending.
        Assert.Equal(2, rig.PendingLoadsOf("rv0"));
        // Three load calls in total, less the one made at start, agree with the two pending loads.
        Assert.Equal(2, rig.Network.BridgeCalls.Count(c => c == "LoadRewardedVideoAd rv0") - 1);
    }

    [Fact]
    public void Closed_early_calls_back_false_once()
    {
        using var rig = Started();
        rig.LoadAll();
        var calls = new List<bool>();
        TavixMob.ShowRewardedVideoAd(0, calls.Add);
        rig.Presenter.Current!.ReportClosed();
        rig.Presenter.Shows[0].ReportFinished(); // too late: the show is over
        rig.Deliver();
        // A few more frames give a wrongly queued second callback the chance to appear.
        rig.Host.Step(5);
        Assert.Equal(new[] { false }, calls);
    }

    [Fact]
    public void Failed_to_play_calls_back_false_once()
    {
        using var rig = Started();
        rig.LoadAll();
        var calls = new List<bool>();
        TavixMob.ShowRewardedVideoAd(0, calls.Add);
        rig.Presenter.Current!.ReportFailed("decoder");
        rig.Deliver();
        Assert.Equal(new[] { false }, calls);
        Assert.True(rig.Logged("[TavixAds] Rewarded video for ad id rv0 failed to play"));
        Assert.True(rig.Logged("decoder"));
    }

    [Fact]
    public void Not_loaded_or_showing_already_calls_back_false_at_once_and_leaves_the_slot()
    {
        using var rig = Started();
        var calls = new List<bool>();
        TavixMob.ShowRewardedVideoAd(0, calls.Add);
        Assert.Equal(new[] { false }, calls);
        Assert.True(rig.Logged("[TavixAds] Rewarded video ad is not loaded yet. Index: 0"));
        // A refused show requests nothing; only the load from the start is still pending.
        Assert.Equal(1, rig.PendingLoadsOf("rv0"));

        rig.LoadAll();
        TavixMob.ShowRewardedVideoAd(0, calls.Add);
        TavixMob.ShowRewardedVideoAd(0, calls.Add);
        // The second false belongs to the repeated request. The show on screen has no answer yet,
        // and only one presentation was started.
        Assert.Equal(new[] { false, false }, calls);
        Assert.Single(rig.Presenter.Shows);
    }

    /// <summary>
    /// An empty first id disables every placement, even the filled "b" at index 1. An empty id
    /// further on disables only its own index, so "c" keeps index 2. Indexes outside the array are
    /// answered with false and do not throw.
    /// </summary>
    [Theory]
    [InlineData(new[] { "", "b" }, 0, false)]
    [InlineData(new[] { "", "b" }, 1, false)]
    [InlineData(new[] { "a", "", "c" }, 0, true)]
    [InlineData(new[] { "a", "", "c" }, 1, false)]
    [InlineData(new[] { "a", "", "c" }, 2, true)]
    [InlineData(new[] { "a" }, -1, false)]
    [InlineData(new[] { "a" }, 5, false)]
    public void Placements_follow_the_configured_ids(string[] ids, int index, bool works)
    {
        using var rig = Started(s => s.AndroidAdSlots!.RewardVideoAdIds = ids);
        rig.LoadAll();
        var calls = new List<bool>();
        TavixMob.ShowRewardedVideoAd(index, calls.Add);
        if (works)
        {
            Assert.Empty(calls);
            // The reward report alone is enough for true; no close is needed.
            rig.Presenter.Current!.ReportFinished();
            rig.Deliver();
            Assert.Equal(new[] { true }, calls);
        }
        else
        {
            Assert.Equal(new[] { false }, calls);
            Assert.True(rig.Logged("[TavixAds] No registered rewarded video ad slot. Index: " + index));
        }
    }

    [Fact]
    public void A_failed_load_retries_after_1_second_with_network_and_3_without_indefinitely()
    {
        using var rig = Started();
        // Three rounds show that the wait stays at 1 second after repeated failures: nothing at
        // 0.95, a new load at 1.05.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            rig.Network.CompleteLoad("rv0", success: false, error: "No fill");
            rig.Deliver();
            Assert.Equal(0, rig.PendingLoadsOf("rv0"));
            rig.Host.StepSeconds(0.95f);
            Assert.Equal(0, rig.PendingLoadsOf("rv0"));
            rig.Host.StepSeconds(0.1f);
            Assert.Equal(1, rig.PendingLoadsOf("rv0"));
        }
        // Reachability is changed before the failure is delivered, so the slot picks the 3-second
        // wait for it.
        rig.World.Device.Reachability = NetworkReachability.NotReachable;
        rig.Network.CompleteLoad("rv0", success: false);
        rig.Deliver();
        Assert.True(rig.Logged("Network is not available, waiting 3 seconds before loading again..."));
        rig.Host.StepSeconds(2.9f);
        Assert.Equal(0, rig.PendingLoadsOf("rv0"));
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(1, rig.PendingLoadsOf("rv0"));
    }

    [Fact]
    public void Retry_waits_count_scaled_time_and_survive_scene_loads()
    {
        using var rig = Started();
        rig.World.Scenes.Register("Other", _ => { });
        rig.Network.CompleteLoad("rv0", success: false);
        rig.Deliver();
        // The wait is already running when the scene changes, so whatever runs it has to outlive
        // the scene.
        rig.Host.LoadScene("Other");
        rig.World.Time.TimeScale = 0f;
        // Three seconds at scale zero do not count towards the wait; it only elapses once the
        // scale is back to 1.
        rig.Host.StepSeconds(3f);
        Assert.Equal(0, rig.PendingLoadsOf("rv0"));
        rig.World.Time.TimeScale = 1f;
        rig.Host.StepSeconds(1.05f);
        Assert.Equal(1, rig.PendingLoadsOf("rv0"));
    }

    [Fact]
    public void Expiry_reloads_and_events_of_other_ids_leave_the_slot_alone()
    {
        using var rig = Started();
        rig.LoadAll();
        // Events carry an ad id and reach all slots, so each slot has to ignore ids other than its
        // own: rv1 reloads and rv0 stays ready.
        rig.Network.Expire(Tavix.Mob.Internal.Ads.AdKind.RewardedVideo, "rv1");
        rig.Deliver();
        Assert.True(TavixMob.IsRewardedVdieoAdAvailable(0));
        Assert.False(TavixMob.IsRewardedVdieoAdAvailable(1));
        Assert.Equal(0, rig.PendingLoadsOf("rv0"));
        Assert.Equal(1, rig.PendingLoadsOf("rv1"));
        Assert.True(rig.Logged("[TavixAds] Rewarded video for ad id rv1 expired"));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_slot_still_reloads()
    {
        using var rig = Started();
        rig.LoadAll();
        // The callback runs in the middle of handling the reward; its exception must not keep the
        // slot from requesting the next ad.
        TavixMob.ShowRewardedVideoAd(0, _ => throw new InvalidOperationException("caller bug"));
        rig.Presenter.Current!.ReportFinished();
        rig.Deliver();
        Assert.Contains(rig.LogLines(), l => l.StartsWith("Invoke action exception: ") && l.Contains("caller bug"));
        // One pending load and not two, because the show was finished but never closed.
        Assert.Equal(1, rig.PendingLoadsOf("rv0"));
    }
}
