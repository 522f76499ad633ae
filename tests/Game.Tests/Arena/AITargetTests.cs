/*
 * Checks how AIRules chooses what a computer top hunts, with made-up clock times instead of a
 * running match. Round builds a small world of tops and the list the rules draw from; a test then
 * calls InitTarget, moves time on through UpdateTarget or Tick, and reads the target fields. The
 * random-draw test goes straight to PickRandomTarget.
 */
using System.Numerics;
using Engine.Hosting;
using Engine;
using Gyro;
using Tavix;

namespace Game.Tests.Arena;

public class AITargetTests
{
    /// <summary>
    /// The open setter lets a test begin in mid-push without the rules having started one.
    /// </summary>
    sealed class Drive : IGyroDrive
    {
        public bool isDragging { get; set; }
        public void StartDragging() => isDragging = true;
        public void StopDragging() => isDragging = false;
        public void ChangeRotateDirection() { }
    }

    /// <summary>
    /// Puts the player at (0, 0, 5), the computer top at the origin and extras at x = 5, 6 and so
    /// on, all in the list. The caller must dispose the host.
    /// </summary>
    static (HeadlessHost host, GyroController player, GyroController ai, GyroRuntimeList list) Round(int extraAI = 0)
    {
        var host = new HeadlessHost();
        var list = new GyroRuntimeList();
        GyroController Make(string name, string tag, Vector3 at)
        {
            var go = new GameObject(host.World, name) { Tag = tag };
            go.Transform.Position = at;
            var g = go.AddComponent<GyroController>();
            list.Add(g);
            return g;
        }
        var player = Make("P", Tags.Player, new Vector3(0, 0, 5));
        var ai = Make("A", Tags.AI, Vector3.Zero);
        for (int i = 0; i < extraAI; i++) Make("A" + i, Tags.AI, new Vector3(5 + i, 0, 0));
        return (host, player, ai, list);
    }

    [Fact]
    public void First_target_is_the_live_player_and_the_first_check_is_8_to_15_s_away()
    {
        var (host, player, _, _) = Round();
        using var _h = host;
        var rules = new AIRules();
        // Started at 2 s, a wait of 8 to 15 s puts the first check between 10 and 17.
        rules.InitTarget(2f, host.World, host.World.Random);
        Assert.Same(player, rules._targetGyro);
        Assert.Same(player.Transform, rules._target);
        Assert.InRange(rules._targetCheckTime, 10f, 17f);
    }

    [Fact]
    public void Once_the_player_is_dead_a_two_top_round_has_no_target_and_pushes_no_more()
    {
        var (host, player, ai, list) = Round();
        using var _h = host;
        var rules = new AIRules();
        rules.InitTarget(0f, host.World, host.World.Random);
        player.Die();
        var drive = new Drive { isDragging = true };
        for (int f = 0; f < 10; f++)
        {
            // The first tick, at 1 s, comes before the earliest possible check at 8 s, so the dead
            // player must be dropped without waiting for the timer.
            rules.Tick(1f + f, host.World, ai, list, host.World.Random, Vector3.UnitZ, drive);
            Assert.Null(rules._target);
        }
        Assert.False(drive.isDragging);
    }

    [Fact]
    public void A_pickup_is_chosen_only_at_a_check_and_once_taken_a_top_replaces_it_at_once()
    {
        var (host, player, ai, list) = Round(extraAI: 1);
        using var _h = host;
        var pickup = new GameObject(host.World, "Freeze") { Tag = Tags.Pickup };
        var rules = new AIRules();
        rules.InitTarget(0f, host.World, host.World.Random);
        float check = rules._targetCheckTime;
        rules.UpdateTarget(check - 0.1f, host.World, ai, list, host.World.Random);
        Assert.Same(player.Transform, rules._target);            // no check yet: keeps the player
        rules.UpdateTarget(check + 0.1f, host.World, ai, list, host.World.Random);
        Assert.Same(pickup.Transform, rules._target);
        Assert.Null(rules._targetGyro);
        // The check ran at check + 0.1 and the shortest wait is 8 s, hence 8.1.
        Assert.True(rules._targetCheckTime >= check + 8.1f);

        pickup.SetActive(false);                                 // taken
        // Only 0.1 s after the last check, so the new target cannot be owed to the timer.
        rules.UpdateTarget(check + 0.2f, host.World, ai, list, host.World.Random);
        Assert.NotNull(rules._targetGyro);
        Assert.NotSame(ai, rules._targetGyro);
    }

    [Fact]
    public void Random_draw_never_picks_itself_and_a_top_alone_has_no_target()
    {
        var (host, _, ai, list) = Round(extraAI: 2);
        using var _h = host;
        var rules = new AIRules();
        // The list holds four tops, ai among them, so a draw that could pick itself would almost
        // surely show within fifty tries.
        for (int i = 0; i < 50; i++)
        {
            rules.PickRandomTarget(ai, list, host.World.Random);
            Assert.NotSame(ai, rules._targetGyro);
        }
        var alone = new GyroRuntimeList();
        alone.Add(ai);
        rules.PickRandomTarget(ai, alone, host.World.Random);
        Assert.Null(rules._target);

        var before = rules._target;
        rules.PickRandomTarget(ai, null, host.World.Random); // no list: nothing changes
        Assert.Same(before, rules._target);
    }
}
