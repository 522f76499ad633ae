/*
 * Ends a lost battle on screen and offers two ways on. GameMainUI shows it when the player's top
 * falls; being shown, it adds the kills to the stored trophies and turns battle input off. Exit
 * goes home through Main.OnFailBackHome, while the video leads to GameMainUI.OnRevive by way of a
 * reward message.
 */
using Engine.Runtime;
using Engine.UIKit;

/// <summary>The loss screen: the kills count as trophies at once; a video revives.</summary>
public sealed class FailedUI : LaunchWindow
{
    public KitButton? btn_ads, btn_exit;
    public KitText? txt_gold, txt_jiangbei, txt_jisha;

    public FailedUI(World world, GameMainUI main) : base(world, main, "FailedUI") { }

    protected override void Bind(KitComponent pane)
    {
        btn_ads = pane.Find<KitButton>("btn_ads");
        btn_exit = pane.Find<KitButton>("btn_exit");
        txt_gold = pane.Find<KitText>("txt_gold");
        txt_jiangbei = pane.Find<KitText>("txt_jiangbei");
        txt_jisha = pane.Find<KitText>("txt_jisha");
        btn_exit?.OnClick.Add(OnExit);
        // "1" is the number behind DataEvets.Revive, the message that GameMainUI answers with
        // OnReviveReward.
        btn_ads?.OnClick.Add(() => MyAdMgr.instance?.PlayAD("1"));
    }

    protected override void OnShown()
    {
        MyAdMgr.instance?.UI_ShowIntersitial();
        Set(txt_gold, Num(MoneyDataChange.OnGetTotalGold()));
        Set(txt_jiangbei, Num(MoneyDataChange.OnRewardChange(Main.fire_enemy_number)));
        Set(txt_jisha, Num(Main.fire_enemy_number));
        if (InputManager.GetInstance() is { } input) input.isBattle = false;
        PopIn();
    }

    void OnExit()
    {
        // A press that arrives after Hide must not run the way home a second time.
        if (!IsShowing) return;
        MyAdMgr.instance?.UI_ShowIntersitial();
        Main.OnFailBackHome();
        Hide();
        LaunchAutoplay.Report(World, false);
    }
}
