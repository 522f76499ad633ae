using System.Globalization;
using Engine.UI;
using Engine;

/// <summary>
/// The reward offer: a rewarded video for coins, in three kinds — 0 after a sign-in reward (the day's
/// amount again), 1 when the player cannot afford something (100 coins, with a three-minute wait
/// overlay), 2 to unlock a wallpaper (no coins). Opens only while adverts are on.
/// </summary>
public sealed class ConfirmReward : HubPanel
{
    public const int KIND_SIGN_IN = 0;
    public const int KIND_NOT_ENOUGH = 1;
    public const int KIND_WALLPAPER = 2;
    public const string NOT_ENOUGH_TIP = "积分不足";

    public UIText?[] valueText = Array.Empty<UIText?>();
    public int coin;
    public GameObject?[] showObjs = Array.Empty<GameObject?>();
    public UIText? waitingTxt;
    /// <summary>The OK button's object (the layout's; no code uses it).</summary>
    public GameObject? okObj;
    public GameObject? waitingObj;
    public CountADTime? countThisTime;
    public int type;
    public bool onlyOnce;

    public void ShowRewardPanel(int coinVaue, int index)
    {
        if (Hub is not { isAdOpen: true })
        {
            if (index is KIND_NOT_ENOUGH or KIND_WALLPAPER) Hub?.ShowTipMsg(NOT_ENOUGH_TIP);
            return;
        }
        coin = coinVaue;
        type = index;
        if ((uint)index < (uint)valueText.Length && valueText[index] is { } text) text.Text = coin.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < showObjs.Length; i++) SetActive(showObjs[i], i == index);
        ShowSelf(true);
    }

    /// <summary>OK: plays the video; the pending purpose flags stay for the video's end to serve.</summary>
    public void AddCoin()
    {
        if (type == KIND_NOT_ENOUGH)
        {
            if (countThisTime != null) countThisTime.StartCount(SetTImeText);
            else Log.Warning("ConfirmReward.countThisTime is not set in the scene");
            if (waitingTxt != null) waitingTxt.Text = OfferTime.Format(CountADTime.WAIT_SECONDS);
            SetActive(waitingObj, true);
        }
        if (Hub is { } hub) hub.SetAdCoin(coin, false);
        ShowSelf(false);
    }

    /// <summary>Close: nothing is pending any more.</summary>
    public void HidePanel()
    {
        if (Hub is { } hub)
        {
            hub.isAdHeadUnlock = false;
            hub.isAdWallpaperUnlock = false;
            hub.isAdPlayMovieUnlock = false;
            hub.isFunJieyaUnlock = false;
        }
        ShowSelf(false);
    }

    /// <summary>The wait countdown's report: below 0 the overlay goes.</summary>
    public void SetTImeText(int t)
    {
        if (t < 0) { SetActive(waitingObj, false); return; }
        if (waitingTxt != null) waitingTxt.Text = OfferTime.Format(t);
    }
}
