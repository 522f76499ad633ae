/*
 * Checks how SpawnManager.Setup turns the children of the respawn object into one spawn point per
 * player. Stage builds the object and its children from the two tables below, and Players makes
 * the list whose length selects the layout. Some combinations take children as they are, three
 * players on four points move two of them, and unsupported ones log a message and leave the list
 * empty.
 */
using System.Numerics;
using Engine.Hosting;
using Engine;
using Gyro;

namespace Game.Tests.Arena;

public class SpawnManagerTests
{
    /// <summary>
    /// Entry i of Positions and of Turns describes child i, so both tables need at least as many
    /// entries as the largest stage, which is 5.
    /// </summary>
    static readonly Vector3[] Positions = { new(0, 0, 10), new(10, 0, 0), new(0, 0, -10), new(-10, 0, 0), new(5, 0, 5) };
    static readonly float[] Turns = { 180, 270, 0, 90, 45 };

    static (HeadlessHost, SpawnManager, Transform[]) Stage(int points)
    {
        var host = new HeadlessHost();
        var respawn = new GameObject(host.World, "Respawn") { Tag = Tags.Respawn };
        var kids = new Transform[points];
        for (int i = 0; i < points; i++)
        {
            kids[i] = new GameObject(host.World, "P" + i, respawn.Transform).Transform;
            kids[i].LocalPosition = Positions[i];
            kids[i].LocalEulerAngles = new Vector3(0, Turns[i], 0);
        }
        // The manager is attached last, when its children already exist with their positions and
        // turns.
        return (host, respawn.AddComponent<SpawnManager>(), kids);
    }

    static List<PlayerInfo> Players(int n) => Enumerable.Range(0, n).Select(i => new PlayerInfo { name = "T" + i }).ToList();

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    public void Exact_count_or_two_players_take_the_children_in_order_unchanged(int points, int players)
    {
        var (host, spawn, kids) = Stage(points);
        using var _ = host;
        spawn.Setup(Players(players));
        Assert.Equal(kids.Take(players), spawn.m_Points);
        // Runs over the unused children too, since a layout that needs no merging must not move
        // them either.
        for (int i = 0; i < points; i++) Assert.Equal(Positions[i], kids[i].LocalPosition);
    }

    [Fact]
    public void Three_players_on_four_points_merge_points_2_and_3_toward_point_1()
    {
        var (host, spawn, kids) = Stage(4);
        using var _ = host;
        spawn.Setup(Players(3));
        Assert.Equal(new[] { kids[0], kids[2], kids[3] }, spawn.m_Points);
        // Each point moves 30% of the way to child 1: (0,0,-10) becomes (3,0,-7), and (-10,0,0)
        // becomes (-4,0,0) on the next line.
        AssertNear(Positions[2] * 0.7f + Positions[1] * 0.3f, kids[2].LocalPosition);
        AssertNear(Positions[3] * 0.7f + Positions[1] * 0.3f, kids[3].LocalPosition);
        // The shorter arc between 0 and 270 would give 315, so this pins the arithmetic mean.
        Assert.Equal(135f, kids[2].LocalEulerAngles.Y, 2); // plain average of 0 and 270
        Assert.Equal(180f, kids[3].LocalEulerAngles.Y, 2); // of 90 and 270
        Assert.Equal(Positions[1], kids[1].LocalPosition);
        // The index counts chosen points, not children: 1 gives child 2 because child 1 was
        // skipped, and 3 lies past the end of the three.
        Assert.Same(kids[2], spawn.GetSpawnPoint(1));
        Assert.Null(spawn.GetSpawnPoint(3));
    }

    [Theory]
    [InlineData(2, 3, "Spawn point is not enough.")]
    [InlineData(5, 4, "Unhandle situation. Player count: 4")]
    [InlineData(2, 1, "Unhandle situation. Player count: 1")]
    public void Unsupported_layouts_log_and_leave_no_points(int points, int players, string message)
    {
        var (host, spawn, _) = Stage(points);
        using var __ = host;
        var lines = new List<string>();
        using (Log.AddSink((_, m) => lines.Add(m))) spawn.Setup(Players(players));
        Assert.Contains(message, lines);
        Assert.Empty(spawn.m_Points);
        Assert.Null(spawn.GetSpawnPoint(0));
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");
    }
}
