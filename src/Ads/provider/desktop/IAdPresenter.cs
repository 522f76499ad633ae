namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// Puts the simulated network's adverts in front of the player. Called on the main thread; each
/// advert is one <see cref="AdShow"/> that the presenter answers through its Report methods (from
/// any thread). The network turns the reports into the bridge's callbacks.
/// </summary>
public interface IAdPresenter
{
    /// <summary>A video with a countdown of <see cref="AdShow.DurationSeconds"/>: <see cref="AdShow.ReportFinished"/> only when it played to the end, then <see cref="AdShow.ReportClosed"/>; a close alone is a close without reward.</summary>
    void ShowRewardedVideo(AdShow show);
    /// <summary>A still advert: <see cref="AdShow.ReportShown"/> once on screen, <see cref="AdShow.ReportClicked"/> on a tap, <see cref="AdShow.ReportClosed"/> when dismissed.</summary>
    void ShowInterstitial(AdShow show);
    /// <summary>A skippable video with a countdown: <see cref="AdShow.ReportClosed"/> when it ends or is skipped.</summary>
    void ShowFullscreenVideo(AdShow show);
    /// <summary>A strip at the top or bottom: <see cref="AdShow.ReportShown"/> once displayed; it stays until <see cref="HideBanner"/>.</summary>
    void ShowBanner(AdShow show, BannerAdPosition position);
    void HideBanner();
    /// <summary>The launch advert: <see cref="AdShow.ReportClosed"/> when over (shown, skipped or closed).</summary>
    void ShowSplash(AdShow show);
}
