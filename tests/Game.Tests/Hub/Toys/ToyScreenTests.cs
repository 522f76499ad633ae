/*
 * Checks the way between the hub, the own-toys screen and the shop, by the stored UI state as well
 * as by which panels are visible. The shop always lies over the own-toys screen, even when opened
 * straight from the hub, so going back takes two steps from there.
 */
using Engine;

namespace Game.Tests.Hub;

public sealed class ToyScreenTests
{
    static UIBackState.MyUiState State(HubHost h) => h.Hub.backState;

    [Fact]
    public void The_own_toys_tile_opens_the_screen_and_the_shop_goes_back_to_it_then_to_the_hub()
    {
        using var h = ToyRig.Open();
        Assert.Equal(UIBackState.MyUiState.myToyState, State(h));
        Assert.True(ToyRig.Shown(h, ToyRig.MyToys));
        // The main UI is switched off while the toys screen is open and has to return on the last
        // step back.
        Assert.False(h.Obj("Canvas/MainUI").ActiveSelf);

        h.Get<HubButton>(ToyRig.MyToys + "/Window/ShopButton").Button!.Click();
        h.Host.Step();
        Assert.Equal(UIBackState.MyUiState.shopState, State(h));
        Assert.True(ToyRig.Shown(h, ToyRig.Shop));

        // Back closes only the uppermost screen: shop to own toys, then own toys to the hub.
        h.Back();
        Assert.Equal(UIBackState.MyUiState.myToyState, State(h));
        Assert.False(ToyRig.Shown(h, ToyRig.Shop));
        Assert.True(ToyRig.Shown(h, ToyRig.MyToys));

        h.Back();
        Assert.Equal(UIBackState.MyUiState.mainState, State(h));
        Assert.False(ToyRig.Shown(h, ToyRig.MyToys));
        Assert.True(h.Obj("Canvas/MainUI").ActiveSelf);
    }

    [Fact]
    public void The_shop_tile_opens_the_shop_over_the_own_toys_screen_and_draws_above_it()
    {
        var lines = new List<string>();
        using var h = new HubHost();
        // The sink is added before the hub loads, so if the shop does not open the failure message
        // carries the log of the whole start.
        using var sink = Log.AddSink((_, m) => { lock (lines) lines.Add(m); });
        h.LoadHub();
        ToyRig.ClickEntry(h, "ToyShop");
        Assert.True(ToyRig.Shown(h, ToyRig.Shop), string.Join("\n", lines));
        Assert.True(ToyRig.Shown(h, ToyRig.MyToys));
        Assert.Equal(UIBackState.MyUiState.shopState, State(h));
        // Later siblings are drawn over earlier ones, so the shop must come after the own-toys
        // panel and before the purchase dialog, which has to stay on top of both.
        Assert.True(h.Obj(ToyRig.Shop).Transform.GetSiblingIndex() > h.Obj(ToyRig.MyToys).Transform.GetSiblingIndex());
        Assert.True(h.Obj(ToyRig.Shop).Transform.GetSiblingIndex() < h.Obj("Canvas/ConfirmJifen").Transform.GetSiblingIndex());
        h.Back();
        h.Back();
        Assert.Equal(UIBackState.MyUiState.mainState, State(h));
    }
}
