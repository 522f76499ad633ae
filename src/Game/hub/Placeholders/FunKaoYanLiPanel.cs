/// <summary>Placeholder for the eye test until it is built: only shows or hides its screen. Replace this file.</summary>
[HubPlaceholder]
public sealed class FunKaoYanLiPanel : HubPanel
{
    public void ShowKaoYanLiPanel(bool show)
    {
        ShowSelf(show);
        SetBackState(UIBackState.MyUiState.funkaoyanliPanel);
    }

    public void HidePanel()
    {
        ShowSelf(false);
        SetBackState(UIBackState.MyUiState.funpanel);
    }
}
