namespace Tavix.Mob.Internal.Ads;

/// <summary>
/// One advert on screen. The presenter reports what the player did; every report may come from any
/// thread, and nothing is reported after the close or a failure.
/// </summary>
public sealed class AdShow
{
    readonly object _lock = new();
    readonly Action<AdShow, AdShowReport, string> _sink;
    bool _finished, _shown, _over;

    internal AdShow(AdKind kind, string adId, float durationSeconds, HouseAd creative, Action<AdShow, AdShowReport, string> sink)
    {
        Kind = kind;
        AdId = adId;
        DurationSeconds = durationSeconds;
        Creative = creative;
        _sink = sink;
    }

    public AdKind Kind { get; }
    public string AdId { get; }
    /// <summary>Length of the countdown (videos) or the display (splash, interstitial), seconds.</summary>
    public float DurationSeconds { get; }
    public HouseAd Creative { get; }
    public bool IsOver { get { lock (_lock) return _over; } }

    public void ReportShown() => Report(AdShowReport.Shown, "", ref _shown);
    public void ReportClicked() { if (!IsOver) _sink(this, AdShowReport.Clicked, ""); }
    /// <summary>The video played to its end (the reward of a rewarded video).</summary>
    public void ReportFinished() => Report(AdShowReport.Finished, "", ref _finished);
    public void ReportClosed() => End(AdShowReport.Closed, "");
    public void ReportFailed(string error) => End(AdShowReport.Failed, error);

    void Report(AdShowReport kind, string error, ref bool once)
    {
        lock (_lock)
        {
            if (_over || once) return;
            once = true;
        }
        _sink(this, kind, error);
    }

    void End(AdShowReport kind, string error)
    {
        lock (_lock)
        {
            if (_over) return;
            _over = true;
        }
        _sink(this, kind, error);
    }
}

public enum AdShowReport { Shown, Clicked, Finished, Closed, Failed }
