/*
 * Plays whole launch battles on a rig with in-memory preferences and checks what a win, a loss, a
 * revive and an early knock-out leave in kills, gold, trophies and level. Live starts a battle
 * with the enemies at known places; Out and PlayerFalls teleport a top to where it counts as gone,
 * then step the simulation so that the game notices it. Totals are read from the preferences,
 * because a win's gold and trophies are stored on claiming them and not when its screen appears.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Storage;

namespace Game.Tests.LaunchBattle;

public class ResultTests
{
    static readonly Vector3 Hole = new(3.5f, -0.75f, 0f);     // inside an edge trigger
    static readonly Vector3 OverFloor = new(0f, -2.6f, 6f);   // under the table's edge, above the floor

    /// <summary>
    /// The preferences are filled before Load, so the scene starts from this level and gold. The
    /// enemies are then spread 0.7 apart along x: at level 5 the three stand at -2, -1.3 and -0.6.
    /// </summary>
    static LaunchRig Live(int level, int gold = 0)
    {
        var p = new MemoryPreferences();
        p.SetInt("Player_level", level);
        p.SetInt("Player_total_gold", gold);
        var rig = new LaunchRig(p).Load();
        rig.StartBattle();
        foreach (var e in rig.Main.enemy_list) rig.Place(e, new Vector3(-2f, 0f, 2f) + new Vector3(0.7f * rig.Main.enemy_list.IndexOf(e), 0, 0));
        rig.Step();
        return rig;
    }

    /// <summary>Knocks an enemy out: into a hole with or without the player's credit, or onto the floor.</summary>
    static void Out(LaunchRig rig, int index, bool credit, bool floor = false)
    {
        var e = rig.Main.enemy_list[index];
        // Set by hand because a teleported enemy has had no contact: 1 is the player's push, 0
        // another enemy's.
        e.GetComponent<MoveEnemy>()!.enemy_or_player = credit ? 1 : 0;
        rig.Place(e, floor ? OverFloor : Hole);
        // The knock-out is found by the running simulation, so the counters change only after some
        // steps.
        rig.Step(40);
    }

    static void PlayerFalls(LaunchRig rig)
    {
        rig.Place(rig.Main.player!, OverFloor + new Vector3(2f, 0f, 0f));
        rig.Step(40);
    }

    static int Gold(LaunchRig r) => r.Prefs.GetInt("Player_total_gold", 0);
    static int Trophies(LaunchRig r) => r.Prefs.GetInt("Player_total_reward", 0);

    [Theory]
    [InlineData(true, false, 1)]    // into a hole after the player's push: a kill
    [InlineData(false, false, 0)]   // into a hole after another enemy's push: none
    [InlineData(true, true, 0)]     // onto the floor: never
    public void Kill_credit(bool credit, bool floor, int kills)
    {
        using var rig = Live(5);
        Out(rig, 0, credit, floor);
        Assert.Equal(kills, rig.Main.fire_enemy_number);
        // Level 5 has three enemies. One fewer is left in each row, because leaving the table
        // counts even when it is no kill.
        Assert.Equal(2, rig.Main.enemy_total_number);
        Out(rig, 0, credit, floor);   // out already: never counted again
        Assert.Equal(2, rig.Main.enemy_total_number);
    }

    [Fact]
    public void A_real_hit_gives_credit_and_an_enemy_contact_takes_it_back()
    {
        using var rig = Live(5);
        var (a, b) = (rig.Main.enemy_list[0], rig.Main.enemy_list[1]);
        rig.Place(rig.Main.player!, new Vector3(0f, 0f, 0f));
        rig.Place(a, new Vector3(0.7f, 0f, 0f));
        // The player at x = 0 runs into the enemy at 0.7. Here the credit comes from a physical
        // contact, not from a value the test sets.
        rig.Main.player!.GetComponent<Rigidbody>()!.Velocity = new Vector3(3f, 0f, 0f);
        rig.Step(20);
        Assert.Equal(1, a.GetComponent<MoveEnemy>()!.enemy_or_player);
        rig.Place(a, new Vector3(-1.5f, 0f, -1f));
        rig.Place(b, new Vector3(-0.8f, 0f, -1f));
        // Enemy b, at x = -0.8, runs into a at -1.5. The latest contact decides, so the player's
        // earlier credit is lost.
        b.GetComponent<Rigidbody>()!.Velocity = new Vector3(-3f, 0f, 0f);
        rig.Step(20);
        Assert.Equal(0, a.GetComponent<MoveEnemy>()!.enemy_or_player);
    }

    [Theory]
    [InlineData(false, 0, 500)]     // no kill: one kill's gold, no trophy
    [InlineData(false, 3, 1500)]
    [InlineData(true, 3, 4500)]     // triple by video
    public void A_win_pays_once_and_raises_the_level(bool video, int kills, int gold)
    {
        using var rig = Live(5);
        // With kills = 0 all three go to the floor without credit, with kills = 3 all go into a
        // hole. Either way no enemy is left, which is what wins.
        for (int i = 0; i < 3; i++) Out(rig, i, credit: i < kills, floor: i >= kills);
        var win = rig.Main.gcom_successui!;
        Assert.True(win.IsShowing);
        // The label shows the sum before tripling: for the video row 4500 / 3 = 1500.
        Assert.Equal("+" + (gold / (video ? 3 : 1)), win.txt_jinbi!.Text);
        Assert.False(rig.Input.isBattle);
        if (video) rig.World.Messenger.Broadcast("ads_rewardVideo_2");
        else win.PayAndGoHome(1);
        win.PayAndGoHome(1);                                  // a second tap pays nothing
        rig.World.Messenger.Broadcast("ads_rewardVideo_2");   // nor a late video
        Assert.Equal(gold, Gold(rig));
        // Trophies follow the kills alone: neither the minimum pay nor the tripling by video
        // changes them.
        Assert.Equal(kills, Trophies(rig));
        Assert.Equal(6, rig.Prefs.GetInt("Player_level", 0));
        Assert.False(win.IsShowing);
    }

    [Fact]
    public void A_loss_counts_its_kills_a_revive_keeps_them_and_the_win_pays_for_all()
    {
        // Level 10 has four enemies, so two are still on the table when the player falls.
        using var rig = Live(10);
        Out(rig, 0, true);
        Out(rig, 1, true);
        PlayerFalls(rig);
        Assert.True(rig.Main.gcom_failedui!.IsShowing);
        Assert.Equal(2, Trophies(rig));
        Assert.Equal(10, rig.Prefs.GetInt("Player_level", 0));
        rig.World.Messenger.Broadcast("ads_rewardVideo_1");
        rig.Step();
        Assert.True(rig.Input.isBattle);
        Assert.False(rig.Main.gcom_failedui.IsShowing);
        // The revive puts the top back at the centre. Its height is masked out, so only x and z
        // are compared.
        Assert.Equal(Vector3.Zero, rig.Main.player!.Transform.Position with { Y = 0 });
        Assert.Equal(2, rig.Main.fire_enemy_number);
        Out(rig, 2, true);
        Out(rig, 3, true);
        rig.Main.gcom_successui!.PayAndGoHome(1);
        // The loss already stored 2 and the win adds the whole battle's 4, which makes 6. Gold is
        // paid only by the win: 4 x 500 = 2000.
        Assert.Equal(6, Trophies(rig));
        Assert.Equal(2000, Gold(rig));
        Assert.Equal(11, rig.Prefs.GetInt("Player_level", 0));
    }

    [Fact]
    public void A_loss_never_changes_the_level_and_home_stops_the_top()
    {
        using var rig = Live(4);
        PlayerFalls(rig);
        rig.Main.gcom_failedui!.btn_exit!.PerformClick();
        Assert.Equal(4, rig.Prefs.GetInt("Player_level", 0));
        Assert.False(rig.Input.isBattle);
        Assert.Equal(Vector3.Zero, rig.Main.player!.GetComponent<Rigidbody>()!.Velocity);
        Assert.Equal(Vector3.Zero, rig.Main.player.Transform.LocalPosition);
    }

    [Fact]
    public void A_top_sliding_off_after_the_last_enemy_keeps_the_win()
    {
        // Level 1 has two enemies, so the second knock-out wins. The player's fall after it must
        // neither open the failed screen nor store the kills early, or claiming would count them
        // twice.
        using var rig = Live(1);
        Out(rig, 0, true);
        Out(rig, 1, true);
        Assert.True(rig.Main.gcom_successui!.IsShowing);
        PlayerFalls(rig);
        Assert.True(rig.Main.gcom_failedui is null || !rig.Main.gcom_failedui.IsShowing);
        Assert.Equal(0, Trophies(rig));   // not added by a loss
        rig.Main.gcom_successui.PayAndGoHome(1);
        Assert.Equal(2, Trophies(rig));
    }

    [Fact]
    public void Enemies_out_during_the_flight_win_as_soon_as_the_battle_is_live()
    {
        var p = new MemoryPreferences();
        using var rig = new LaunchRig(p).Load();
        // OnEnterGame is called directly, so the enemies drop while the camera is still flying.
        // The count reaches zero before the battle is live, and a win looked for only at the
        // moment of a knock-out would be missed.
        rig.Main.OnEnterGame();
        rig.Step(2);
        foreach (var e in rig.Main.enemy_list) { rig.Place(e, OverFloor); }
        rig.Step(40);
        Assert.Equal(0, rig.Main.enemy_total_number);
        Assert.True(rig.StepUntil(() => rig.Main.gcom_successui is { IsShowing: true }));
    }

    [Fact]
    public void A_cut_camera_flight_still_starts_the_battle()
    {
        using var rig = new LaunchRig().Load();
        rig.Main.OnEnterGame();
        rig.Step(40);
        // Cuts the flight short. If the start hung on the tween reaching its end, isBattle would
        // stay false and the player could not launch.
        rig.World.Tweens.KillAll();
        rig.Step(2);
        Assert.True(rig.Input.isBattle);
    }
}
