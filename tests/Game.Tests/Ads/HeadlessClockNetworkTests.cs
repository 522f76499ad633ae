using Tavix.Mob;
using Tavix.Mob.Internal.Ads;

namespace Game.Tests.Ads;

/// <summary>Under the headless host the simulated network's delays count the host's clock, so a run repeats frame for frame.</summary>
public class HeadlessClockNetworkTests
{
    static int FramesUntilLoaded(int sleepMs)
    {
        using var rig = new AdsRig(s => s.desktop.network = new DesktopNetworkSettings { mode = "auto", loadDelayMinSeconds = 1f, loadDelayMaxSeconds = 1f, failRate = 0f });
        // The network made from the settings, as in the game (the rig's manual one is dropped).
        TavixMobPlatform.Network = null;
        rig.Init();
        int start = rig.Host.Frames;
        Thread.Sleep(sleepMs);      // real time alone loads nothing
        rig.Host.Step();
        Assert.False(TavixMob.IsRewardedVdieoAdAvailable(0));
        Assert.True(rig.Host.RunUntil(() => TavixMob.IsRewardedVdieoAdAvailable(0), 600));
        return rig.Host.Frames - start;
    }

    [Fact]
    public void A_load_answers_after_its_delay_on_the_hosts_clock_at_the_same_frame_on_every_run()
    {
        int first = FramesUntilLoaded(1200), second = FramesUntilLoaded(0);
        Assert.Equal(first, second);
        Assert.InRange(first, 60, 62);   // one second of 60 Hz frames, plus the frame that delivers
    }
}
