/// <summary>Placeholder for the video list panel until it is built: only shows or hides itself and records that it is in front. Replace this file.</summary>
[HubPlaceholder]
public sealed class VideoPlayMgr : HubPanel
{
    public void ShowHidePanel(bool show)
    {
        if (show) SetBackState(UIBackState.MyUiState.videoSate);
        ShowSelf(show);
    }
}
