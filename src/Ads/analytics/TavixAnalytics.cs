/*
 * Forwards level and custom events to one analytics implementation and keeps a persistent count of
 * app launches. Init picks the implementation by vendor, initialises it and only then stores it;
 * until that has succeeded, tracking calls are silently dropped. The implementation and the inited
 * flag belong to the current world, while the count sits in its preferences.
 */
using Engine;

namespace Tavix.Mob.Internal.Analytics;

/// <summary>The layer's vendor-neutral analytics facade and the app launch counter the splash consults.</summary>
public static class TavixAnalytics
{
    public const string PREFS_LAUNCH_COUNT = "TavixMob_AppLaunchCount";
    sealed class State { public bool inited; public IAnalytics? implementation; }
    /// <summary>
    /// Throws when no world is current, so even a tracking call that would be dropped needs a
    /// running world.
    /// </summary>
    static State S => TavixMobPlatform.State<State>();
    static bool s_inited { get => S.inited; set => S.inited = value; }
    static IAnalytics? s_implementation { get => S.implementation; set => S.implementation = value; }

    public static void Init(AnalyticsConfig config)
    {
        if (config is null) throw new InvalidOperationException("AnyalyticsConfig is null!");
        // Leaves the state untouched: an implementation stored by an earlier call stays in use.
        if (config.vender == AnalyticsVendor.None) return;
        var impl = CreateImplementation(config.vender);
        if (impl is null) return;
        // Runs before the implementation is stored, so an exception here leaves the previous state
        // in place.
        impl.Init(config);
        s_implementation = impl;
        s_inited = true;
    }

    /// <summary>The app's own analytics service is the local event log; the other vendors have no desktop implementation.</summary>
    static IAnalytics? CreateImplementation(AnalyticsVendor vendor)
    {
        if (vendor == AnalyticsVendor.AnalyticsService && TavixMobPlatform.World is { } world)
            return new LocalAnalyticsService(world, TavixMobBehaviour.Settings?.desktop.analyticsLogFile ?? "analytics/events.log");
        Log.Warning("[TavixMob] No analytics implementation for vendor " + vendor);
        return null;
    }

    public static bool IsInited() => s_inited;
    public static bool IsEnabled() => s_implementation != null;

    public static void OnGameStarted(string level) => s_implementation?.StartLevel(level);
    public static void OnGameFinished(string level) => s_implementation?.FinishLevel(level);
    public static void OnGameFailed(string level, string failCause) => s_implementation?.FailLevel(level, failCause);
    public static void TrackCustomEvent(string eventId, string info) => s_implementation?.CustomEvent(eventId, info);

    /// <summary>Adds one to the launch count (the preferences store writes at once).</summary>
    public static void OnAppStarted()
    {
        var prefs = TavixMobPlatform.RequireWorld().Prefs;
        // A missing key reads as 0, so the first launch stores 1 and the second 2.
        prefs.SetInt(PREFS_LAUNCH_COUNT, prefs.GetInt(PREFS_LAUNCH_COUNT, 0) + 1);
    }

    /// <summary>
    /// Without a world this answers 0, where OnAppStarted throws.
    /// </summary>
    public static int GetAppLaunchCount() => TavixMobPlatform.World?.Prefs.GetInt(PREFS_LAUNCH_COUNT, 0) ?? 0;
}
