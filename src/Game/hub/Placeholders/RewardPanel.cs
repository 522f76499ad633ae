/// <summary>Placeholder for the prize panel until it is built: only shows or hides itself. Replace this file.</summary>
[HubPlaceholder]
public sealed class RewardPanel : HubPanel
{
    public void ShowRewardPanel(bool show)
    {
        ShowSelf(show);
    }
}
