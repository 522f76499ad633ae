/*
 * Covers three parts of the arena: collectable coins and their spawner, the camera's opening
 * descent, and the bowling pins along the edges. The coin tests run a real battle with player
 * control disabled and move the tops by hand onto or away from a coin. The descent is checked both
 * as a plain calculation per screen size and as movement over time. The pin test needs only a
 * world and a BowlingSpawner, not a battle.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Tests.Arena.Battle;
using Gyro;
using Tavix;

namespace Game.Tests.Arena.Extras;

public class CoinsCameraPinsTests
{
    static BattleRig Playing()
    {
        var rig = new BattleRig();
        Assert.True(rig.RunUntilPhase(BattlePhase.Playing));
        rig.Manager.DisableGyroControl();
        // Both tops start about 4.2 units from the origin, clear of the coin that is dropped
        // there.
        Still(rig.Player, new Vector3(-3f, 0f, -3f));
        Still(rig.Opponent, new Vector3(3f, 0f, 3f));
        rig.Host.Step();
        return rig;
    }

    /// <summary>
    /// Moves a top and stops it, but leaves its body free, so contact can still push it afterwards.
    /// </summary>
    static void Still(GyroController top, Vector3 at)
    {
        top.Transform.Position = at;
        if (top.movement?.rbody is { } b) b.Velocity = Vector3.Zero;
    }

    /// <summary>
    /// Uses the spawner's own template without going through its timer, then runs one step before
    /// the coin is handed back.
    /// </summary>
    static CollectableCoin DropCoin(BattleRig rig, Vector3 at)
    {
        var coins = rig.World.FindObjectOfType<CoinManager>()!;
        var coin = coins.coinTemplate!.Instantiate(at, Quaternion.Identity)!.GetComponent<CollectableCoin>()!;
        rig.Host.Step();
        return coin;
    }

    [Fact]
    public void Only_the_players_top_collects_a_coin_and_only_once()
    {
        using var rig = Playing();
        var counter = rig.World.Assets.Load<IntVariable>("Arena/Variables/CollectedCoins")!;
        Assert.Equal(0, counter.Value);
        var coin = DropCoin(rig, new Vector3(0f, 0f, 0f));

        // The rival sits on the coin first, then is moved away so that it cannot bump the player's
        // top during the next part.
        Still(rig.Opponent, Vector3.Zero);
        rig.Host.Step(10);
        Assert.False(coin.Collected);
        Still(rig.Opponent, new Vector3(3f, 0f, 3f));
        rig.Host.Step(5);
        for (int i = 0; i < 3; i++) // in, out and in again: still one coin
        {
            Still(rig.Player, Vector3.Zero);
            rig.Host.Step(5);
            Still(rig.Player, new Vector3(-3f, 0f, -3f));
            rig.Host.Step(5);
        }
        Assert.True(coin.Collected);
        Assert.Equal(1, counter.Value);
        // Removal is checked apart from collection and is given time, as the object need not
        // vanish on the step that counts it.
        rig.Host.StepSeconds(1.1f);
        Assert.True(coin.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_coin_nobody_takes_vanishes_after_twenty_five_seconds_and_the_spawner_drops_one_every_thirty()
    {
        using var rig = Playing();
        var coin = DropCoin(rig, new Vector3(0f, 0f, 4.5f));
        // The two waits bracket the lifetime: 24.9 s is just short of 25, and 0.2 s more passes
        // it.
        rig.Host.StepSeconds(24.9f);
        Assert.False(coin.GameObject.IsDestroyed);
        rig.Host.StepSeconds(0.2f);
        Assert.True(coin.GameObject.IsDestroyed);

        var spawner = rig.World.FindObjectOfType<CoinManager>()!;
        Assert.True(spawner.CanSpawn);
        float due = spawner.NextCoinTime;
        // The due time changes when the spawner fires, and the step limit makes a spawner that
        // never fires fail instead of looping on. The new due time must lie 30 s after the old
        // one.
        Assert.True(rig.Host.RunUntil(() => spawner.NextCoinTime != due, 60 * 40));
        Assert.Equal(30f, spawner.NextCoinTime - due, 1);
        // The hand-dropped coin is gone by now, so the single coin left is the spawner's.
        Assert.Single(rig.World.FindObjectsOfType<CollectableCoin>());
    }

    /// <summary>
    /// On taller screens the distance is scaled by 16:9 over the screen's own ratio, less 1. For
    /// 1080 x 2400 that is 1.778 / 2.222 = 0.8, so 0.8 * 8 - 1 = 5.4. At 16:9 or wider the full 8
    /// applies, without the subtraction.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 8f)]            // exactly 16:9: the whole distance
    [InlineData(720, 1280, 8f)]
    [InlineData(1080, 1620, 8f)]            // wider than 16:9
    [InlineData(900, 1950, 0.8205128f * 8f - 1f)] // 19.5:9 keeps the camera higher
    [InlineData(1080, 2400, 0.8f * 8f - 1f)]
    public void The_camera_drops_less_on_screens_taller_than_sixteen_by_nine(int w, int h, float expected) =>
        Assert.Equal(expected, CameraManager.Descent(w, h, 8f), 3);

    [Fact]
    public void The_camera_starts_at_the_high_anchor_and_ends_straight_below_it()
    {
        using var rig = new BattleRig();
        rig.Host.Step(2);
        var cameraManager = rig.World.FindObjectOfType<CameraManager>()!;
        var camera = Camera.Main(rig.World)!.Transform;
        var high = cameraManager.highAnchor!.Position;
        Assert.Equal(high, camera.Position);
        // The camera still waits at the top after 0.9 s; 2.2 s later the whole descent must be
        // over.
        rig.Host.StepSeconds(0.9f);
        Assert.Equal(high, camera.Position);
        rig.Host.StepSeconds(2.2f);
        Assert.Equal(high - new Vector3(0f, 8f, 0f), camera.Position);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 4)]
    [InlineData(10, 40)]
    public void Pins_line_the_four_edges_and_one_per_edge_stands_at_the_first_place(int perEdge, int total)
    {
        using var rig = new Screens.ScreensRig();
        var go = rig.World.CreateObject("Pins");
        var spawner = new BowlingSpawner { bowlingTemplate = rig.World.Assets.Template("Arena/Pickups/BowlingPin"), countPerEdge = perEdge, xOffset = 4f, yOffset = 3f, cornerPadding = 0.5f };
        go.AddComponent(spawner);
        // Called twice to show that a reset replaces the pins in the list instead of adding to
        // them.
        spawner.Reset();
        spawner.Reset();
        Assert.Equal(total, spawner.m_Bowlings.Count);
        // A single pin has no gap to its neighbour, so spacing divided by count - 1 would be a
        // division by zero; NaN would pass the count check unnoticed.
        Assert.All(spawner.m_Bowlings, p => Assert.False(float.IsNaN(p.Transform.LocalPosition.X) || float.IsNaN(p.Transform.LocalPosition.Y)));
        // The corner padding moves the first place inward: -4 + 0.5 = -3.5, on the lower edge at
        // -3.
        if (perEdge == 1) Assert.Equal(new Vector3(-3.5f, -3f, 0f), spawner.m_Bowlings[0].Transform.LocalPosition);
        if (perEdge == 10)
        {
            // Ten pins per edge put indices 0 to 9 on the first edge, from -3.5 to 3.5. Index 39
            // is the last pin of the fourth edge, at 3 - 0.5 = 2.5.
            Assert.Equal(-3.5f, spawner.m_Bowlings[0].Transform.LocalPosition.X, 4);
            Assert.Equal(3.5f, spawner.m_Bowlings[9].Transform.LocalPosition.X, 4);
            Assert.Equal(2.5f, spawner.m_Bowlings[39].Transform.LocalPosition.Y, 4);
        }
        rig.Host.Step(); // the first set is gone at the end of the frame: one set is left
        Assert.Equal(total, go.Transform.Children.Count(c => !c.GameObject.IsDestroyed));
    }
}
