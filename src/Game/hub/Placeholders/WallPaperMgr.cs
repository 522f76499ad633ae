using Engine;

/// <summary>Placeholder for the wallpapers screen until it is built: shows or hides itself and its preview overlay. Replace this file.</summary>
[HubPlaceholder]
public sealed class WallPaperMgr : HubPanel
{
    public GameObject? previewObj;
    public int curWallIdx;

    public void ShowHidePanel(bool show)
    {
        if (show) SetBackState(UIBackState.MyUiState.wallPaperState);
        ShowSelf(show);
    }

    public void ShowPrevieWallPaper(int index)
    {
        SetBackState(UIBackState.MyUiState.wallPaperPreviewSate);
        curWallIdx = index;
        SetActive(previewObj, true);
    }

    /// <summary>False closes the preview; saving (true) comes with the wallpapers screen.</summary>
    public void SetPreiviewWallPaper(bool show)
    {
        if (!show) SetActive(previewObj, false);
    }
}
