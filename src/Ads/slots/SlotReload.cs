using Engine;
using Tavix.Mob.Internal;

namespace Tavix.Mob.Internal.Ads;

/// <summary>The reload after a failed load, shared by the three slot kinds that load ahead of time.</summary>
internal static class SlotReload
{
    /// <summary>The wait when the device reports no network; it matches the log line's "3 seconds".</summary>
    public const float NO_NETWORK_WAIT = 3f;

    public static void Schedule(Action loadingAction, ref TavixDelay? retryWait, float retrySeconds, ref TavixDelay? noNetworkWait)
    {
        if (!TavixAds.autoLoad) return;
        var world = TavixMobPlatform.World;
        bool reachable = world is null || world.Device.Reachability != NetworkReachability.NotReachable;
        if (reachable)
        {
            retryWait ??= new TavixDelay(retrySeconds);
            TavixMobBehaviour.InvokeAfter(loadingAction, retryWait);
            return;
        }
        Log.Info("Network is not available, waiting 3 seconds before loading again...");
        noNetworkWait ??= new TavixDelay(NO_NETWORK_WAIT);
        TavixMobBehaviour.InvokeAfter(loadingAction, noNetworkWait);
    }
}
