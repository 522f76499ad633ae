using Engine;
using Tavix.Mob.Internal;

/// <summary>Carries the second analytics key and the platform name; nothing reads them.</summary>
public sealed class AnalyticsData : Component
{
    public string appkey = "";
    public string pla = "";

    /// <summary>At start: takes the key from the settings.</summary>
    protected override void Start()
    {
        appkey = TavixMobBehaviour.Settings?.desktop.analyticsDataKey ?? "";
        pla = "Android";
    }
}
