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
    protected override void Start() => InvokeRepeating(nameof(ChangePaper), Period, Period);

    public void ChangePaper()
    {
        curIdx = curIdx + 1 == allIdx ? 0 : curIdx + 1;
        if (pageView is null) { Log.Warning("GameController.pageView is not set in the scene"); return; }
        pageView.pageTo(curIdx);
    }

    /// <summary>The page view's page-changed notification.</summary>
    public void pageChanged(int index) => Log.Info("qiehuanui" + index);

    public void Destroy() { }
}
