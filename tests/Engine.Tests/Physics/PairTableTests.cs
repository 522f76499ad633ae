/*
 * Tests that the table of colliding pairs starts small and grows on demand without losing pairs.
 * The second test puts 576 balls on one ground and checks both the slot count and the log of each
 * ball.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class PairTableTests
{
    [Fact]
    public void A_new_world_starts_with_the_small_pair_table()
    {
        using var s = new PhysicsScene();
        Assert.Equal(PhysicsWorld.StartPairSlots, s.Physics.PairSlots);
    }

    [Fact]
    public void More_pairs_than_the_small_table_holds_grow_it_and_every_pair_still_collides()
    {
        using var s = new PhysicsScene();
        s.Ground();
        // 24 x 24 balls resting on the ground, apart from each other: 576 ball-ground pairs.
        var logs = new List<Recorder>();
        // Balls of diameter 1 at a spacing of 1.5 leave gaps of 0.5. Centres run from -18 to 16.5,
        // inside the ground's edges at ±20.
        for (int x = 0; x < 24; x++)
            for (int z = 0; z < 24; z++)
                logs.Add(s.Sphere(new Vector3(x * 1.5f - 18f, 0.5f, z * 1.5f - 18f), name: $"ball{x}_{z}").GameObject.AddComponent<Recorder>());
        s.Step(3);
        Assert.True(s.Physics.PairSlots > PhysicsWorld.StartPairSlots, $"table {s.Physics.PairSlots}");
        // Exactly one event per ball: a pair lost or entered twice while the table grows would
        // show here.
        foreach (var log in logs) Assert.Equal(new[] { "Collision:ground" }, log.Events);
    }
}
