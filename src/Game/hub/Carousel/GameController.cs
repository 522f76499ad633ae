using Engine;

/// <summary>The hub's page carousel: turns to the next page every 5 s, round and round.</summary>
public sealed class GameController : Component
{
    public const float Period = 5f;

    public int curIdx;
    /// <summary>Number of pages.</summary>
    public int allIdx = 2;
    public PageView? pageView;

    /// <summary>At start: the first turn comes 5 s later, then every 5 s.</summary>
    protected override void Start()
    {
        for (int i = 0; i < allIdx; i++) PageLine(i);
        InvokeRepeating(nameof(ChangePaper), Period, Period);
    }

    public void ChangePaper()
    {
        curIdx = curIdx + 1 == allIdx ? 0 : curIdx + 1;
        if (pageView is null) { Log.Warning("GameController.pageView is not set in the scene"); return; }
        pageView.pageTo(curIdx);
    }

    /// <summary>The page view's page-changed notification.</summary>
    public void pageChanged(int index) => Log.Info(PageLine(index));

    // The line of each page made once: the carousel turns every 5 s for as long as the hub is open.
    string?[] _pageLines = Array.Empty<string?>();

    string PageLine(int index)
    {
        if (index < 0 || index > 64) return "qiehuanui" + index;
        if (index >= _pageLines.Length) Array.Resize(ref _pageLines, Math.Max(index + 1, allIdx));
        return _pageLines[index] ??= "qiehuanui" + index;
    }

    public void Destroy() { }
}
