using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>What every placement shares: its ad id, the network it talks to, and the teardown.</summary>
internal abstract class AdSlot
{
    protected INativeAds? _nativeAds;
    protected readonly string _adId;
    protected readonly string _logShow;
    readonly string _kind;

    /// <param name="kind">The placement's name as the log lines spell it mid-sentence, e.g. "banner".</param>
    /// <param name="article">"a" or "an", for the creation line.</param>
    protected AdSlot(INativeAds nativeAds, string adId, string kind, string article)
    {
        Log.Info("[TavixAds] Creating " + article + " " + kind + " for ad id " + adId);
        _nativeAds = nativeAds;
        _adId = adId;
        _kind = kind;
        _logShow = "[TavixAds] Showing " + kind + " for ad id " + adId;
    }

    public void Destroy()
    {
        Log.Info("[TavixAds] Destroying " + _kind + " for ad id " + _adId);
        UnregisterEvents();
        ClearCallbacks();
        _nativeAds = null;
    }

    protected abstract void UnregisterEvents();
    protected abstract void ClearCallbacks();

    /// <summary>The network's events carry every slot's id; true (after logging) only for this slot's.</summary>
    protected bool IsMine(string adId, string log)
    {
        if (adId != _adId) return false;
        Log.Info(log);
        return true;
    }

    /// <summary>As <see cref="IsMine"/>, for failures: the slot's line and the network's error, both as warnings.</summary>
    protected bool IsMineFailed(string adId, string log, string error)
    {
        if (adId != _adId) return false;
        Log.Warning(log);
        Log.Warning(error);
        return true;
    }
}
