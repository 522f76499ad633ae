/*
 * Ad events reach subscribers in two steps: the simulated network reports on its worker thread,
 * and the relay queues the report until the host steps a frame on the main thread. The first test
 * follows that path with thread ids, the second calls the raise methods directly.
 */
using Tavix.Mob.Internal.Ads;

namespace Game.Tests.Ads;

public class CallbackRelayTests
{
    [Fact]
    public void Network_callbacks_come_from_its_own_thread_and_are_raised_next_frame_on_the_main_thread_in_order()
    {
        using var rig = new AdsRig();
        rig.Init();
        rig.LoadAll();
        var raised = new List<(string, int)>();
        AdsEvents.OnRewardedVideoGotRewardEvent += id => raised.Add(("reward " + id, Environment.CurrentManagedThreadId));
        AdsEvents.OnRewardedVideoClosedEvent += id => raised.Add(("close " + id, Environment.CurrentManagedThreadId));
        TavixMob.ShowRewardedVideoAd(0, null);
        var show = rig.Presenter.Current!;
        show.ReportFinished();
        show.ReportClosed();
        // Drain lets the worker finish first, so an empty list proves queuing and not just a slow
        // thread.
        Assert.True(rig.Network.Drain());
        Assert.Empty(raised); // queued, not run on the network's thread
        Assert.NotEqual(Environment.CurrentManagedThreadId, rig.Network.WorkerThreadId);
        rig.Host.Step();
        int main = Environment.CurrentManagedThreadId;
        Assert.Equal(new[] { ("reward rv0", main), ("close rv0", main) }, raised);
    }

    [Fact]
    public void A_raise_without_subscribers_does_nothing_and_unsubscribed_handlers_are_not_called()
    {
        using var rig = new AdsRig();
        AdsEvents.RaiseBannerClickedEvent("nobody");
        int calls = 0;
        // Kept in a variable because -= needs an equal delegate; a second lambda with the same
        // body would not match.
        Action<string> h = _ => calls++;
        AdsEvents.OnBannerClickedEvent += h;
        AdsEvents.OnBannerClickedEvent -= h;
        AdsEvents.RaiseBannerClickedEvent("x");
        Assert.Equal(0, calls);
    }
}
