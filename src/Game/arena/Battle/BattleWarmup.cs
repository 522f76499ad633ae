using Engine.Assets;
using Engine.Rendering;
using Engine.Runtime;

namespace Gyro;

/// <summary>What a match needs only later, made at scene entry: the pickups' meshes, copies of the hit and fall-out effects.</summary>
public static class BattleWarmup
{
    public static void Meshes(World world, PickupDatabase? pickups)
    {
        // The aiming arrow appears only when play starts.
        var paths = new List<string> { "Arena/Prefabs/Arrow" };
        if (pickups != null)
            foreach (var t in pickups.pickupList)
                if (t != null) paths.Add(t.Path);
        MeshWarmup.Warm(world, paths);
    }

    // The tops probe the ground from their first pushing step; the physics' first ray through the
    // stage grows its search buffers, so it is cast now, at scene entry.
    public static void Queries(World world) =>
        world.Physics.Raycast(new System.Numerics.Vector3(0f, 50f, 0f), -System.Numerics.Vector3.UnitY, out _, 100f);

    // Hits come a few to a second and their sparks live 1.5 s; three tops can fall out together.
    public static void Effects(World world)
    {
        var pool = EffectPool.Of(world);
        pool.Prewarm(CollisionProcessor.HitSparksTemplate, 6);
        pool.Prewarm(StageBounds.FallOutTemplate, 3);
    }
}
