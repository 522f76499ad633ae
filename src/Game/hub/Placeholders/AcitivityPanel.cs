using Engine;

/// <summary>Placeholder for the activity screen until it is built: its main and leaderboard views. Replace this file.</summary>
[HubPlaceholder]
public sealed class AcitivityPanel : HubPanel
{
    public GameObject? mainObj;
    public GameObject? rankObj;
    public bool isRank;

    public void ShowAcitivityPanel(bool show)
    {
        if (Hub is { isActivityOpen: false } hub) { hub.ShowHideToyShopPanel(true); return; }
        if (!show)
        {
            if (isRank) ShowRankInfo(false);
            else ShowSelf(false);
            return;
        }
        ShowRankInfo(false);
        ShowSelf(true);
        SetBackState(UIBackState.MyUiState.AcitivityPanel);
    }

    public void ShowRankInfo(bool show)
    {
        if (show) SetBackState(UIBackState.MyUiState.RankPanel);
        isRank = show;
        SetActive(rankObj, show);
        SetActive(mainObj, !show);
    }
}
