/// <summary>Placeholder for the lucky roller until it is built: only shows or hides itself and records that it is in front. Replace this file.</summary>
[HubPlaceholder]
public sealed class TheLuckyRoller : HubPanel
{
    public void ShowLuckypanel(bool show)
    {
        if (show) SetBackState(UIBackState.MyUiState.luckyPanel);
        ShowSelf(show);
    }
}
