using System.Collections;
using System.Text.Json;
using Engine.Runtime;
using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// Asks the ads configuration server, once per start-up until it has cleared the installed app
/// version, whether adverts are on. Every failure leaves adverts on and the question open.
/// </summary>
public static class AdsServerConfig
{
    public const string PREFS_ADS_CHECKED_VERSION = "TavixMob_AdsCheckedVersion";
    public const string ADS_CHECKED_VERSION_EMPTY = "0";
    public const string SERVER_CONFIG_PATH = "/api/app/getConfig";
    public const int SERVER_CONFIG_ENABLE_ADS = 1;

    static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    static World World => TavixMobPlatform.RequireWorld();

    /// <summary>The server's base address (a setting) followed by the path.</summary>
    public static string SERVER_CONFIG_URL => (TavixMobBehaviour.Settings?.desktop.adsServerBaseUrl ?? "").TrimEnd('/') + SERVER_CONFIG_PATH;

    public static bool ShouldCheckServerConfig()
    {
        var stored = World.Prefs.GetString(PREFS_ADS_CHECKED_VERSION, ADS_CHECKED_VERSION_EMPTY);
        return stored == ADS_CHECKED_VERSION_EMPTY || stored != World.Device.AppVersion;
    }

    /// <summary>A timed sequence: sends the request, then calls <paramref name="onResponse"/> with the answer or with null.</summary>
    public static IEnumerator CheckServerConfig(Action<ConfigResponse?>? onResponse)
    {
        if (string.IsNullOrWhiteSpace(TavixMobBehaviour.Settings?.desktop.adsServerBaseUrl))
        {
            // No server configured is a settings choice, not a network failure: answer nothing at once.
            Log.Warning("[TavixMob] No ads configuration server address is set; adverts stay on");
            onResponse?.Invoke(null);
            yield break;
        }
        string url = SERVER_CONFIG_URL + "?app=" + World.Device.PackageId;
        float timeout = TavixMobBehaviour.Settings?.desktop.adsServerTimeoutSeconds ?? 0f;
        var request = TavixMobPlatform.Http.Get(url, timeout);
        yield return request;
        ConfigResponse? response = null;
        if (request.IsNetworkError || request.IsHttpError) Log.Error(request.Error);
        else
        {
            response = Parse(request.Text);
            if (response is null) Log.Error("Failed to parse json.");
        }
        onResponse?.Invoke(response);
    }

    internal static ConfigResponse? Parse(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try { return JsonSerializer.Deserialize<ConfigResponse>(text, s_json); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException) { return null; }
    }

    public static void ApplyServerConfig(ConfigResponse response)
    {
        string appVersion = World.Device.AppVersion;
        if (response.status != 1)
        {
            TavixAds.activeOnServer = true;
            return;
        }
        if (response.version == appVersion)
        {
            if (response.ads_enabled != SERVER_CONFIG_ENABLE_ADS)
            {
                Log.Info("[TavixAds] Disable ads for version " + appVersion);
                TavixAds.activeOnServer = false;
                return;
            }
            Log.Info("[TavixAds] Unlock ads for version " + appVersion);
            SaveVersionAsChecked(appVersion);
            return;
        }
        Log.Info("[TavixAds] Unlock ads for this version " + appVersion);
        SaveVersionAsChecked(appVersion);
    }

    /// <summary>Stores the cleared version; the preferences store writes at once.</summary>
    public static void SaveVersionAsChecked(string version) => World.Prefs.SetString(PREFS_ADS_CHECKED_VERSION, version);

    public static void DeleteCheckedVersion() => World.Prefs.DeleteKey(PREFS_ADS_CHECKED_VERSION);
}
