using Engine.Rendering;
using Engine.Runtime;

namespace Gyro;

/// <summary>Meshes a match draws only later, built at scene entry: the pickups and the effects they name.</summary>
public static class BattleWarmup
{
    public static void Meshes(World world, PickupDatabase? pickups)
    {
        if (pickups is null) return;
        var paths = new List<string>();
        foreach (var t in pickups.pickupList)
            if (t != null) paths.Add(t.Path);
        MeshWarmup.Warm(world, paths);
    }
}
