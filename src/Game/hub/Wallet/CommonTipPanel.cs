/// <summary>The small coin panel: one rewarded video for 100 coins.</summary>
public sealed class CommonTipPanel : HubPanel
{
    public const float VIDEO_COINS = 100f;

    public void BtnCoin() => Hub?.SetAdCoin(VIDEO_COINS, false);

    public void ShowHidePanel(bool show) => ShowSelf(show);
}
