using System.Globalization;
using Engine.Runtime;

namespace Tavix;

/// <summary>
/// The app's version as a player sees it. On the desktop there is no package manager: the version name
/// and code come from the build, which the composition root copies into the device information.
/// </summary>
public static class AppInfo
{
    public static string GetFullVersionString(World world) =>
        string.Format(CultureInfo.InvariantCulture, "Ver: {0} build {1}", GetAndroidVersionName(world), GetAndroidVersionCode(world));

    public static string GetBulidString(World world) => GetAndroidVersionCode(world).ToString(CultureInfo.InvariantCulture);

    public static int GetAndroidVersionCode(World world) => world.Device.AppVersionCode;

    public static string GetAndroidVersionName(World world) => world.Device.AppVersion;
}
