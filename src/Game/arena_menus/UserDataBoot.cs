using Engine.Runtime;

namespace Gyro;

/// <summary>The arena records' part of the game's start-up: the save file in the world's data folder, the login record on its preferences.</summary>
static class UserDataBoot
{
    internal static void Configure(World world)
    {
        UserData.SetDataFolder(world, world.DataFolder);
        LoginData.Bind(world);
    }
}
