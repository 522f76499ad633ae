using System.Globalization;
using Engine.UI;
using Engine;

/// <summary>
/// The spending confirmation of every coin purchase: shows the price and, on OK, runs the buyer's
/// callback with the item index. The buyer checks the balance before opening it; OK checks it once
/// more, so a balance that fell meanwhile never goes below zero.
/// </summary>
public sealed class ConfirmJifen : HubPanel
{
    public UIText? coinValueTxt;
    public Action<int>? myCall;
    public int curIdx;

    int _price;

    public void ShowRewardPanel(int index, int coinVaue, Action<int>? callBack)
    {
        if (coinValueTxt != null) coinValueTxt.Text = coinVaue.ToString(CultureInfo.InvariantCulture);
        ShowSelf(true);
        myCall = callBack;
        curIdx = index;
        _price = coinVaue;
    }

    public void BtnOk()
    {
        var call = myCall;
        myCall = null;
        if (WUtil.GetCoin() < _price)
        {
            Log.Info($"ConfirmJifen: {_price} coins asked, {WUtil.GetCoin()} left; nothing bought");
            Hub?.ShowTipMsg(ConfirmReward.NOT_ENOUGH_TIP);
        }
        else call?.Invoke(curIdx);
        ShowSelf(false);
    }

    public void BtnCancel()
    {
        myCall = null;
        ShowSelf(false);
    }
}
