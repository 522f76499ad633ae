/*
 * Shows a splash and reports its end once, whether it was skipped, completed or failed. All three
 * ways lead to Complete, which runs onComplete and then cleanupAction. Set both before calling
 * Show, because a skipped splash completes inside that call.
 */
using Engine;
using Tavix.Mob.Internal.Analytics;

namespace Tavix.Mob.Internal.Ads;

/// <summary>The splash placement; skipped on the app's first launch when the settings ask for it.</summary>
internal sealed class SplashAd : AdSlot
{
    public Action? onComplete;
    public Action? cleanupAction;

    readonly bool _dontShowOnFirstLaunch;

    public SplashAd(INativeAds nativeAds, string adId, bool dontShowOnFirstLaunch) : base(nativeAds, adId, "splash", "a")
    {
        _dontShowOnFirstLaunch = dontShowOnFirstLaunch;
        AdsEvents.OnSplashCompletedEvent += HandleCompleted;
        AdsEvents.OnSplashFailedEvent += HandleFailed;
    }

    public void Show()
    {
        // With the setting on, a launch count of 1 skips the splash and a count of 2 shows it.
        if (_dontShowOnFirstLaunch && TavixAnalytics.GetAppLaunchCount() <= 1)
        {
            Log.Info("[TavixAds] Skipping splash for app first launch.");
            Complete();
            return;
        }
        Log.Info(_logShow);
        _nativeAds?.ShowSplashAd(_adId);
    }

    protected override void UnregisterEvents()
    {
        AdsEvents.OnSplashCompletedEvent -= HandleCompleted;
        AdsEvents.OnSplashFailedEvent -= HandleFailed;
    }

    protected override void ClearCallbacks()
    {
        cleanupAction = null;
        onComplete = null;
    }

    /// <summary>
    /// Splash events carry no ad id, so there is no IsMine check here.
    /// </summary>
    void HandleCompleted()
    {
        Log.Info("[TavixAds] Splash for ad id " + _adId + " completed");
        Complete();
    }

    void HandleFailed(string error)
    {
        Log.Warning("[TavixAds] Splash for ad id " + _adId + " failed");
        Log.Warning(error);
        Complete();
    }

    void Complete()
    {
        var cb = onComplete;
        // Emptied first, so a second event cannot call it again.
        onComplete = null;
        try { cb?.Invoke(); }
        finally
        {
            // Runs even if onComplete throws; the exception then carries on to the caller.
            var cleanup = cleanupAction;
            cleanupAction = null;
            cleanup?.Invoke();
        }
    }
}
