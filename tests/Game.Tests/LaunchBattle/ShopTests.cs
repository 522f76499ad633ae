using Engine.Storage;

namespace Game.Tests.LaunchBattle;

public class ShopTests
{
    static (LaunchRig rig, SelectUI shop) Shop(Action<MemoryPreferences>? prefs = null)
    {
        var p = new MemoryPreferences();
        var rig = new LaunchRig(p).Load();
        prefs?.Invoke(p);
        rig.Main.OnSelectTuoLuo();
        rig.Step();
        return (rig, rig.Main.gcom_selectui!);
    }

    // id, its stored state, then what a tap does: the selection after, the popup open, the state after, a tip.
    [Theory]
    [InlineData(1, 0, 1, false, 0, null)]         // free: selected whatever its value
    [InlineData(2, 0, 1, true, 0, null)]          // priced and not owned: the popup, no selection change
    [InlineData(2, 1, 2, false, 1, null)]         // bought: selected
    [InlineData(2, 2, 1, false, 0, "试用已失效")]   // on trial: the trial ends, back to top 1
    [InlineData(1, 2, 1, false, 2, null)]         // the first top is never on trial: just selected
    [InlineData(99, 0, 1, false, 0, null)]        // not in the table: nothing
    public void A_tap_on_a_top(int id, int stored, int selected, bool popup, int after, string? tip)
    {
        var (rig, shop) = Shop(p => p.SetInt("TuoLuoData" + id, stored));
        using var _ = rig;
        shop.OnTopClick(id);
        rig.Step();
        Assert.Equal(selected, rig.Prefs.GetInt("TuoLuoSelect", -1));
        Assert.Equal(popup, shop.buyui!.Visible);
        if (popup) Assert.Equal(id, shop.openIndex);
        Assert.Equal(after, rig.Prefs.GetInt("TuoLuoData" + id, 0));
        if (tip != null) Assert.Contains(rig.World.Find("TipBoxUI", true)!.GetComponentsInChildren<Engine.UI.UIText>(true), t => t.Text == tip);
    }

    [Theory]
    [InlineData(1000, true)]   // exactly the price
    [InlineData(999, false)]
    public void Buying_a_top_needs_its_price_and_does_not_select_it(int gold, bool bought)
    {
        var (rig, shop) = Shop(p => p.SetInt("Player_total_gold", gold));
        using var _ = rig;
        int price = InitData.cfg_tuoluobase_list[3].Price;
        Assert.Equal(1000, price);
        shop.OnTopClick(3);
        shop.BuyTop();
        Assert.Equal(bought ? 1 : 0, rig.Prefs.GetInt("TuoLuoData3", 0));
        Assert.Equal(bought ? 0 : gold, rig.Prefs.GetInt("Player_total_gold", -1));
        Assert.Equal(1, rig.Prefs.GetInt("TuoLuoSelect", -1));
        Assert.Equal(!bought, shop.buyui!.Visible);
        Assert.Equal(!bought, rig.Logged("金币不够"));
    }

    [Theory]
    [InlineData(3000, true)]
    [InlineData(2999, false)]
    public void Buying_a_stage_needs_its_price_and_a_second_tap_puts_it_on_the_table(int gold, bool bought)
    {
        var (rig, shop) = Shop(p => p.SetInt("Player_total_gold", gold));
        using var _ = rig;
        Assert.Equal(3000, InitData.cfg_scenebase_list[2].Price);
        shop.OnStageClick(2);
        Assert.Equal(bought ? 1 : 0, rig.Prefs.GetInt("SceneSelect2", 0));
        Assert.Equal(bought ? 0 : gold, rig.Prefs.GetInt("Player_total_gold", -1));
        Assert.Equal(1, rig.Prefs.GetInt("SceneSelect", -1));
        shop.OnStageClick(2);
        rig.Step();
        Assert.Equal(bought ? 2 : 1, rig.Prefs.GetInt("SceneSelect", -1));
        Assert.Equal(bought ? "Scene2" : "Scene1", rig.Main.play_scene!.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trial_video_lends_the_top_only_when_watched(bool watched)
    {
        var (rig, shop) = Shop();
        using var _ = rig;
        shop.OnTopClick(5);
        // The ad glue broadcasts the reward only for a video watched to the end (its own tests pin that).
        if (watched) rig.World.Messenger.Broadcast("ads_rewardVideo_3");
        rig.Step();
        Assert.Equal(watched ? 2 : 0, rig.Prefs.GetInt("TuoLuoData5", 0));
        Assert.Equal(watched ? 5 : 1, rig.Prefs.GetInt("TuoLuoSelect", -1));
        Assert.Equal(!watched, shop.buyui!.Visible);
        shop.Back();
        rig.Step();
        Assert.Equal(watched ? "tuoluo5" : "tuoluo1", rig.Main.player!.Name);
    }
}
