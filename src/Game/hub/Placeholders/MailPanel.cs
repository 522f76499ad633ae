/// <summary>Placeholder for the mail screen until it is built: only shows or hides itself and records that it is in front. Replace this file.</summary>
[HubPlaceholder]
public sealed class MailPanel : HubPanel
{
    public void ShowMailPanel(bool show)
    {
        if (show) SetBackState(UIBackState.MyUiState.mailPanel);
        ShowSelf(show);
    }
}
