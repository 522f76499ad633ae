/// <summary>Placeholder for the reward offer panel until it is built: only closes. Replace this file.</summary>
public sealed class ConfirmReward : HubPanel
{
    public void HidePanel() => ShowSelf(false);
}
