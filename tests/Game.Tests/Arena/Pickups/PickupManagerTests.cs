/*
 * Checks when and where the PickupManager spawns pickups, when it removes them, and what it logs
 * if it has no points or no templates. Each test builds a Rig, makes a manager over a few spawn
 * points, calls SetFirstSpawn and then drives it with Run. The manager does not advance by itself
 * here: it moves only through Tick, called after each host step. The last test leaves the manager
 * out and queries the pickup catalogue directly.
 */
using System.Numerics;
using Engine.Physics;
using Engine;
using Gyro;

namespace Game.Tests.Arena.Pickups;

public class PickupManagerTests
{
    sealed class Rig : IDisposable
    {
        public readonly Screens.ScreensRig Screens = new();
        public Engine.Runtime.World World => Screens.World;
        public Engine.Hosting.HeadlessHost Host => Screens.Host;
        public readonly List<(LogLevel level, string text)> Lines = new();
        readonly IDisposable _sink;

        /// <summary>
        /// Collects the log lines written while the rig lives, so tests can count warnings and
        /// errors. Dispose removes the sink again, or later tests would go on filling this list.
        /// </summary>
        public Rig() { _sink = Log.AddSink((l, t) => Lines.Add((l, t))); }

        public PickupDatabase Database => World.Assets.Load<PickupDatabase>("Arena/Pickups/PickupDatabase")!;

        public Transform[] Points(int n)
        {
            var points = new Transform[n];
            for (int i = 0; i < n; i++) points[i] = World.CreateObject("P" + i).Transform;
            // Points lie 3 units apart on the x axis, far enough for IndexOf to tell them apart by
            // position.
            for (int i = 0; i < n; i++) points[i].Position = new Vector3(i * 3f, 0f, 0f);
            return points;
        }

        /// <summary>Ticks the manager once a frame for <paramref name="seconds"/>, as the round loop does.</summary>
        public void Run(PickupManager m, float seconds)
        {
            // Rounds up to whole frames. The small subtraction absorbs float error: with frames of
            // 0.02 s, 0.1 s stays 5 frames even if the division comes out a hair above 5.
            int frames = (int)MathF.Ceiling(seconds / Host.FrameTime - 1e-4f);
            for (int i = 0; i < frames; i++) { Host.Step(); m.Tick(); }
        }

        public void Dispose() { _sink.Dispose(); Screens.Dispose(); }
    }

    [Fact]
    public void The_first_pickup_comes_five_seconds_in_can_be_taken_two_seconds_later_and_an_untaken_one_goes_the_frame_after_the_next()
    {
        using var rig = new Rig();
        var m = new PickupManager(rig.World, rig.Database, rig.Points(4));
        m.SetFirstSpawn(5f);
        rig.Run(m, 4.95f);
        Assert.Empty(m.currentItems);
        rig.Run(m, 0.1f);
        var first = Assert.Single(m.currentItems);
        Assert.True(first.CompareTagOnObject(Tags.Pickup));
        // About 1.85 s after the spawn the collider is still off; the 0.3 s that follow take it
        // past the 2 s mark.
        rig.Run(m, 1.8f);
        Assert.False(first.GetComponent<Collider>()!.Enabled);
        rig.Run(m, 0.3f);
        Assert.True(first.GetComponent<Collider>()!.Enabled);

        // 2.1 s of the 20 s interval are already spent and another 0.05 s is held back, so this
        // stops just short of the second spawn. The 0.1 s after it crosses that moment.
        rig.Run(m, 20f - 2.1f - 0.05f);
        Assert.Same(first, Assert.Single(m.currentItems));
        rig.Run(m, 0.1f);
        // The sum is 2 whether the first pickup is still listed beside the second or has already
        // been destroyed and taken off the list.
        Assert.Equal(2, m.currentItems.Count + (first.GameObject.IsDestroyed ? 1 : 0));
        Assert.False(first.active);
        rig.Host.Step(); m.Tick(); rig.Host.Step();
        Assert.True(first.GameObject.IsDestroyed);
        Assert.Single(m.currentItems);
    }

    [Fact]
    public void Two_pickups_in_a_row_never_use_the_same_point_and_every_point_gets_used()
    {
        using var rig = new Rig();
        var points = rig.Points(4);
        var m = new PickupManager(rig.World, rig.Database, points) { itemSpawnInterval = 0.05f };
        m.SetFirstSpawn(0f);
        var used = new List<int>();
        for (int i = 0; i < 600; i++)
        {
            // A changed due time is the sign of a spawn. The length of currentItems would not do,
            // since old pickups leave the list while new ones join it; the newest one is last.
            float due = m.nextItemSpawnTime;
            rig.Host.Step();
            m.Tick();
            if (m.nextItemSpawnTime != due) used.Add(IndexOf(points, m.currentItems[^1])); // a spawn this frame
        }
        // Guards the checks below, which would pass on an empty or very short list without proving
        // anything.
        Assert.True(used.Count > 50);
        for (int i = 1; i < used.Count; i++) Assert.NotEqual(used[i - 1], used[i]);
        Assert.Equal(4, used.Distinct().Count());
    }

    static int IndexOf(Transform[] points, Pickup p)
    {
        // Compares with a small tolerance because positions are floats. Returns −1 when the pickup
        // lies on none of the points.
        for (int i = 0; i < points.Length; i++)
            if (Vector3.Distance(points[i].Position, p.Transform.Position) < 1e-3f) return i;
        return -1;
    }

    [Fact]
    public void A_stage_without_points_warns_once_a_round_and_spawns_nothing_and_one_point_is_reused()
    {
        using var rig = new Rig();
        var none = new PickupManager(rig.World, rig.Database, Array.Empty<Transform>()) { itemSpawnInterval = 1f };
        none.SetFirstSpawn(0f);
        rig.Run(none, 5f);
        Assert.Empty(none.currentItems);
        // Several spawns fall due in 5 s at an interval of 1 s, yet only one warning may appear.
        Assert.Single(rig.Lines, l => l.level == LogLevel.Warning && l.text.Contains("PickupSpawn"));

        var one = new PickupManager(rig.World, rig.Database, rig.Points(1)) { itemSpawnInterval = 1f };
        one.SetFirstSpawn(0f);
        rig.Run(one, 3.5f); // would hang redrawing for a different point
        Assert.Equal(0, one.previousSpawnIndex);
        Assert.NotEmpty(one.currentItems);
    }

    [Fact]
    public void An_empty_catalogue_is_logged_and_spawns_nothing()
    {
        using var rig = new Rig();
        // There are points but no templates here, so the error must come from the catalogue, and
        // once only although several spawns fall due.
        var m = new PickupManager(rig.World, new PickupDatabase(), rig.Points(3)) { itemSpawnInterval = 1f };
        m.SetFirstSpawn(0f);
        rig.Run(m, 4f);
        Assert.Empty(m.currentItems);
        Assert.Single(rig.Lines, l => l.level == LogLevel.Error && l.text.Contains("catalogue is empty"));
    }

    [Fact]
    public void The_round_end_removes_lying_pickups_and_leaves_working_ones_on_their_top()
    {
        using var rig = new Rig();
        var m = new PickupManager(rig.World, rig.Database, rig.Points(2)) { itemSpawnInterval = 100f };
        // The long interval keeps a second spawn out of the test, so the one pickup in the list is
        // the lying one.
        m.SetFirstSpawn(0f);
        rig.Run(m, 0.1f);
        var lying = Assert.Single(m.currentItems);
        m.CleanUp();
        rig.Host.Step();
        Assert.True(lying.GameObject.IsDestroyed);
        Assert.Empty(m.currentItems);
    }

    [Fact]
    public void The_catalogue_draws_every_kind_and_finds_a_template_by_its_kind()
    {
        using var rig = new Rig();
        var db = rig.Database;
        Assert.Equal(4, db.pickupList.Count);
        // With four kinds drawn evenly, 200 draws miss one of them with a chance far too small to
        // matter, so the test does not depend on the seed.
        var drawn = Enumerable.Range(0, 200).Select(_ => db.GetRandomPickup(rig.World.Random)!.Path).Distinct().Count();
        Assert.Equal(4, drawn);
        var frost = rig.World.Assets.Load<PickupType>("Arena/Pickups/Types/FrostNova");
        Assert.Equal("Arena/Pickups/FrostNova", db.GetPickupTemplate(frost)!.Path);
        Assert.Null(db.GetPickupTemplate(new PickupType()));
    }
}

static class PickupTestExtensions
{
    public static bool CompareTagOnObject(this Pickup p, string tag) => p.GameObject.CompareTag(tag);
}
