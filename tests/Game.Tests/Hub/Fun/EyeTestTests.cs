/*
 * Tests the eye test pastime: a ray sweeps over five zones, and firing while it is inside the
 * drawn zone is a hit. The first tests check the zone bounds, target places and design draws by
 * plain arithmetic. The others open the panel through the hub, step frames until the ray is inside
 * or outside the zone, then fire and look at the result. The last ones cover the coins paid
 * through videos and the display stand that the panel borrows while open.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Hub;

public sealed class EyeTestTests
{
    /// <summary>
    /// Enters by clicking the menu tile, so the panel's own opening steps run. The state check
    /// makes a failed opening show up here and not later as a null manager.
    /// </summary>
    static FunKaoYanLiMgr Open(HubHost h)
    {
        FunRig.Open(h);
        FunRig.Click(h, FunRig.Fun + "/Window/Menu/EyeTest");
        Assert.Equal(UIBackState.MyUiState.funkaoyanliPanel, h.Hub.backState);
        return FunRig.EyePanel(h).funKaoYanlmgr!;
    }

    [Theory]
    // zone, ray angle, inside
    [InlineData(0, -36f, true)]     // bounds count
    [InlineData(0, -22f, true)]
    [InlineData(0, -21.9f, false)]
    [InlineData(1, -21f, true)]
    [InlineData(2, 7f, true)]
    [InlineData(2, 7.5f, false)]    // zones 2 and 3 do not touch
    [InlineData(3, 7.5f, false)]
    [InlineData(3, 8f, true)]
    [InlineData(4, 37f, true)]
    [InlineData(4, 37.1f, false)]
    public void The_zones_hold_the_angles_between_their_bounds_inclusive(int zone, float angle, bool inside)
    {
        var s = new Test_Slider();
        // The ranges are closed, with gaps between zones: 7.5 lies above zone 2, which ends at 7,
        // and below zone 3, which starts at 8, so it is a miss for both.
        Assert.Equal(inside, Test_Slider.InZone(Test_Slider.Signed(angle), s.leftAngle[zone], s.rightAngle[zone]));
    }

    [Fact]
    public void Each_target_place_lies_in_the_middle_of_its_zone()
    {
        using var h = new HubHost().LoadHub();
        var mgr = Open(h);
        var slider = mgr.guangSliderMgr!;
        var shot = mgr.kaoYanLiAnimMgr!;
        for (int k = 0; k < 5; k++)
        {
            var d = shot.targetPoss[k] - EyeTestSet.Pivot;
            // Atan2(X, Z) measures from the Z axis towards X, so a target straight ahead is at 0
            // degrees and one with negative X has a negative angle, the same sense as the zone
            // bounds.
            float deg = MathF.Atan2(d.X, d.Z) * Mathx.Rad2Deg;
            Assert.InRange(deg, slider.leftAngle[k], slider.rightAngle[k]);
        }
    }

    /// <summary>
    /// Different draws pass through unchanged, as 3 and 5 do. Equal draws keep the first and turn
    /// the second into 14 - a, so 2 and 2 become 2 and 12.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 3, 5)]
    [InlineData(7, 7, 7, 7)]     // equal draws: 14 - 7 is 7 again
    [InlineData(2, 2, 2, 12)]
    [InlineData(0, 0, 0, 14)]
    public void Equal_random_designs_give_the_target_14_minus_a(int a, int b, int mine, int target) =>
        Assert.Equal((mine, target), FunKaoYanLiMgr.Designs(a, b));

    [Fact]
    public void The_ray_sweeps_with_the_running_time_and_a_hit_plays_the_zone_animations()
    {
        using var h = new HubHost().LoadHub();
        var mgr = Open(h);
        var slider = mgr.guangSliderMgr!;
        h.Host.Step();
        // PingPong runs from 0 to 100 and back at 20 a second, so the ray goes from -50 to 50
        // degrees in 5 s. One second in, it is at 20 - 50 = -30.
        float p = Mathx.PingPong(h.World.Time.Time * 20f, 100f) - 50f;
        Assert.Equal(p, Test_Slider.Signed(slider.moveRay!.LocalEulerAngles.Y), 1);
        // Wait until the ray is inside the zone, then fire.
        for (int i = 0; i < 600 && !slider.isFire; i++) h.Host.Step();
        Assert.True(slider.isFire);
        mgr.Fire();
        var shot = mgr.kaoYanLiAnimMgr!;
        // Zones count from 0 but the animator parameters from 1: zone 2 sends 3.
        Assert.Equal(slider.random + 1, shot.anim1!.GetInteger("point"));
        Assert.Equal(slider.random + 1, shot.anim2!.GetInteger("pointto"));
        h.Host.StepSeconds(1.25f);
        Assert.True(shot.successObj!.ActiveSelf);
        Assert.False(FunKaoYanLiMgr.isPingPong);
    }

    [Fact]
    public void A_second_Fire_mid_flight_is_ignored_so_the_home_stays_put()
    {
        using var h = new HubHost().LoadHub();
        var mgr = Open(h);
        var slider = mgr.guangSliderMgr!;
        // Waits for the ray to be outside the zone, so that this shot misses and ends on the fail
        // object.
        for (int i = 0; i < 600 && slider.isFire; i++) h.Host.Step();
        var shot = mgr.kaoYanLiAnimMgr!;
        // Home must be read before firing, because the flight moves this same transform.
        var home = shot.Transform.LocalPosition;
        mgr.Fire();
        Assert.True(shot.isMove);
        h.Host.StepSeconds(0.4f);
        Assert.NotEqual(home, shot.Transform.LocalPosition);     // flying
        // If this call took the position in mid-flight as the new home, ResetAll would return the
        // shot there and the last comparison with home would fail.
        mgr.Fire();
        h.Host.StepSeconds(1f);
        Assert.True(shot.failObj!.ActiveSelf);
        mgr.ResetAll();
        Assert.Equal(home, shot.Transform.LocalPosition);
        Assert.True(FunKaoYanLiMgr.isPingPong);
    }

    [Fact]
    public void Rewards_go_through_the_video_dispatch_and_a_retry_pays_nothing()
    {
        using var rig = new HubAdsRig();
        var mgr = Open(rig.Hub);
        mgr.SuccessGame(true);
        rig.End(VideoEnd.Watched);
        Assert.Equal(40f, rig.Coins);
        rig.LoadAll();
        mgr.SuccessGame(false);
        // The plain reward adds 20 to the 40 already held, and is paid even though the full-screen
        // video is closed early.
        rig.End(VideoEnd.ClosedEarly, Tavix.Mob.Internal.Ads.AdKind.FullscreenVideo);
        Assert.Equal(60f, rig.Coins);
        rig.LoadAll();
        mgr.FailAgainGame();
        rig.End(VideoEnd.ClosedEarly, Tavix.Mob.Internal.Ads.AdKind.FullscreenVideo);
        Assert.Equal(60f, rig.Coins);
    }

    [Fact]
    public void The_test_runs_on_the_stand_hiding_its_own_top_and_arena_and_leaving_returns_them()
    {
        using var h = new HubHost().LoadHub();
        h.Prefs.SetInt("modelRunIdx", 4);
        var mgr = Open(h);
        // The stand belongs to the own toys screen. It must be live while the test is open and
        // stopped again once the panel is left.
        var stand = h.Get<ToyMgr>(ToyRig.MyToys + "/Window/Stand");
        Assert.True(stand.Stage!.Live);
        Assert.False(mgr.myTuoluoObj!.ActiveSelf);
        Assert.False(mgr.myDeskObj!.ActiveSelf);
        Assert.True(mgr.modelObj!.ActiveInHierarchy);
        h.Back();
        Assert.Equal(UIBackState.MyUiState.funpanel, h.Hub.backState);
        Assert.True(mgr.myDeskObj.ActiveSelf);
        Assert.False(mgr.modelObj.ActiveSelf);
        Assert.False(stand.Stage.Live);
    }
}
