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
    sealed class State { public LocalAnalyticsService? service; }
    static LocalAnalyticsService? s_service
    {
        get => TavixMobPlatform.World?.Services.Get<State>()?.service;
        set => TavixMobPlatform.State<State>().service = value;
    }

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
}
