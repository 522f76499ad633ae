using Engine.Runtime;
using Engine;

/// <summary>
/// Links the hub opens in the system browser. A link is named by a key of "Settings/links"; only an
/// absolute http or https address from there is opened, so scene data or other input never reaches
/// the browser (or another URL handler) directly.
/// </summary>
public static class HubLinks
{
    public const string SettingsPath = "Settings/links";
    public const string MY_AD = "myAd";

    /// <summary>The address stored under <paramref name="key"/>, or null (with a log line) when missing or not http(s).</summary>
    public static string? Get(World world, string key)
    {
        var table = world.Assets.LoadJson<Dictionary<string, string>>(SettingsPath);
        if (table is null || !table.TryGetValue(key, out var url) || string.IsNullOrWhiteSpace(url))
        {
            Log.Warning($"Link '{key}' is not set in {SettingsPath}");
            return null;
        }
        if (!IsWebAddress(url))
        {
            Log.Warning($"Link '{key}' is not an http or https address; not opened");
            return null;
        }
        return url;
    }

    /// <summary>Opens the link named <paramref name="key"/>; false when it was refused.</summary>
    public static bool Open(World world, string key)
    {
        var url = Get(world, key);
        if (url is null) return false;
        world.Device.OpenUrl(url);
        return true;
    }

    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(uri.Host);
}
