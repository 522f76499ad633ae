using System.Runtime.CompilerServices;
using Game;

namespace Gyro;

/// <summary>Points the save file at the data folder of every world the game sets up.</summary>
static class UserDataBoot
{
#pragma warning disable CA2255 // the game assembly registers its own subsystems with the boot here
    [ModuleInitializer]
    internal static void Register() => GameBoot.AddConfigurator(static world => UserData.DataFolder = world.DataFolder);
#pragma warning restore CA2255
}
