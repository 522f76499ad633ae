/*
 * Simulates the loading side of the desktop ad network. RequestLoad either draws a random delay
 * and outcome and posts the answer to the worker thread, or, in manual mode, queues the request
 * until CompleteLoad or CompleteAllLoads answers it. Both routes end in AnswerLoad, which records
 * the loaded advert and then reports by callback name. State is touched under _lock, while
 * callbacks are made after releasing it.
 */
using Engine;

namespace Tavix.Mob.Internal.Ads;

public sealed partial class DesktopAdNetwork
{
    /// <summary>
    /// Oldest first, guarded by _lock. The same id may appear more than once, and each entry is
    /// answered separately.
    /// </summary>
    readonly List<(AdKind Kind, string AdId)> _pendingLoads = new();

    /// <summary>Loads asked for and not yet answered (manual mode).</summary>
    public (AdKind Kind, string AdId)[] PendingLoads { get { lock (_lock) return _pendingLoads.ToArray(); } }

    internal void RequestLoad(AdKind kind, string adId)
    {
        if (kind == AdKind.FullscreenVideo) lock (_lock) _lastFullscreenId = adId;
        if (Manual)
        {
            lock (_lock) _pendingLoads.Add((kind, adId));
            return;
        }
        double delay;
        bool fail;
        lock (_lock)
        {
            // Clamped so that 0 <= min <= max: settings of 2 and 1 become 2 and 2, giving a delay
            // of exactly 2 seconds.
            float min = Math.Max(0f, _settings.loadDelayMinSeconds), max = Math.Max(min, _settings.loadDelayMaxSeconds);
            delay = min + _random.NextDouble() * (max - min);
            // NextDouble is below 1 and at least 0, so a rate of 0 never fails and a rate of 1
            // always does.
            fail = _random.NextDouble() < _settings.failRate;
        }
        _worker.Post(() => AnswerLoad(kind, adId, !fail, "No fill"), delay);
    }

    /// <summary>Answers the oldest pending load of <paramref name="adId"/>; false when none is pending.</summary>
    public bool CompleteLoad(string adId, bool success = true, string error = "No fill")
    {
        (AdKind Kind, string AdId) load;
        lock (_lock)
        {
            int i = _pendingLoads.FindIndex(p => p.AdId == adId);
            if (i < 0) return false;
            load = _pendingLoads[i];
            _pendingLoads.RemoveAt(i);
        }
        // Posted rather than run here, so a manual answer also arrives on the worker's thread; it
        // may still be outstanding when this returns true.
        _worker.Post(() => AnswerLoad(load.Kind, load.AdId, success, error));
        return true;
    }

    /// <summary>Answers every pending load alike; the number answered.</summary>
    public int CompleteAllLoads(bool success = true, string error = "No fill")
    {
        int n = 0;
        // Loops over a copy, since CompleteLoad removes from the list. An entry that another
        // thread answers in the meantime returns false and is not counted.
        foreach (var (_, id) in PendingLoads) if (CompleteLoad(id, success, error)) n++;
        return n;
    }

    /// <summary>The network drops a loaded advert (it can no longer be shown).</summary>
    public void Expire(AdKind kind, string adId)
    {
        lock (_lock)
        {
            // Rewarded adverts are tracked per id, the other two kinds by a single id, which is
            // cleared just when it matches. The callback below goes out even if nothing was
            // loaded.
            if (kind == AdKind.RewardedVideo) _loadedRewarded.Remove(adId);
            else if (kind == AdKind.Interstitial && _loadedInterstitial == adId) _loadedInterstitial = null;
            else if (kind == AdKind.FullscreenVideo && _loadedFullscreen == adId) _loadedFullscreen = null;
        }
        string? method = kind switch
        {
            AdKind.RewardedVideo => "OnPluginRewardedVideoExpired",
            AdKind.Interstitial => "OnPluginInterstitialExpired",
            AdKind.FullscreenVideo => "OnPluginFullscreenVideoExpired",
            _ => null,
        };
        if (method != null) Callback(method, adId);
    }

    void AnswerLoad(AdKind kind, string adId, bool success, string error)
    {
        if (success)
        {
            // Recorded before the callback, so a listener that shows the advert at once finds it
            // loaded. For interstitial and fullscreen a newer id replaces the older; a failure
            // leaves an earlier load in place.
            lock (_lock)
            {
                if (kind == AdKind.RewardedVideo) _loadedRewarded.Add(adId);
                else if (kind == AdKind.Interstitial) _loadedInterstitial = adId;
                else if (kind == AdKind.FullscreenVideo) _loadedFullscreen = adId;
            }
        }
        switch (kind)
        {
            case AdKind.RewardedVideo:
                if (success) Callback("OnPluginRewardedVideoLoaded", adId); else Callback("OnPluginRewardedVideoFailedToLoad", adId, error);
                break;
            case AdKind.Interstitial:
                if (success) Callback("OnPluginInterstitialLoaded", adId); else Callback("OnPluginInterstitialFailed", adId, error);
                break;
            case AdKind.FullscreenVideo:
                if (success) Callback("OnPluginFullscreenVideoLoaded", adId); else Callback("OnPluginFullscreenVideoFailedToLoad", adId, error);
                break;
            default:
                Log.Warning("[TavixAds] Desktop ad network cannot load a " + kind);
                break;
        }
    }
}
