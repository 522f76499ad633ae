/// <summary>Placeholder for the own-toys screen until it is built: only shows or hides itself and records that it is in front. Replace this file.</summary>
[HubPlaceholder]
public sealed class MytoyMgr : HubPanel
{
    public void ShowHidePanel(bool show)
    {
        if (show) SetBackState(UIBackState.MyUiState.myToyState);
        ShowSelf(show);
    }
}
