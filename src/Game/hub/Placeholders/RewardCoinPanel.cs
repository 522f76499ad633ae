/// <summary>Placeholder for the free-coin panel until it is built: only shows or hides itself. Replace this file.</summary>
public sealed class RewardCoinPanel : HubPanel
{
    public void ShowHidePanel(bool show)
    {
        ShowSelf(show);
    }
}
