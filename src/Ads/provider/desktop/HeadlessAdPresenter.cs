namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// The presenter without a window. With <see cref="AutoPlay"/> every advert plays to its end and
/// closes at once (headless runs); without it the adverts wait for a test to report on them.
/// </summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    readonly List<AdShow> _shows = new();

    public bool AutoPlay { get; set; }
    public IReadOnlyList<AdShow> Shows => _shows;
    /// <summary>The latest advert still on screen (banners aside).</summary>
    public AdShow? Current => _shows.LastOrDefault(s => !s.IsOver && s.Kind != AdKind.Banner);
    public AdShow? Banner { get; private set; }
    public BannerAdPosition? BannerPosition { get; private set; }

    public void ShowRewardedVideo(AdShow show) => Add(show, s => { s.ReportFinished(); s.ReportClosed(); });
    public void ShowInterstitial(AdShow show) => Add(show, s => { s.ReportShown(); s.ReportClosed(); });
    public void ShowFullscreenVideo(AdShow show) => Add(show, s => { s.ReportFinished(); s.ReportClosed(); });
    public void ShowSplash(AdShow show) => Add(show, s => s.ReportClosed());

    public void ShowBanner(AdShow show, BannerAdPosition position)
    {
        Banner = show;
        BannerPosition = position;
        Add(show, s => s.ReportShown());
    }

    public void HideBanner()
    {
        Banner = null;
        BannerPosition = null;
    }

    void Add(AdShow show, Action<AdShow> play)
    {
        _shows.Add(show);
        if (AutoPlay) play(show);
    }
}
