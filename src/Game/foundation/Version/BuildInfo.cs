using System.Globalization;
using System.Reflection;

namespace Tavix;

/// <summary>The version name and build number this game was built with (the project file sets them).</summary>
public static class BuildInfo
{
    static readonly Assembly s_assembly = typeof(BuildInfo).Assembly;

    public static string VersionName
    {
        get
        {
            var text = s_assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";
            int plus = text.IndexOf('+');
            return plus >= 0 ? text[..plus] : text; // drop the source revision the SDK appends
        }
    }

    public static int VersionCode
    {
        get
        {
            foreach (var a in s_assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
                if (a.Key == "AppVersionCode" && int.TryParse(a.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int code)) return code;
            return 1;
        }
    }
}
