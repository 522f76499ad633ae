/*
 * Follows an owned item from the tap on its tile to the stored key, the tile's text and the model
 * on the stand. Tops are launched, which takes time and blocks further launches, while launchers
 * and arenas take effect at once. The preferences carry the state, so ownership is set up by
 * writing them directly and a restart is played by opening a second hub on the same store.
 */
using Engine.Storage;
using Engine;

namespace Game.Tests.Hub;

public sealed class ToyApplyTests
{
    [Fact]
    public void A_fresh_install_owns_item_zero_of_each_kind_and_shows_no_top_on_the_stand()
    {
        using var h = ToyRig.Open();
        foreach (var kind in ToyKinds.All)
        {
            var tiles = ToyRig.Tiles(h).Tiles(kind);
            Assert.False(tiles[0].PriceTag!.ActiveSelf);
            // A price tag marks an item not yet owned, so on a new store only index 0 of each kind
            // is without one.
            Assert.All(tiles.Skip(1), t => Assert.True(t.PriceTag!.ActiveSelf));
        }
        // Top 0 is owned but not in use, because the top selection starts at -1; the launcher
        // selection starts at 0, so its first tile already reads as equipped.
        Assert.Equal(ToyTile.USE, ToyRig.Tiles(h).Tiles(ToyKind.Top)[0].UseText);
        Assert.Equal(ToyTile.EQUIPPED, ToyRig.Tiles(h).Tiles(ToyKind.Launcher)[0].UseText);
        Assert.False(ToyRig.Stand(h).curToyMaterila!.ActiveSelf);
    }

    [Fact]
    public void Launching_a_top_writes_its_keys_refuses_taps_while_running_and_lands_it_on_the_stand()
    {
        using var h = ToyRig.Open();
        ToyRig.Tap(h, ToyKind.Top, 0);
        var stand = ToyRig.Stand(h);
        // Both keys are written at the tap and not at the landing, so the choice is kept even if
        // the launch is cut short.
        Assert.Equal(0, h.Prefs.GetInt("toyui"));
        Assert.Equal(0, h.Prefs.GetInt("modelRunIdx"));
        Assert.True(stand.fireIng);
        Assert.Equal(ToyTile.EQUIPPED, ToyRig.Tiles(h).Tiles(ToyKind.Top)[0].UseText);

        // Top 1 is made owned in the store, so the refusal that follows comes from the running
        // launch and not from a missing purchase.
        h.Prefs.SetString("GetToyData", "1,1,0,0,0,0,0,0,0,0,0,0,0,0,0");
        ToyRig.Tap(h, ToyKind.Top, 1);
        Assert.Equal("正在发射中.", ToyRig.Tip(h));
        Assert.Equal(0, h.Prefs.GetInt("toyui"));

        // Enough frames for the launch to run out, after which the flying model has given way to
        // the top on the stand.
        h.Host.Step(160);
        Assert.False(stand.fireIng);
        Assert.True(stand.curToyMaterila!.ActiveInHierarchy);
        Assert.False(stand.animMAterial!.ActiveSelf);

        // Tapping the top that already stands there starts no launch, so fireIng stays false and
        // the next tap on top 1 is accepted.
        ToyRig.Tap(h, ToyKind.Top, 0);
        Assert.False(stand.fireIng);                                    // the top launched last again
        ToyRig.Tap(h, ToyKind.Top, 1);
        Assert.Equal(1, h.Prefs.GetInt("toyui"));
    }

    [Theory]
    [InlineData(ToyKind.Launcher, "GetGUnData", "1,0,0,1,0,0,0", "fasheqiui")]
    [InlineData(ToyKind.Arena, "GetDeskData", "1,0,0,1", "deskui")]
    public void Using_an_owned_launcher_or_arena_writes_its_key_and_shows_it_alone_on_the_stand(
        ToyKind kind, string key, string owned, string useKey)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(key, owned);
        using var h = ToyRig.Open(prefs: prefs);
        ToyRig.Tap(h, kind, 3);
        Assert.Equal(3, h.Prefs.GetInt(useKey));
        var stand = ToyRig.Stand(h);
        var models = kind == ToyKind.Launcher ? stand.showRotateGunObjs : stand.deskModels;
        // Only the first four models are compared, since there are seven launchers but four
        // arenas; index 3 exists in both.
        Assert.Equal(new[] { false, false, false, true }, models.Take(4).Select(m => m!.ActiveSelf));
        var tiles = ToyRig.Tiles(h).Tiles(kind);
        Assert.Equal(ToyTile.EQUIPPED, tiles[3].UseText);
        Assert.Equal(ToyTile.USE, tiles[0].UseText);
        Assert.False(ToyRig.Shown(h, "Canvas/ConfirmJifen"));
    }

    [Fact]
    public void Bought_and_used_items_survive_a_restart()
    {
        var prefs = new MemoryPreferences();
        using (var h = ToyRig.Open(coins: 1000f, prefs: prefs))
        {
            // The first tap on an unowned arena opens the dialog and BtnOk buys it; a second tap
            // is needed to use it.
            ToyRig.Tap(h, ToyKind.Arena, 2);
            h.Get<ConfirmJifen>("Canvas/ConfirmJifen").BtnOk();
            ToyRig.Tap(h, ToyKind.Arena, 2);
            ToyRig.Tap(h, ToyKind.Top, 0);
        }
        // The first hub is disposed by now, so everything checked below was read from the shared
        // store. Arena 2 cost 200 of the 1000 coins.
        using var again = ToyRig.Open(prefs: prefs);
        Assert.Equal("1,0,1,0", prefs.GetString("GetDeskData"));
        Assert.Equal(800f, prefs.GetFloat("coinvalue"));
        Assert.Equal(ToyTile.EQUIPPED, ToyRig.Tiles(again).Tiles(ToyKind.Arena)[2].UseText);
        Assert.Equal(0, ToyRig.Stand(again).modelIdx);
        // The first hub closed one frame after the tap on top 0, and the top still stands there at
        // once, without a new launch.
        Assert.True(ToyRig.Stand(again).curToyMaterila!.ActiveInHierarchy);
        Assert.True(ToyRig.Stand(again).deskModels[2]!.ActiveSelf);
    }

    [Fact]
    public void The_sign_in_top_shows_as_owned_after_it_is_granted()
    {
        using var h = ToyRig.Open();
        // Grants the top without a tap or a price: item 13 is set to 1 in the stored string and
        // the tile loses its tag in the same call.
        ToyRig.Tiles(h).SetToyUIstate(13);
        Assert.Equal("1,0,0,0,0,0,0,0,0,0,0,0,0,1,0", h.Prefs.GetString("GetToyData"));
        Assert.False(ToyRig.Tiles(h).Tiles(ToyKind.Top)[13].PriceTag!.ActiveSelf);
    }
}
