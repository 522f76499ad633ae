using Tavix.Mob.Internal.Ads;
using Tavix.Mob.Internal.Analytics;

namespace Tavix.Mob.Internal;

/// <summary>Drops every process-wide state of the layer: a new world is a new run of the app.</summary>
internal static class TavixMobReset
{
    public static void ResetAll()
    {
        TavixAds.Reset();
        TavixAnalytics.Reset();
        AdsEvents.Reset();
        TavixMobBehaviour.Reset();
        MainThreadDispatcher.Reset();
        DummyNativeAds.Reset();
        UINoInternet.Reset();
        AnalyticsControl.Reset();
    }
}
