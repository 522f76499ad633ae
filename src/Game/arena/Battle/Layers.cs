using Engine.Runtime;
using Engine;

namespace Gyro;

/// <summary>
/// The battle's collision layers. Their numbers are fixed when the game configures a world, so every
/// world of the process agrees on them.
/// </summary>
public static class Layers
{
    public const string GyroName = "Gyro";
    public const string GyroFootName = "GyroFoot";
    public const string ObstacleName = "Obstacle";
    public const string ItemName = "Item";

    public static int Gyro { get; private set; } = 8;
    public static int GyroFoot { get; private set; } = 9;
    public static int Obstacle { get; private set; } = 10;
    public static int Item { get; private set; } = 11;

    /// <summary>Names the layers in <paramref name="world"/> (free slots 8 to 11) and remembers their numbers.</summary>
    public static void Name(World world)
    {
        var layers = world.Layers;
        Gyro = Ensure(layers, GyroName, 8);
        GyroFoot = Ensure(layers, GyroFootName, 9);
        Obstacle = Ensure(layers, ObstacleName, 10);
        Item = Ensure(layers, ItemName, 11);
    }

    static int Ensure(Engine.Layers layers, string name, int slot)
    {
        int existing = layers.NameToLayer(name);
        if (existing >= 0) return existing;
        layers.SetName(slot, name);
        return slot;
    }
}

/// <summary>Layer masks of the battle.</summary>
public static class Masks
{
    /// <summary>Only the tops' bodies.</summary>
    public static int HitGyroMask => 1 << (Layers.Gyro % 32);
}
