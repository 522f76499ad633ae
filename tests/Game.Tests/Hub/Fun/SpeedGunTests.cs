/*
 * Tests the speed gun pastime, where shaking the phone drives a top and the reading becomes coins.
 * An attempt passes through a tutorial on first use, a countdown, ten seconds of measuring and, a
 * second later, the result panel. The helpers bring the hub to the menu or straight into
 * measuring. The tests then feed acceleration, a key or mouse movement frame by frame. The rest
 * check the payment of coins and that leaving halfway carries nothing over into the next attempt.
 */
using Engine.InputSystem;
using Engine;

namespace Game.Tests.Hub;

public sealed class SpeedGunTests
{
    static SPeedGunPanel OpenGun(HubHost h)
    {
        FunRig.Open(h);
        FunRig.Click(h, FunRig.Fun + "/Window/Menu/SpeedGun");
        return FunRig.Panel(h);
    }

    /// <summary>Starts measuring past the tutorial and the countdown; the sensors are then the test's.</summary>
    static SensorSimulator Measure(HubHost h, SPeedGunPanel gun)
    {
        // With this preference already set, StartEnterGame skips the tutorial and begins the
        // countdown at once. 4.2 s is just enough to get past it.
        h.Prefs.SetFloat("firstspeed", 1f);
        gun.StartEnterGame();
        h.Host.StepSeconds(4.2f);
        // firstSpeed is true while an attempt is being measured, so this proves that the countdown
        // is over.
        Assert.True(gun.phoneMgr!.firstSpeed);
        // Single fails unless exactly one simulator is running. A test that writes the
        // acceleration itself must switch it off.
        var sim = h.World.FrameServices.OfType<SensorSimulator>().Single();
        return sim;
    }

    /// <summary>
    /// The share of 5000 is multiplied by 15, rounded up and capped: 2500 gives 7.5 and so 8 coins,
    /// while 9000 would give 27 and stops at 15. Rounding up means that even a reading of 1 pays a
    /// coin.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    [InlineData(334, 2f)]       // 334 / 5000 x 15 = 1.002, rounded up
    [InlineData(2500, 8f)]
    [InlineData(5000, 15f)]
    [InlineData(9000, 15f)]
    public void A_reading_turns_into_up_to_15_coins(int reading, float coins) =>
        Assert.Equal(coins, SPeedGunPanel.CoinsFor(reading));

    /// <summary>
    /// Power rises by 10 for each unit of jolt, from 80 at 0.5 to 100 at 2.5. Below 0.5 the engine
    /// stays off and the power reads 100.
    /// </summary>
    [Theory]
    // jolt (change of the reading in one frame) -> engine on, engine power
    [InlineData(0.4f, false, 100f)]
    [InlineData(0.5f, true, 80f)]
    [InlineData(1.5f, true, 90f)]
    [InlineData(3.0f, true, 100f)]       // clamped to 2.5
    public void An_upward_jolt_of_half_a_g_or_more_drives_the_top(float jolt, bool speedUp, float power)
    {
        using var h = new HubHost().LoadHub();
        var gun = OpenGun(h);
        var sim = Measure(h, gun);
        // Left on, the simulator could replace the acceleration set below before the phone code
        // reads it.
        sim.Enabled = false;
        // A jolt is the difference between two frames, so one frame must first set the resting
        // reading. Only Y changes after that, from 0 to the jolt.
        h.World.Input.Acceleration = new System.Numerics.Vector3(0f, 0f, -1f);
        h.Host.Step();
        h.World.Input.Acceleration = new System.Numerics.Vector3(0f, jolt, -1f);
        h.Host.Step();
        var move = gun.phoneMgr!.move!;
        Assert.Equal(speedUp, move.speedUp);
        Assert.Equal(power, move.enginePower, 3);
        Assert.Equal(!speedUp, gun.tipObj!.ActiveSelf);     // the first jolt hides the hint
    }

    [Fact]
    public void The_N_key_counts_as_a_jolt_of_one_and_a_half_each_frame_it_goes_down()
    {
        using var h = new HubHost().LoadHub();
        var gun = OpenGun(h);
        var sim = Measure(h, gun);
        sim.Enabled = false;
        h.Host.TapKey(Key.N);
        Assert.True(gun.phoneMgr!.move!.speedUp);
        Assert.Equal(90f, gun.phoneMgr.move.enginePower, 3);
        // One more frame without a new key press has no jolt, so the engine goes off again.
        h.Host.Step();
        Assert.False(gun.phoneMgr.move.speedUp);
    }

    [Fact]
    public void The_first_start_shows_the_tutorial_then_the_countdown_runs_3_2_1_0()
    {
        using var h = new HubHost().LoadHub();
        var gun = OpenGun(h);
        Assert.Equal(UIBackState.MyUiState.funspeedPanel, h.Hub.backState);
        // The first call only shows the tutorial and stores that it was seen. The second call
        // below starts the countdown.
        gun.StartEnterGame();
        Assert.True(gun.xinshouObj!.ActiveSelf);
        Assert.False(gun.daojiShiObj!.ActiveSelf);
        Assert.Equal(1f, h.Prefs.GetFloat("firstspeed"));
        gun.StartEnterGame();
        var seen = new List<string>();
        for (int i = 0; i < 5 * 60 && !gun.otherObj!.ActiveSelf; i++)
        {
            h.Host.Step();
            // Records a text only when it changes, so a number that stays up for many frames is
            // listed once.
            if (seen.Count == 0 || seen[^1] != gun.countTxt!.Text) seen.Add(gun.countTxt!.Text);
        }
        Assert.Equal(new[] { "3", "2", "1", "0" }, seen);
        Assert.True(gun.otherObj!.ActiveSelf);
        Assert.True(gun.tipObj!.ActiveSelf);
    }

    [Fact]
    public void Ten_seconds_are_100_samples_shown_from_00_10_to_00_00_then_the_result()
    {
        using var h = new HubHost().LoadHub();
        var gun = OpenGun(h);
        h.Prefs.SetFloat("firstspeed", 1f);
        gun.StartEnterGame();
        var shake = gun.phoneMgr!;
        // Stepping one frame at a time stops right where measuring begins, so the count below
        // starts with the first sample.
        for (int i = 0; i < 300 && !shake.firstSpeed; i++) h.Host.Step();
        var times = new List<string>();
        int frames = 0, samples = 0;
        while (shake.firstSpeed && frames++ < 15 * 60)
        {
            // Decided before the step: when the time left on the timer is no more than one frame,
            // the coming step uses it up and takes the sample.
            if (shake.timer <= h.World.Time.FrameDeltaTime || !shake.firstSpeed) samples++;   // this frame takes a sample
            h.Host.Step();
            if (times.Count == 0 || times[^1] != shake.timeTxt!.Text) times.Add(shake.timeTxt!.Text);
        }
        Assert.Equal("00:10", times[0]);
        Assert.Equal("00:00", times[^1]);
        Assert.Equal(100, samples);                              // the float sum of 0.1 reaches 10 at the 100th
        // Nothing moved during the ten seconds, so the final reading is 0.
        Assert.Equal(ShakePhone.SPEED_PREFIX + "0", shake.cishuText!.Text);
        Assert.False(gun.showAgainObj!.ActiveSelf);
        h.Host.StepSeconds(1.05f);
        Assert.True(gun.showAgainObj.ActiveSelf);                // a second after the end
    }

    [Fact]
    public void An_energetic_mouse_shake_for_10_seconds_reads_about_5000()
    {
        using var h = new HubHost().LoadHub();
        var gun = OpenGun(h);
        // The returned simulator is left running here, since it has to turn the pointer's movement
        // into acceleration.
        Measure(h, gun);
        var canvas = h.Get<Engine.UI.Canvas>("Canvas");
        // The swing is given in design pixels, and the canvas scale turns it into screen pixels,
        // so the shake is equally strong at other window sizes.
        float designToScreen = canvas.ScaleFactor, y0 = h.World.Device.ScreenHeight * 0.5f;
        h.Host.PointerMove(new System.Numerics.Vector2(200f, y0));
        h.Host.Step();
        int frame = 0;
        while (gun.phoneMgr!.firstSpeed && frame < 12 * 60)
        {
            // Up and down 300 design pixels, five times a second.
            float y = y0 + MathF.Sin(frame / 60f * MathF.Tau * 5f) * 300f * designToScreen;
            // One swing takes 12 frames: frame 3 is 300 design pixels to one side of the middle,
            // frame 9 is 300 to the other.
            h.Host.PointerMove(new System.Numerics.Vector2(200f, y));
            h.Host.Step();
            frame++;
        }
        int best = (int)h.Prefs.GetFloat("myscrore");
        Assert.InRange(best, 3500, 7000);                        // about 5000; the jolts alias with the physics steps
        Assert.Equal(best.ToString(), gun.curZhanjiValue!.Text);
    }

    [Fact]
    public void With_adverts_on_collecting_alternates_a_full_screen_video_and_direct_coins()
    {
        using var rig = new HubAdsRig();
        var gun = OpenGun(rig.Hub);
        // The coins are set by hand, as no attempt was played, and set again before the second
        // collection so that it does not depend on what the first one left.
        gun.coin = 7f;
        gun.GetAddCoin(false);                                   // even: a full-screen video, coins after it
        Assert.Equal(0f, rig.Coins);
        rig.End(VideoEnd.ClosedEarly, Tavix.Mob.Internal.Ads.AdKind.FullscreenVideo);
        Assert.Equal(7f, rig.Coins);
        gun.coin = 7f;
        gun.GetAddCoin(false);                                   // odd: paid directly
        Assert.Equal(14f, rig.Coins);
        // This count of collections decides the way of paying by being even or odd: 0 led to the
        // video, 1 to direct coins.
        Assert.Equal(2, gun.countCoin);
        Assert.True(gun.kaishiObj!.ActiveSelf);
    }

    [Theory]
    [InlineData(2f)]     // during the countdown
    [InlineData(8f)]     // while measuring
    [InlineData(14.5f)]  // after the end, before the result panel
    public void Leaving_mid_attempt_drops_it_and_the_next_attempt_is_clean_and_full(float leaveAfter)
    {
        using var h = new HubHost().LoadHub();
        var gun = OpenGun(h);
        h.Prefs.SetFloat("firstspeed", 1f);
        gun.StartEnterGame();
        // The countdown takes about 4 s and the measuring 10, with the result a second later. 14.5
        // s therefore falls between the end and the result panel.
        h.Host.StepSeconds(leaveAfter);
        h.Back();
        Assert.Equal(UIBackState.MyUiState.funpanel, h.Hub.backState);
        // Long enough for anything left running to show: a countdown left at 2 s would be
        // measuring by now, and a result due at about 15 s would have appeared.
        h.Host.StepSeconds(3f);
        Assert.False(gun.phoneMgr!.firstSpeed);
        Assert.False(gun.showAgainObj!.ActiveSelf);
        float before = h.Prefs.GetFloat("coinvalue");

        FunRig.Click(h, FunRig.Fun + "/Window/Menu/SpeedGun");
        Assert.False(gun.showAgainObj.ActiveSelf);
        Assert.True(gun.kaishiObj!.ActiveSelf);
        gun.StartEnterGame();
        h.Host.StepSeconds(4.2f);
        Assert.True(gun.phoneMgr.firstSpeed);
        // A fresh attempt has hardly begun at 4.2 s. Time kept from the one left at 8 s would be
        // far above half a second.
        Assert.InRange(gun.phoneMgr.allTime, 0f, 0.5f);
        int frames = 0;
        while (gun.phoneMgr.firstSpeed && frames < 15 * 60) { h.Host.Step(); frames++; }
        // A sample every 0.1 s takes 6 frames, or 7 when float rounding leaves a rest, so 100
        // samples need 600 to 700 frames.
        Assert.InRange(frames, 600, 720);                        // 100 samples: a full attempt, not the rest of the old one
        Assert.Equal(before, h.Prefs.GetFloat("coinvalue"));
    }
}
