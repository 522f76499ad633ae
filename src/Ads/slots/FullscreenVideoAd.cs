using Engine;

namespace Tavix.Mob.Internal.Ads;

/// <summary>The full-screen video placement: loads ahead and stays loaded until its show completes.</summary>
internal sealed class FullscreenVideoAd : LoadAheadSlot
{
    public const float RETRY_WAIT = 3f;

    public FullscreenVideoAd(INativeAds nativeAds, string adId)
        : base(nativeAds, adId, "fullscreen video", "a", "Fullscreen video", RETRY_WAIT)
    {
        Start();
    }

    public void Show()
    {
        Log.Info(_logShow);
        _nativeAds?.ShowFullscreenVideoAd();
    }

    /// <summary>Stores the caller's callback; one still waiting is released first, so every caller hears once.</summary>
    public void SetCompletion(Action? onComplete) => StoreCompletion(onComplete is null ? null : _ => onComplete());

    protected override void RequestLoad() => _nativeAds?.LoadFullscreenVideoAd(_adId);

    protected override KindEvents Events() => AdsEvents.FullscreenVideo;

    // Unavailable already while the caller's callback runs.
    protected override void BeforeCompletion() => _loaded = false;
}
