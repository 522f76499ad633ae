using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Runtime;
using Engine;

namespace Game.Tests.Arena.Battle;

/// <summary>
/// Stage geometry: wherever a top comes to rest at the rim — against a wall, at a wall's end, half
/// over the edge — it either stands on the floor, where the other tops can reach it, or falls off.
/// None may hang on the edge or a wall out of reach (a round would never end).
/// </summary>
public class StageRimTests
{
    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    [InlineData("4")]
    public void No_point_of_the_rim_holds_a_top_out_of_reach(string stage)
    {
        using var host = new HeadlessHost(GameBoot.Configure, new WorldOptions { ContentRoot = TestWorlds.ContentRoot });
        var world = host.World;
        Assert.NotNull(world.Assets.Instantiate("Stages/Stage_" + stage));
        host.Step();
        var stuck = new List<string>();
        // Two rings of still tops: just past the edge (the foot off the floor, the body over it) and
        // half a body further out; each ring spaced so its tops do not touch.
        foreach (float beyond in new[] { 0.1f, 0.45f })
        {
            var tops = new List<(GameObject top, float angle)>();
            for (float angle = 0f; angle < 360f; angle += 12f)
            {
                var dir = new Vector3(MathF.Sin(angle * MathF.PI / 180f), 0f, MathF.Cos(angle * MathF.PI / 180f));
                float edge = RimDistance(world, dir);
                // Where a wall stands no top can come to rest; one put inside it would only be thrown out.
                if (world.Physics.OverlapSphere(dir * (edge + beyond) + new Vector3(0f, 0.5f, 0f), 0.5f, 1 << world.Layers.NameToLayer("Obstacle")).Length > 0) continue;
                var top = world.Assets.Instantiate("Arena/Prefabs/Gyro")!;
                top.Transform.Position = dir * (edge + beyond);
                tops.Add((top, angle));
            }
            host.StepSeconds(4f);
            foreach (var (top, angle) in tops)
            {
                var p = top.Transform.Position;
                bool fell = p.Y < -0.5f;
                bool standing = p.Y > -0.05f && world.Physics.Raycast(p + new Vector3(0f, 0.2f, 0f), -Vector3.UnitY, out _, 0.5f, 1 << world.Layers.NameToLayer("Default"));
                if (!fell && !standing) stuck.Add($"{angle}° +{beyond}: rests at ({p.X:F2}, {p.Y:F2}, {p.Z:F2})");
                world.Destroy(top);
            }
            host.Step();
        }
        Assert.True(stuck.Count == 0, $"stage {stage}: " + string.Join("; ", stuck));
    }

    /// <summary>
    /// A prop standing just short of the wall leaves a slot between them: a top resting there is shielded
    /// from the middle, where the computer waits for its aim, and can only be reached along the wall.
    /// Every prop either stands in the open or so near the wall that no top fits behind it.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    [InlineData("4")]
    public void No_prop_leaves_a_slot_by_the_wall_where_a_top_hides(string stage)
    {
        using var host = new HeadlessHost(GameBoot.Configure, new WorldOptions { ContentRoot = TestWorlds.ContentRoot });
        var world = host.World;
        var root = world.Assets.Instantiate("Stages/Stage_" + stage)!;
        host.Step();
        int obstacles = 1 << world.Layers.NameToLayer("Obstacle");
        var slots = new List<string>();
        foreach (var prop in root.Transform.Find("Props")!.Children)
        {
            // A breakable prop goes at the first touch: it shields nothing.
            if (prop.GameObject.GetComponent<CylinderCollider>() is not { } cylinder || prop.GameObject.GetComponent<Gyro.DismissCollider>() != null) continue;
            var at = prop.Position with { Y = 0f };
            if (at.Length() < 1f) continue;
            var dir = Vector3.Normalize(at);
            // A top just touching the prop on its far side, and the same top half a body further out.
            var behind = at + dir * (cylinder.Radius + 0.55f) + new Vector3(0f, 0.5f, 0f);
            bool room = world.Physics.OverlapSphere(behind, 0.5f, obstacles).Length == 0 && RimDistance(world, dir) > behind.Length();
            bool wallBehind = world.Physics.OverlapSphere(behind + dir * 0.6f, 0.5f, obstacles).Length > 0;
            if (room && wallBehind) slots.Add($"{prop.GameObject.Name} at ({at.X:F2}, {at.Z:F2})");
        }
        Assert.True(slots.Count == 0, $"stage {stage}: a top hides behind " + string.Join(", ", slots));
    }

    /// <summary>How far from the centre along a floor direction the floor ends.</summary>
    static float RimDistance(World world, Vector3 dir)
    {
        int floor = 1 << world.Layers.NameToLayer("Default");
        float r = 0f;
        while (r < 12f && world.Physics.Raycast(dir * r + new Vector3(0f, 1f, 0f), -Vector3.UnitY, out var hit, 1.2f, floor) && hit.Point.Y > -0.05f)
            r += 0.02f;
        return r;
    }
}
