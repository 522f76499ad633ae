using System.Globalization;
using Engine.UI;
using Engine;

/// <summary>
/// The free-coin panel: up to <see cref="limitNum"/> 100-coin videos per calendar day, each followed by a
/// one-minute countdown. A press is counted whether or not a video was available or watched to the end.
/// </summary>
public sealed class RewardCoinPanel : HubPanel
{
    public const float VIDEO_COINS = 100f;
    public const int WAIT_SECONDS = 60;

    public int limitNum = 5;
    public int num;
    public UIText? numText;
    public CountTime? countThisTime;
    public UIText? timeText;
    public GameObject? daojishiObj;

    /// <summary>Prepares the day's count: a new calendar day (by the hub's current time) starts again at 0.</summary>
    public void Init()
    {
        if (!IsOneDay(GetSignData(), HubNow())) WUtil.SteRewardNum(0);
        num = WUtil.GetRewardNum();
        RefreshNum();
    }

    /// <summary>The panel's button: one more video for today, then the countdown.</summary>
    public void BtnCoin()
    {
        if (num >= limitNum) return;
        num += 1;
        WUtil.SteRewardNum(num);
        SetSignData(HubNow());
        if (Hub is { } hub) hub.SetAdCoin(VIDEO_COINS, false);
        else Log.Warning("RewardCoinPanel: no hub manager to play the video");
        RefreshNum();
        if (countThisTime != null) countThisTime.StartCount(SetTImeText, WAIT_SECONDS);
        else Log.Warning("RewardCoinPanel.countThisTime is not set in the scene");
        if (timeText != null) timeText.Text = OfferTime.Format(WAIT_SECONDS);
        SetActive(daojishiObj, true);
    }

    /// <summary>The countdown's report: below 0 the overlay goes.</summary>
    public void SetTImeText(int t)
    {
        if (t < 0) { SetActive(daojishiObj, false); return; }
        if (timeText != null) timeText.Text = OfferTime.Format(t);
    }

    /// <summary>
    /// Shows or hides the panel. Showing it also puts the hub into its free-coin state, which the back
    /// table closes: without that, a back press with the panel up would start the exit guard instead.
    /// </summary>
    public void ShowHidePanel(bool show)
    {
        ShowSelf(show);
        if (show) SetBackState(UIBackState.MyUiState.lingqucoin);
        else if (Hub is { backState: UIBackState.MyUiState.lingqucoin }) SetBackState(UIBackState.MyUiState.mainState);
    }

    public DateTime GetSignData() => WUtil.GetRewardCoinData();
    public void SetSignData(DateTime dateTime) => WUtil.SetRewardCoinData(dateTime);

    public static bool IsOneDay(DateTime t1, DateTime t2) => t1.Year == t2.Year && t1.Month == t2.Month && t1.Day == t2.Day;

    void RefreshNum()
    {
        if (numText != null) numText.Text = num.ToString(CultureInfo.InvariantCulture) + "/" + limitNum.ToString(CultureInfo.InvariantCulture);
    }

    DateTime HubNow() => Hub?.curTime ?? World.Clock.Now;
}
