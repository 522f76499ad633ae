namespace Tavix.Mob;

/// <summary>Analytics vendors. Value 2 is the app's own analytics service (here the local event log).</summary>
public enum AnalyticsVendor { None = 0, TalkingData = 1, AnalyticsService = 2, DataRangers = 3 }

public sealed class AnalyticsConfig
{
    public AnalyticsVendor vender;
    public string appId = "";
    public string channel = "";
    public string appName = "";
}
