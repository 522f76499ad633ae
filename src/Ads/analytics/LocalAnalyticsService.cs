using System.Globalization;
using System.Text.Json;
using Engine.Runtime;
using Engine;
using Engine.Storage;

namespace Tavix.Mob.Internal.Analytics;

/// <summary>
/// The desktop analytics service: appends one JSON line per event to a log file in the data folder.
/// Nothing leaves the machine. A failing write is logged and the event dropped.
/// </summary>
public sealed class LocalAnalyticsService : IAnalytics
{
    readonly World _world;
    readonly string _path;
    string _channel = "";

    public LocalAnalyticsService(World world, string relativePath)
    {
        _world = world;
        _path = InDataFolder(world, relativePath);
    }

    const string DefaultFile = "analytics/events.log";

    // The name comes from a setting or the environment: it may not lead out of the data folder.
    static string InDataFolder(World world, string relativePath)
    {
        var data = new PersistentData(world.DataFolder);
        try { return data.PathFor(relativePath); }
        catch (ArgumentException e)
        {
            Log.Warning($"[TavixMob] Analytics log '{relativePath}' refused ({e.Message}); using '{DefaultFile}'");
            return data.PathFor(DefaultFile);
        }
    }

    public string FilePath => _path;

    public void Init(AnalyticsConfig config)
    {
        _channel = config.channel ?? "";
        Write("app_start", ("appName", config.appName ?? ""));
    }

    /// <summary>Starts the service for the app glue's own events (its key is a secret and is not written).</summary>
    public void Start(string channel)
    {
        _channel = channel;
        Write("service_start");
    }

    public void StartLevel(string level) => Write("level_start", ("level", level));
    public void FinishLevel(string level) => Write("level_finish", ("level", level));
    public void FailLevel(string level, string failCause) => Write("level_fail", ("level", level), ("cause", failCause));
    public void CustomEvent(string eventId, string info) => Write(eventId, ("info", info));

    public void Write(string name, params (string Key, string Value)[] fields)
    {
        var record = new Dictionary<string, string>
        {
            ["time"] = _world.Clock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
            ["event"] = name,
            ["channel"] = _channel,
        };
        foreach (var (k, v) in fields) record[k] = v ?? "";
        try
        {
            AppendOnlyFile.AppendText(_path, JsonSerializer.Serialize(record) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("[TavixMob] Analytics event '" + name + "' not written: " + e.Message);
        }
    }
}
