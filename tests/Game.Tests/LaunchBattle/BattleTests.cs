/*
 * Plays the launch battle headless: how many enemies a level brings, when control passes to the
 * player, and how a drag or an arrow key moves and launches the top. Rig stores level and gold,
 * then loads the scene; OnEnterGame starts a battle, while StartBattle also waits until the input
 * manager reports it live. Pointer states are set between steps, since a press, a move and a
 * release are each noticed only when a frame runs.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Storage;

namespace Game.Tests.LaunchBattle;

public class BattleTests
{
    /// <summary>
    /// The preferences are filled before Load because the main screen takes its level from them
    /// when the scene starts.
    /// </summary>
    static LaunchRig Rig(int level = 1, int gold = 0)
    {
        var p = new MemoryPreferences();
        p.SetInt("Player_level", level);
        p.SetInt("Player_total_gold", gold);
        return new LaunchRig(p).Load();
    }

    /// <summary>
    /// The count follows 2 + level / 5 in whole numbers: level 4 gives 2 + 0, levels 5 and 9 give 2
    /// + 1, and level 10 gives 2 + 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    public void A_battle_has_two_enemies_and_one_more_every_five_levels(int level, int enemies)
    {
        using var rig = Rig(level);
        rig.Main.OnEnterGame();
        Assert.Equal(enemies, rig.Main.enemy_list.Count);
        Assert.Equal(enemies, rig.Main.enemy_total_number);
        var points = TestSize.GetInstance()!.list_vec;
        Assert.Equal(16, points.Count);
        Assert.All(rig.Main.enemy_list, e => Assert.Equal("enemy", e.Tag));
        // Enemies must stand on the listed spawn points; the small distance allows for float
        // rounding.
        Assert.All(rig.Main.enemy_list, e => Assert.Contains(points, p => Vector3.Distance(p, e.Transform.Position) < 1e-3f));
    }

    [Fact]
    public void Before_the_camera_arrives_drags_do_nothing_and_enemies_stand_still()
    {
        using var rig = Rig();
        rig.Main.OnEnterGame();
        var top = rig.Main.player!;
        var enemy = rig.Main.enemy_list[0];
        var at = enemy.Transform.Position;
        rig.World.Input.SetPointer(new Vector2(300, 300), true);
        rig.Step();
        rig.World.Input.SetPointer(new Vector2(400, 300), true);
        rig.Step(20);
        Assert.False(rig.Input.isBattle);
        Assert.Equal(0f, top.Transform.Position.X, 3);
        // Lets go before waiting, so that no held drag is carried into the moment when the battle
        // goes live and moves things.
        rig.World.Input.SetPointer(new Vector2(400, 300), false);
        Assert.True(rig.StepUntil(() => rig.Input.isBattle));
        Assert.Equal(at.X, enemy.Transform.Position.X, 2);
        Assert.Equal(at.Z, enemy.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_drag_slides_the_top_its_way_and_the_release_launches_it()
    {
        using var rig = Rig();
        rig.StartBattle();
        // Parks the enemies at rest away from the top's path, so that a collision can't change the
        // position or speed measured below.
        foreach (var e in rig.Main.enemy_list) rig.Place(e, new Vector3(2f, 0f, 2f));
        var top = rig.Main.player!;
        rig.World.Input.SetPointer(new Vector2(300, 300), true);
        rig.Step();
        rig.World.Input.SetPointer(new Vector2(300, 400), true);   // up the screen
        // Moving the pointer up in screen Y must push the top along world Z, with X staying near
        // 0.
        rig.Step(30);
        var z = top.Transform.Position.Z;
        Assert.InRange(z, 0.8f, 1.2f);                             // 2 units a second for half a second
        Assert.Equal(0f, top.Transform.Position.X, 2);
        rig.World.Input.SetPointer(new Vector2(300, 400), false);
        rig.Step(2);
        Assert.True(top.GetComponent<Rigidbody>()!.Velocity.Z > 0.05f);
    }

    [Theory]
    [InlineData(true)]   // pressed, held still, released: a zero direction
    [InlineData(false)]  // released the very next frame before any drag: factor 0
    public void A_drag_without_a_direction_launches_nothing(bool holdStill)
    {
        using var rig = Rig();
        rig.StartBattle();
        foreach (var e in rig.Main.enemy_list) rig.Place(e, new Vector3(2f, 0f, 2f));
        var body = rig.Main.player!.GetComponent<Rigidbody>()!;
        rig.World.Input.SetPointer(new Vector2(300, 300), true);
        rig.Step();
        if (holdStill) rig.Step(5);
        rig.World.Input.SetPointer(new Vector2(300, 300), false);
        rig.Step(3);
        // Normalising a zero-length drag would give NaN, which would spread into the body's
        // velocity and position; this check names that failure directly.
        Assert.False(float.IsNaN(body.Velocity.X));
        Assert.True(new Vector2(body.Velocity.X, body.Velocity.Z).Length() < 1e-3f);
        Assert.Equal(0f, rig.Main.player.Transform.Position.X, 3);
        Assert.Equal(0f, rig.Main.player.Transform.Position.Z, 3);
    }

    [Fact]
    public void Held_arrow_keys_drag_and_their_release_launches()
    {
        using var rig = Rig();
        rig.StartBattle();
        foreach (var e in rig.Main.enemy_list) rig.Place(e, new Vector3(2f, 0f, 2f));
        var top = rig.Main.player!;
        // The key takes the place of the pointer: holding it slides the top along X, and letting
        // go launches it the same way.
        rig.Hub.Host.KeyDown(Engine.InputSystem.Key.Right);
        rig.Step(30);
        Assert.True(top.Transform.Position.X > 0.5f);
        rig.Hub.Host.KeyUp(Engine.InputSystem.Key.Right);
        rig.Step(2);
        Assert.True(top.GetComponent<Rigidbody>()!.Velocity.X > 0.05f);
    }
}
