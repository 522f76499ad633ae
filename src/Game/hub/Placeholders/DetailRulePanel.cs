/// <summary>Placeholder for the two rules pages until they are built: only shows or hides them. Replace this file.</summary>
[HubPlaceholder]
public sealed class DetailRulePanel : HubPanel
{
    public void ShowDetailRulePanel(bool show)
    {
        if (show) SetBackState(UIBackState.MyUiState.DetailRulePanel1);
        ShowSelf(show);
    }

    public void ShowDetailRulePanelOther(bool show)
    {
        if (show) SetBackState(UIBackState.MyUiState.DetailRulePanel2);
        ShowSelf(show);
    }
}
