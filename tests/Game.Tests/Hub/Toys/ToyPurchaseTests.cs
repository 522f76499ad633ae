/*
 * Covers what a tap on an unowned item leads to. With enough coins it opens a dialog whose OK
 * pays, marks the item owned and leaves the selection alone, and whose Cancel writes nothing. With
 * too few coins it offers a video, or only shows a message when adverts are off. Prices follow
 * from the position in the list, index times 100.
 */
using Engine.UI;

namespace Game.Tests.Hub;

public sealed class ToyPurchaseTests
{
    [Theory]
    [InlineData(ToyKind.Top, 3, "GetToyData", "1,0,0,1,0,0,0,0,0,0,0,0,0,0,0", "烈焰战神", "翡翠灵蛇")]
    [InlineData(ToyKind.Launcher, 6, "GetGUnData", "1,0,0,0,0,0,1", "基础发射器", "星耀发射器")]
    [InlineData(ToyKind.Arena, 2, "GetDeskData", "1,0,1,0", "经典对战盘", "熔岩对战盘")]
    public void OK_pays_the_price_marks_the_item_owned_and_congratulates_without_applying_it(
        ToyKind kind, int index, string key, string owned, string first, string name)
    {
        using var h = ToyRig.Open(coins: 1000f);
        Assert.Equal(first, ToyRig.Tiles(h).Tiles(kind)[0].ItemName);
        ToyRig.Tap(h, kind, index);
        Assert.True(ToyRig.Shown(h, "Canvas/ConfirmJifen"));
        // The dialog names the same price that OK then takes: 300 coins for top 3, leaving 700 of
        // the 1000.
        Assert.Equal((index * 100).ToString(), h.Get<Engine.UI.UIText>("Canvas/ConfirmJifen/CoinValue").Text);

        h.Get<ConfirmJifen>("Canvas/ConfirmJifen").BtnOk();

        Assert.Equal(1000f - index * 100, h.Prefs.GetFloat("coinvalue"));
        Assert.Equal(owned, h.Prefs.GetString(key));
        Assert.Equal("恭喜，你获得了" + name, ToyRig.Tip(h));
        var tile = ToyRig.Tiles(h).Tiles(kind)[index];
        Assert.False(tile.PriceTag!.ActiveSelf);
        Assert.Equal("使用", tile.UseText);
        // Buying does not equip: the current top stays at -1, none, and the launcher and arena
        // stay at 0.
        Assert.Equal(kind == ToyKind.Top ? -1 : 0, ToyKinds.Current(kind));
    }

    [Fact]
    public void Cancel_changes_nothing()
    {
        using var h = ToyRig.Open(coins: 1000f);
        ToyRig.Tap(h, ToyKind.Top, 5);
        h.Get<ConfirmJifen>("Canvas/ConfirmJifen").BtnCancel();
        Assert.False(ToyRig.Shown(h, "Canvas/ConfirmJifen"));
        Assert.Equal(1000f, h.Prefs.GetFloat("coinvalue"));
        // The key is still absent, so cancelling did not even write the default ownership string.
        Assert.False(h.Prefs.HasKey("GetToyData"));
        Assert.True(ToyRig.Tiles(h).Tiles(ToyKind.Top)[5].PriceTag!.ActiveSelf);
    }

    [Theory]
    [InlineData(ToyKind.Top, 3)]
    [InlineData(ToyKind.Arena, 3)]
    public void Too_few_coins_open_the_video_offer_and_move_no_coins(ToyKind kind, int index)
    {
        using var rig = new HubAdsRig();
        var h = rig.Hub;
        // One coin short of the price, 299 for index 3, tests the exact limit at which the
        // purchase is refused.
        h.Prefs.SetFloat("coinvalue", index * 100 - 1);
        // HubAdsRig loads the hub but stays on its main screen, so the toys screen has to be
        // opened before a tile can be tapped.
        ToyRig.ClickEntry(h, "MyToys");
        ToyRig.Tap(h, kind, index);
        Assert.True(ToyRig.Shown(h, "Canvas/ConfirmReward"));
        Assert.True(ToyRig.Shown(h, "Canvas/ConfirmReward/Kind1"));
        // The offer is for a fixed 100 coins, whatever the item costs, and nothing is paid until
        // the video has been watched.
        Assert.Equal("100", h.Get<Engine.UI.UIText>("Canvas/ConfirmReward/Kind1/ValueText").Text);
        Assert.False(ToyRig.Shown(h, "Canvas/ConfirmJifen"));
        Assert.Equal(index * 100 - 1, h.Prefs.GetFloat("coinvalue"));
        Assert.False(ToyKinds.IsOwned(kind, index));
    }

    [Fact]
    public void With_adverts_off_too_few_coins_only_say_so()
    {
        using var rig = new HubAdsRig(adsOn: false);
        var h = rig.Hub;
        // Launcher 1 costs 100, so 50 coins are too few; without adverts there is no offer to make
        // and only the tip appears.
        h.Prefs.SetFloat("coinvalue", 50f);
        ToyRig.ClickEntry(h, "MyToys");
        ToyRig.Tap(h, ToyKind.Launcher, 1);
        Assert.Equal("积分不足", ToyRig.Tip(h));
        Assert.False(ToyRig.Shown(h, "Canvas/ConfirmReward"));
        Assert.Equal(50f, h.Prefs.GetFloat("coinvalue"));
    }
}
