using Engine.Runtime;

namespace Gyro;

/// <summary>The save file's part of the game's start-up: points it at the world's data folder.</summary>
static class UserDataBoot
{
    internal static void Configure(World world) => UserData.SetDataFolder(world, world.DataFolder);
}
