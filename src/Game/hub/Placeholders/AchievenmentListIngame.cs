/// <summary>Placeholder for the achievements panel until it is built: only shows or hides itself and records that it is in front. Replace this file.</summary>
[HubPlaceholder]
public sealed class AchievenmentListIngame : HubPanel
{
    public void ShowAcievepanel(bool show)
    {
        if (show) SetBackState(UIBackState.MyUiState.achievePanel);
        ShowSelf(show);
    }
}
