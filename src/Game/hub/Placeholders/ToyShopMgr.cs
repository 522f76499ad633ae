/// <summary>Placeholder for the toy shop until it is built: only shows or hides itself and records that it is in front. Replace this file.</summary>
[HubPlaceholder]
public sealed class ToyShopMgr : HubPanel
{
    public void ShowHidePanel(bool show)
    {
        if (show) SetBackState(UIBackState.MyUiState.shopState);
        ShowSelf(show);
    }
}
