using Engine;

/// <summary>Placeholder for the wallpapers screen until it is built: shows or hides itself and its preview overlay. Replace this file.</summary>
[HubPlaceholder]
public sealed class WallPaperMgr : HubPanel
{
    public GameObject? previewObj;
    public int curHeadIdx;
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

    /// <summary>After an avatar's video: the avatar is unlocked (state 2).</summary>
    public void PlayAdHeadUnlockCallBack()
    {
        Hub?.ShowTipMsg("头像已解锁");
        WUtil.SetState(HubKeys.HEAD_UNLOCK_DATA, HubKeys.DEFAULT_HEAD_UNLOCK_DATA, curHeadIdx, "2");
    }

    /// <summary>After a wallpaper's video: the wallpaper is unlocked (state 1); saving it to the gallery comes with the wallpapers screen.</summary>
    public void PlayAdWallCallBack()
    {
        Hub?.ShowTipMsg("壁纸已解锁");
        WUtil.SetState(HubKeys.WALL_UNLOCK_DATA, HubKeys.DEFAULT_WALL_UNLOCK_DATA, curWallIdx, "1");
    }
}
