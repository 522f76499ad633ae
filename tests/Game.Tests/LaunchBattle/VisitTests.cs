/*
 * Covers what surrounds a launch battle: entering it from the hub, leaving and coming back, the
 * back key, the settings, vibration and the stage's wander points. The tests drive the rig's hub
 * and main screen as a player would, then read the active scene, the stored preferences, the log
 * or the device's handler. Several span two scenes, since listeners or a static instance surviving
 * a scene change would show up only on the second visit.
 */
using System.Numerics;
using Engine;
using Engine.InputSystem;
using Engine.Storage;

namespace Game.Tests.LaunchBattle;

public class VisitTests
{
    [Fact]
    public void A_second_visit_builds_fresh_screens_and_pays_a_video_once()
    {
        using var rig = new LaunchRig().Load();
        // Both screens are opened on the first visit so that there is something to tear down;
        // after the reload the shop reference has to be null again.
        rig.Main.OnSelectTuoLuo();
        rig.Main.OnSet();
        rig.Hub.Host.LoadScene("MAINUI");
        rig.Step(2);
        Assert.Null(GameMainUI.GetInstance());
        // A listener left behind would answer the next visit's video as well and pay it twice,
        // hence zero after leaving and exactly one after returning.
        Assert.Equal(0, rig.World.Messenger.ListenerCount("ads_rewardVideo_2"));
        rig.Load();
        Assert.Equal(1, rig.World.Messenger.ListenerCount("ads_rewardVideo_2"));
        Assert.Null(rig.Main.gcom_selectui);
        rig.StartBattle();
        foreach (var e in rig.Main.enemy_list)
        {
            e.GetComponent<MoveEnemy>()!.enemy_or_player = 1;
            rig.Place(e, new Vector3(3.5f, -0.75f, 0f));
            rig.Step(40);
        }
        Assert.True(rig.Main.gcom_successui!.IsShowing);
        rig.World.Messenger.Broadcast("ads_rewardVideo_2");
        // No level is stored, and the first battle has two enemies: 2 kills x 500 = 1000, tripled
        // by the video.
        Assert.Equal(3 * 1000, rig.Prefs.GetInt("Player_total_gold", 0));
    }

    [Fact]
    public void The_back_key_closes_the_shop_waits_on_a_result_and_else_goes_to_the_hub()
    {
        using var rig = new LaunchRig().Load();
        rig.Main.OnSelectTuoLuo();
        // With a screen open, the key closes that screen and goes no further, so the scene stays
        // the same.
        rig.Hub.Back();
        Assert.False(rig.Main.gcom_selectui!.IsShowing);
        Assert.Equal("TuoLuoMain", rig.World.Scenes.ActiveScene);
        rig.Main.OnSet();
        rig.Hub.Back();
        Assert.False(rig.Main.gcom_setui!.IsShowing);
        rig.StartBattle();
        rig.Place(rig.Main.player!, new Vector3(2f, -2.6f, 6f));
        rig.Step(40);
        Assert.True(rig.Main.gcom_failedui!.IsShowing);
        // A result has to be answered with its own button: the key leaves it open, and only after
        // the exit click does the next press lead to the hub.
        rig.Hub.Back();
        rig.Step();
        Assert.True(rig.Main.gcom_failedui.IsShowing);
        rig.Main.gcom_failedui.btn_exit!.PerformClick();
        rig.Hub.Back();
        // The scene changes some steps after the key, so the test polls for up to 300 steps.
        Assert.True(rig.StepUntil(() => rig.World.Scenes.ActiveScene == "MAINUI", 300));
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]   // switched off in the settings
    [InlineData(true, false, 0)]   // no vibration service in the scene: nothing, no crash
    public void A_contact_vibrates_once_when_switched_on(bool on, bool service, int vibrations)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("TuoLuoVibration", on ? 1 : 0);
        using var rig = new LaunchRig(prefs).Load();
        int count = 0;
        rig.World.Device.VibrateHandler = _ => count++;
        // Removed before the battle starts, so the contact finds no service to call.
        if (!service) rig.World.Destroy(rig.World.FindObjectOfType<VibrationManger>()!);
        rig.StartBattle();
        var (a, b) = (rig.Main.enemy_list[0], rig.Main.enemy_list[1]);
        // The player is parked away from the two enemies, so the contact counted is theirs: b at x
        // = 1.6 runs into a at 1.
        rig.Place(rig.Main.player!, new Vector3(-2f, 0f, -2f));
        rig.Place(a, new Vector3(1f, 0f, 0f));
        rig.Place(b, new Vector3(1.6f, 0f, 0f));
        b.GetComponent<Engine.Physics.Rigidbody>()!.Velocity = new Vector3(-2f, 0f, 0f);
        rig.Step(10);
        Assert.Equal(vibrations * 2, count);   // each of the two enemies feels the contact
        Assert.True(rig.Logged("isAdOpen: False"));
    }

    [Fact]
    public void The_settings_switches_are_remembered_and_sound_is_the_hubs_switch()
    {
        var prefs = new MemoryPreferences();
        using (var rig = new LaunchRig(prefs).Load())
        {
            rig.Main.OnSet();
            rig.Step();
            var pane = rig.Main.gcom_setui!.ContentPane!;
            pane.Find<Engine.UIKit.KitButton>("btn_shengying")!.PerformClick();
            pane.Find<Engine.UIKit.KitButton>("btn_zhengdong")!.PerformClick();
            Assert.True(rig.World.Audio.Mute);
            Assert.True(rig.Logged("关闭声音："));
            Assert.True(rig.Logged("震动关闭"));
        }
        // Read back with default 1, so a 0 proves that the switch was stored and not merely
        // absent. The rig is disposed by then; only the preferences outlive it.
        Assert.Equal(0, prefs.GetInt("audio", 1));
        Assert.Equal(0, prefs.GetInt("TuoLuoVibration", 1));
    }

    [Fact]
    public void A_stage_with_too_few_points_is_reported_and_targets_stay_inside_the_list()
    {
        using var rig = new LaunchRig().Load();
        var holder = new GameObject(rig.World, "FewPoints");
        // Three children stand for the stage's points, against the sixteen that are needed.
        for (int i = 0; i < 3; i++) new GameObject(rig.World, "p" + i).Transform.SetParent(holder.Transform, false);
        var size = holder.AddComponent<TestSize>();
        rig.Step();
        Assert.True(rig.Logged("has 3 wander points; 16 are needed"));
        var enemy = new GameObject(rig.World, "e").AddComponent<MoveEnemy>();
        // The target is picked anew on each call, so fifty calls make an index beyond the three
        // points very likely to surface as an exception. The final check compares x and z only,
        // leaving height out.
        for (int i = 0; i < 50; i++) enemy.OnAddForce();
        Assert.Contains(size.list_vec, p => p.X == enemy.tar_vec.X && p.Z == enemy.tar_vec.Z);
    }
}

/// <summary>
/// Checks that both ways into the launch battle, the carousel button and the hub tile, name the
/// same scene and really reach it.
/// </summary>
public class HubEntryTests
{
    [Theory]
    [InlineData("PlayLaunch")]   // the carousel card's button
    [InlineData(null)]           // the hub's tile
    public void The_hub_opens_the_launch_battle(string? button)
    {
        using var rig = new LaunchRig();
        rig.Hub.LoadHub();
        var entry = button != null
            ? rig.Hub.Get<HubEntry>(button)
            : rig.World.FindObjectsOfType<HubEntry>(true).First(e => e.label == "发射对战");
        Assert.Equal("TuoLuoMain", entry.SceneToLoad());
        entry.Open();
        // The hub fades out before the scene changes.
        Assert.True(rig.StepUntil(() => rig.World.Scenes.ActiveScene == "TuoLuoMain", 300));
        // One more step lets the new scene's objects start before the instance is asked for.
        rig.Step();
        Assert.NotNull(GameMainUI.GetInstance());
    }
}
