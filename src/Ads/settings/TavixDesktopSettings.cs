namespace Tavix.Mob;

/// <summary>Desktop-only settings of the ads and analytics layer.</summary>
public sealed class TavixDesktopSettings
{
    /// <summary>Base address of the ads configuration server (no trailing path).</summary>
    public string adsServerBaseUrl = "";
    /// <summary>Time-out of the configuration request, seconds; start-up goes on after it.</summary>
    public float adsServerTimeoutSeconds = 8f;
    /// <summary>"bridge": the network through the bridge class; "dummy": the in-game simulated provider.</summary>
    public string nativeAds = "bridge";
    /// <summary>Events of the local analytics service, relative to the data folder.</summary>
    public string analyticsLogFile = "analytics/events.log";
    /// <summary>Key and channel of the analytics service SDK (secrets: never logged).</summary>
    public string analyticsAppKey = "";
    public string analyticsChannel = "";
    /// <summary>The second analytics key that AnalyticsData carries.</summary>
    public string analyticsDataKey = "";
    public DesktopNetworkSettings network = new();
}

/// <summary>How the desktop ad network behaves.</summary>
public sealed class DesktopNetworkSettings
{
    /// <summary>"auto": loads answer by themselves after a delay; "manual": a test answers each load.</summary>
    public string mode = "auto";
    public float loadDelayMinSeconds = 0.5f;
    public float loadDelayMaxSeconds = 1.5f;
    /// <summary>Share of loads that fail, 0..1.</summary>
    public float failRate = 0.05f;
    public int seed = 20240601;
    public float rewardedVideoSeconds = 15f;
    public float fullscreenVideoSeconds = 10f;
    public float interstitialSeconds = 5f;
    public float splashSeconds = 3f;
    /// <summary>What the network's house adverts promote, shown in turn.</summary>
    public List<HouseAdSettings> houseAds = new();
}

public sealed class HouseAdSettings
{
    public string? title;
    public string? text;
    /// <summary>The scene of the game mode it promotes.</summary>
    public string? scene;
}
