using Engine.Runtime;
using Game.Tests.Ads;
using Game.Tests.Hub;
using Gyro;
using Tavix.Mob;

namespace Game.Tests.Architecture;

/// <summary>The static facades forward to the current world: two worlds in one process never share ads or hub state.</summary>
public class WorldIsolationTests
{
    [Fact]
    public void Two_worlds_side_by_side_in_one_process_keep_separate_ads_and_hub_state()
    {
        using var a = new AdsRig();
        a.Init();
        a.LoadAll();
        WUtil.playMovieBack = true;
        UserData.Create();
        Assert.True(TavixMob.IsRewardedVdieoAdAvailable(0));

        // Made second: it is now the current world, and starts as a new run of the app.
        using var b = new AdsRig();
        Assert.Same(b.World, World.Current);
        Assert.False(TavixAds.IsInited());
        Assert.False(TavixMob.IsRewardedVdieoAdAvailable(0));
        Assert.False(WUtil.playMovieBack);
        Assert.Null(UserData.Instance);
        Assert.Same(b.Presenter, TavixMobPlatform.AdPresenter);
        b.Init();
        Assert.Equal(1, b.PendingLoadsOf("rv0"));

        // A frame of the first world makes it current again, with its state untouched.
        a.Host.Step();
        Assert.Same(a.World, World.Current);
        Assert.True(TavixMob.IsRewardedVdieoAdAvailable(0));
        Assert.True(WUtil.playMovieBack);
        Assert.NotNull(UserData.Instance);
        Assert.Same(a.Presenter, TavixMobPlatform.AdPresenter);

        // A reward in the first world reaches its own caller only; the second world's slot stays unloaded.
        var got = new List<bool>();
        TavixMob.ShowRewardedVideoAd(0, got.Add);
        a.Presenter.Current!.ReportFinished();
        a.Presenter.Current!.ReportClosed();
        a.Deliver();
        Assert.Equal(new[] { true }, got);
        using (b.World.Enter())
        {
            Assert.False(TavixMob.IsRewardedVdieoAdAvailable(0));
            Assert.Empty(b.Presenter.Shows);
        }
        Assert.Same(a.World, World.Current);
    }

    [Fact]
    public void Hub_singletons_and_flags_belong_to_their_world()
    {
        using var first = new HubHost().LoadHub();
        var firstHub = first.Hub;
        Toast.Show(first.World, "一");
        using var second = new HubHost().LoadHub();
        Assert.NotSame(firstHub, second.Hub);
        Assert.Equal(0, Toast.ShownCount(second.World));
        first.Host.Step();
        Assert.Same(firstHub, MagicDataMgr.instance);
        Assert.Equal(1, Toast.ShownCount(first.World));
    }

    [Fact]
    public void A_disposed_world_is_no_longer_current_and_its_state_is_gone()
    {
        var rig = new HubHost().LoadHub();
        Assert.NotNull(MagicDataMgr.instance);
        rig.Dispose();
        Assert.Null(World.Current);
        Assert.Null(MagicDataMgr.instance);
        Assert.False(WUtil.playMovieBack);
    }
}
