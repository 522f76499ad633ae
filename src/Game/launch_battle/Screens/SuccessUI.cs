using Engine;
using Engine.Runtime;
using Engine.UIKit;

/// <summary>The win screen: the battle's gold, or three times as much for a video.</summary>
public sealed class SuccessUI : LaunchWindow
{
    public KitText? txt_total_gold, txt_jiangbei, txt_jisha, txt_jinbi;
    bool _paid;

    public SuccessUI(World world, GameMainUI main) : base(world, main, "SuccessUI") { }

    protected override void Bind(KitComponent pane)
    {
        txt_total_gold = pane.Find<KitText>("txt_total_gold");
        txt_jiangbei = pane.Find<KitText>("txt_jiangbei");
        txt_jisha = pane.Find<KitText>("txt_jisha");
        txt_jinbi = pane.Find<KitText>("txt_jinbi");
        pane.Find<KitButton>("btn_jixu")?.OnClick.Add(OnJixu);
        pane.Find<KitButton>("btn_ads")?.OnClick.Add(() => MyAdMgr.instance?.PlayAD("2"));
    }

    protected override void OnShown()
    {
        _paid = false;
        MyAdMgr.instance?.UI_ShowIntersitial();
        Set(txt_total_gold, Num(MoneyDataChange.OnGetTotalGold()));
        Set(txt_jiangbei, Num(MoneyDataChange.OnGetTotalReward()));
        Set(txt_jinbi, "+" + Num(Main.BaseGold));
        Set(txt_jisha, Num(Main.fire_enemy_number));
        if (Main.gcom_battleui is { IsShowing: true } b) b.Hide();
        if (InputManager.GetInstance() is { } input) input.isBattle = false;
        Log.Info("胜利!");
        PopIn();
    }

    void OnJixu()
    {
        if (Main.Level % 3 == 0) MyAdMgr.instance?.UI_ShowIntersitial();
        PayAndGoHome(1);
    }

    /// <summary>Pays the battle once (a second tap or a late video pays nothing), then back to the main screen as a winner.</summary>
    public void PayAndGoHome(int times)
    {
        if (_paid || !IsShowing) return;
        _paid = true;
        MoneyDataChange.OnGoldChange(Main.BaseGold * times);
        MoneyDataChange.OnRewardChange(Main.fire_enemy_number);
        Main.OnSuccessBackHome();
        Hide();
        LaunchAutoplay.Report(World, true);
    }
}
