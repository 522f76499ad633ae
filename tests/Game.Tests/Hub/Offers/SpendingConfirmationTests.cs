/*
 * Checks the ConfirmJifen dialog, which asks before coins are spent. The caller passes an item
 * index, a price and a callback; OK compares the balance with the price and runs the callback with
 * the index, while Cancel or a short balance only closes the dialog.
 */
using Engine.UI;
using Engine;
namespace Game.Tests.Hub;

public sealed class SpendingConfirmationTests
{
    const string Panel = "Canvas/ConfirmJifen";

    public enum Answer { Ok, Cancel }

    [Theory]
    [InlineData(300f, 200, Answer.Ok, 7, 100f, "")]
    [InlineData(200f, 200, Answer.Ok, 7, 0f, "")]
    [InlineData(300f, 200, Answer.Cancel, -1, 300f, "")]
    [InlineData(150f, 200, Answer.Ok, -1, 150f, "积分不足")]
    [InlineData(150f, 200, Answer.Cancel, -1, 150f, "")]
    public void OK_buys_through_the_callers_callback_cancel_and_a_short_balance_buy_nothing(
        float balance, int price, Answer answer, int boughtIndex, float after, string tip)
    {
        using var h = new HubHost();
        h.Prefs.SetFloat("coinvalue", balance);
        h.LoadHub();
        var confirm = h.Get<ConfirmJifen>(Panel);
        int bought = -1;
        // The callback itself takes the price. Going from 300 to 100 at a price of 200 shows that
        // the dialog does not charge as well.
        confirm.ShowRewardPanel(7, price, idx => { bought = idx; h.Hub.AddCoin(-price); });
        Assert.True(h.Obj(Panel).ActiveSelf);
        Assert.Equal(price.ToString(), h.Get<UIText>(Panel + "/CoinValue").Text);

        if (answer == Answer.Ok) confirm.BtnOk(); else confirm.BtnCancel();

        Assert.False(h.Obj(Panel).ActiveSelf);
        Assert.Equal(boughtIndex, bought);
        Assert.Equal(after, h.Prefs.GetFloat("coinvalue"));
        Assert.Equal(tip, h.Get<Engine.UI.UIText>("Canvas/TipMsg/MsgText").Text);
    }

    [Fact]
    public void A_second_OK_does_not_buy_twice()
    {
        using var h = new HubHost();
        // 1000 coins would cover the price of 100 many times over, so a short balance cannot be
        // what stops the second press.
        h.Prefs.SetFloat("coinvalue", 1000f);
        h.LoadHub();
        var confirm = h.Get<ConfirmJifen>(Panel);
        int calls = 0;
        confirm.ShowRewardPanel(2, 100, _ => calls++);
        confirm.BtnOk();
        confirm.BtnOk();
        Assert.Equal(1, calls);
    }
}
