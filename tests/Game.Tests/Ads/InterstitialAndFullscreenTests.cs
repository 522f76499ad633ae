/*
 * Interstitial and fullscreen shows take a completion callback that must run exactly once,
 * whatever ends the show: a close, a play failure, a time-out, or no ad being ready. The tests
 * load the slots, start a show through TavixMob, report its outcome on the presenter and call
 * Deliver to bring that to the main thread. Ad ids "it" and "fs" name the two slots, and
 * PendingLoadsOf shows whether a slot has asked for its next ad.
 */
using Engine;
using Tavix.Mob.Internal.Ads;

namespace Game.Tests.Ads;

public class InterstitialAndFullscreenTests
{
    /// <summary>
    /// Completes the initial loads, so a pending load seen later in a test was requested by what
    /// that test did.
    /// </summary>
    static AdsRig Loaded()
    {
        var rig = new AdsRig();
        rig.Init();
        rig.LoadAll();
        return rig;
    }

    [Fact]
    public void Interstitial_shown_then_closed_completes_once_and_stays_loaded_while_on_screen()
    {
        using var rig = Loaded();
        int calls = 0;
        Assert.True(TavixMob.IsInterstitialAdAvailable());
        TavixMob.ShowInterstitialAd(() => calls++);
        var show = rig.Presenter.Current!;
        Assert.Equal(AdKind.Interstitial, show.Kind);
        show.ReportShown();
        rig.Deliver();
        // An interstitial stays available while on screen; it is the close that uses it up and
        // starts the one reload checked below.
        Assert.True(TavixMob.IsInterstitialAdAvailable());
        rig.Host.StepSeconds(6f); // the time-out finds it displayed
        Assert.Equal(0, calls);
        show.ReportClosed();
        rig.Deliver();
        Assert.Equal(1, calls);
        Assert.False(TavixMob.IsInterstitialAdAvailable());
        Assert.Equal(1, rig.PendingLoadsOf("it"));
        Assert.False(rig.Logged("Intersitial show timeout. Force to complete the Interstitial."));
    }

    [Fact]
    public void Interstitial_never_displayed_completes_after_5_seconds_and_a_late_close_only_reloads()
    {
        using var rig = Loaded();
        int calls = 0;
        TavixMob.ShowInterstitialAd(() => calls++);
        // The time-out is 5 seconds: no call at 4.9, one call at 5.1.
        rig.Host.StepSeconds(4.9f);
        Assert.Equal(0, calls);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(1, calls);
        Assert.True(rig.Logged("Intersitial show timeout. Force to complete the Interstitial."));
        rig.Presenter.Current!.ReportClosed();
        rig.Deliver();
        Assert.Equal(1, calls);
        // A normal close leaves one pending load; here there are two, because the forced
        // completion and the late close each ask for one. The callback count stays at one.
        Assert.Equal(2, rig.PendingLoadsOf("it"));
    }

    [Fact]
    public void Interstitial_time_out_is_frozen_while_the_game_is_paused()
    {
        using var rig = Loaded();
        int calls = 0;
        TavixMob.ShowInterstitialAd(() => calls++);
        // The time-out counts scaled time, so ten seconds at scale zero do not move it, and nearly
        // all of the five seconds remain to be waited afterwards.
        rig.World.Time.TimeScale = 0f;
        rig.Host.StepSeconds(10f);
        Assert.Equal(0, calls);
        rig.World.Time.TimeScale = 1f;
        rig.Host.StepSeconds(5.1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Not_available_shows_call_back_at_once()
    {
        // An empty id registers no slot, yet the caller still gets its callback at once and is not
        // left waiting.
        using var rig = new AdsRig(s => { s.AndroidAdSlots!.InterstitialAdId = ""; s.AndroidAdSlots.FullscreenVideoAdId = ""; });
        rig.Init();
        int calls = 0;
        TavixMob.ShowInterstitialAd(() => calls++);
        TavixMob.ShowFullscreenVideoAd(() => calls++);
        Assert.Equal(2, calls);
        Assert.True(rig.Logged("[TavixAds] No registered intersitial ad slot."));
        Assert.True(rig.Logged("[TavixAds] No registered fullscreen ad slot."));
        Assert.DoesNotContain(rig.Network.BridgeCalls, c => c.StartsWith("SetInterstitialSize"));
    }

    [Fact]
    public void Not_loaded_shows_call_back_at_once()
    {
        using var rig = new AdsRig();
        rig.Init();
        int calls = 0;
        TavixMob.ShowInterstitialAd(() => calls++);
        TavixMob.ShowFullscreenVideoAd(() => calls++);
        Assert.Equal(2, calls);
        // The slots exist here but their loads are unanswered, which gives a different log line
        // from having no slot.
        Assert.True(rig.Logged("[TavixAds] Intersitial ad is not loaded yet."));
        Assert.True(rig.Logged("[TavixAds] Fullscreen ad is not loaded yet."));
    }

    [Fact]
    public void A_second_show_on_screen_asks_again_and_each_caller_hears_exactly_once()
    {
        using var rig = Loaded();
        var calls = new List<string>();
        TavixMob.ShowFullscreenVideoAd(() => calls.Add("first"));
        TavixMob.ShowFullscreenVideoAd(() => calls.Add("second"));
        // The second show takes over the slot's callback, so the first caller is completed
        // immediately; otherwise it would never be answered.
        Assert.Equal(new[] { "first" }, calls);
        Assert.Equal(2, rig.Network.BridgeCalls.Count(c => c == "ShowFullscreenVideoAd"));
        // Closing the first presentation answers the second caller, whose callback is now the one
        // held.
        rig.Presenter.Shows[0].ReportClosed();
        rig.Deliver();
        Assert.Equal(new[] { "first", "second" }, calls);
    }

    [Fact]
    public void Fullscreen_close_completes_once_and_the_callback_already_sees_it_unavailable()
    {
        using var rig = Loaded();
        var seen = new List<bool>();
        // Availability is read inside the callback to pin the order: the slot is marked
        // unavailable before the caller is told, so game code cannot see a used ad as ready.
        TavixMob.ShowFullscreenVideoAd(() => seen.Add(TavixMob.IsFullscreenVideoAdAvailable()));
        Assert.True(TavixMob.IsFullscreenVideoAdAvailable());
        var show = rig.Presenter.Current!;
        show.ReportFinished();
        show.ReportClosed();
        rig.Deliver();
        Assert.Equal(new[] { false }, seen);
        Assert.Equal(1, rig.PendingLoadsOf("fs"));
    }

    [Fact]
    public void Fullscreen_failed_to_play_completes_once()
    {
        using var rig = Loaded();
        int calls = 0;
        TavixMob.ShowFullscreenVideoAd(() => calls++);
        // A play failure has no close report to follow it here, so it must complete the show by
        // itself.
        rig.Presenter.Current!.ReportFailed("broken file");
        rig.Deliver();
        Assert.Equal(1, calls);
        Assert.True(rig.Logged("[TavixAds] Fullscreen video for ad id fs failed to play"));
    }

    [Theory]
    [InlineData("it", "[TavixAds] Interstitial for ad id it failed to load")]
    [InlineData("fs", "[TavixAds] Fullscreen video for ad id fs failed to load")]
    public void Failed_loads_retry_after_3_seconds(string adId, string line)
    {
        using var rig = new AdsRig();
        rig.Init();
        rig.Network.CompleteLoad(adId, success: false, error: "No fill");
        rig.Deliver();
        Assert.True(rig.Logged(line));
        // The retry waits 3 seconds: nothing is requested at 2.9, one load at 3.1.
        rig.Host.StepSeconds(2.9f);
        Assert.Equal(0, rig.PendingLoadsOf(adId));
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(1, rig.PendingLoadsOf(adId));
    }

    [Theory]
    [InlineData(AdKind.Interstitial, "it")]
    [InlineData(AdKind.FullscreenVideo, "fs")]
    public void Expiry_makes_the_slot_load_again(AdKind kind, string adId)
    {
        using var rig = Loaded();
        // An expired ad was never shown, but the slot must both stop offering it and request
        // another.
        rig.Network.Expire(kind, adId);
        rig.Deliver();
        Assert.Equal(1, rig.PendingLoadsOf(adId));
        Assert.False(kind == AdKind.Interstitial ? TavixMob.IsInterstitialAdAvailable() : TavixMob.IsFullscreenVideoAdAvailable());
    }
}
