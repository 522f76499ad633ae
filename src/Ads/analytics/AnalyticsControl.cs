using Engine;
using Tavix.Mob;
using Tavix.Mob.Internal;
using Tavix.Mob.Internal.Analytics;

/// <summary>
/// The app's direct glue to its analytics service (on the desktop, the local event log). Nothing in
/// the game calls it yet; the key and channel are settings, and the key is never written anywhere.
/// </summary>
public static class AnalyticsControl
{
    static LocalAnalyticsService? s_service;

    public static void InitAnalytics()
    {
        var world = TavixMobPlatform.RequireWorld();
        var desktop = TavixMobBehaviour.Settings?.desktop ?? new TavixDesktopSettings();
        s_service = new LocalAnalyticsService(world, desktop.analyticsLogFile);
        s_service.Start(desktop.analyticsChannel);
        Log.Info("[TavixMob] Analytics service started, key " + SecretText.Mask(desktop.analyticsAppKey) + ", channel " + desktop.analyticsChannel);
    }

    public static void Event(string name) => s_service?.Write(name);
    public static void Event(string name, string even) => s_service?.Write(name, ("label", even));

    internal static void Reset() => s_service = null;
}
