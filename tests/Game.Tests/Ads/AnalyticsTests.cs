/*
 * Checks launch counting, event logging and log file placement of the analytics layer, with an
 * AdsRig giving each test its own world and data folder. Two tests go through TavixMob, one with
 * the default configuration and one with the local service; the others build LocalAnalyticsService
 * directly and check where its writes land.
 */
using Tavix.Mob;
using Tavix.Mob.Internal.Analytics;

namespace Game.Tests.Ads;

public class AnalyticsTests
{
    [Fact]
    public void Launch_count_is_0_before_start_up_and_grows_with_each_start_up_request_while_vendor_is_none()
    {
        using var rig = new AdsRig();
        Assert.Equal(0, TavixMob.GetAppLaunchCount());
        rig.Init();
        Assert.Equal(1, TavixMob.GetAppLaunchCount());
        rig.Init();
        Assert.Equal(2, TavixMob.GetAppLaunchCount());
        Assert.False(TavixMob.IsAnalyticsEnabled());
        // Passes if the call returns without throwing while analytics is disabled.
        TavixMob.OnGameStarted("1");
    }

    [Fact]
    public void The_local_service_writes_events_to_the_data_folder_and_counts_one_launch_per_run()
    {
        using var rig = new AdsRig(s => s.AndroidAnalytics = new AnalyticsConfig { vender = AnalyticsVendor.AnalyticsService, channel = "desk", appName = "tops" });
        rig.Init();
        // The repeated Init must leave the count at 1 here, whereas under the default
        // configuration it reaches 2.
        rig.Init();
        Assert.Equal(1, TavixMob.GetAppLaunchCount());
        Assert.True(TavixMob.IsAnalyticsEnabled());
        TavixMob.OnGameStarted("3");
        TavixMob.OnGameFailed("3", "fell off");
        TavixMob.TrackCustomEvent("test_event", "x");
        var lines = File.ReadAllLines(Path.Combine(rig.DataFolder, "analytics", "events.log"));
        // Three events are tracked but four lines are expected: lines[0] precedes them, so they
        // sit at indexes 1 to 3.
        Assert.Equal(4, lines.Length);
        Assert.Contains("\"event\":\"level_start\"", lines[1]);
        Assert.Contains("\"cause\":\"fell off\"", lines[2]);
        Assert.Contains("\"event\":\"test_event\"", lines[3]);
    }

    /// <summary>
    /// Covers a parent path, an absolute path and one that starts inside the folder before climbing
    /// out.
    /// </summary>
    [Theory]
    [InlineData("../outside.log")]
    [InlineData("/tmp/absolute-analytics.log")]
    [InlineData("a/../../../../etc/deep.log")]
    public void An_analytics_log_name_that_leaves_the_data_folder_falls_back_to_the_default_file(string name)
    {
        using var rig = new AdsRig();
        var service = new LocalAnalyticsService(rig.World, name);
        Assert.Equal(Path.Combine(rig.DataFolder, "analytics", "events.log"), service.FilePath);
        service.Write("probe");
        Assert.True(File.Exists(service.FilePath));
    }

    [Fact]
    public void A_link_planted_at_the_analytics_log_is_not_followed()
    {
        using var rig = new AdsRig();
        string victim = Path.Combine(rig.DataFolder, "victim.txt");
        Directory.CreateDirectory(Path.Combine(rig.DataFolder, "analytics"));
        File.WriteAllText(victim, "untouched");
        File.CreateSymbolicLink(Path.Combine(rig.DataFolder, "analytics", "events.log"), victim);
        // The link must exist before this write, and the write must not throw.
        new LocalAnalyticsService(rig.World, "analytics/events.log").Write("probe");
        Assert.Equal("untouched", File.ReadAllText(victim));
    }
}
