/*
 * Runs the shop window around its two lists and the purchase popup. Bind looks up the controls
 * once and attaches the handlers; OnShown then opens on the tops each time. ShowTops and the
 * purchase and selection code all end in Redraw, which refreshes both lists and the wallet, and
 * through RefreshWallet the main screen too. Controls missing from the package stay null, so each
 * use is guarded.
 */
using Engine;
using Engine.InputSystem;
using Engine.Runtime;
using Engine.UIKit;

/// <summary>The shop of tops and stages, paid in gold; a video puts a top on trial.</summary>
public sealed partial class SelectUI : LaunchWindow
{
    public KitList? vir_list, vir_scene;
    public KitText? txt_gold, txt_reward;
    public KitComponent? buyui;
    /// <summary>
    /// Config id that BuyTop and OnTrial act on, starting at 0. OpenPopup writes a top's id here,
    /// and OnStageClick writes a stage's id.
    /// </summary>
    public int openIndex;

    public SelectUI(World world, GameMainUI main) : base(world, main, "SelectUI") { }

    public static string GetChangNumber(int gold) => LaunchRules.GetChangNumber(gold);


    protected override void Bind(KitComponent pane)
    {
        vir_list = pane.Find<KitList>("vir_list");
        vir_scene = pane.Find<KitList>("vir_scene");
        txt_gold = pane.Find<KitText>("txt_gold");
        txt_reward = pane.Find<KitText>("txt_reward");
        buyui = pane.Find<KitComponent>("buyui");
        if (buyui != null) buyui.Visible = false;
        pane.Find<KitButton>("btn_back")?.OnClick.Add(Back);
        pane.Find<KitButton>("btn_tuoluo")?.OnClick.Add(() => ShowTops(true));
        pane.Find<KitButton>("btn_scene")?.OnClick.Add(() => ShowTops(false));
        if (vir_list != null)
        {
            // The renderer goes in before the row count, so it is ready for any row that setting
            // the count draws.
            vir_list.ItemRenderer = TuoLuoListItem;
            vir_list.NumItems = InitData.cfg_tuoluobase_list.Count;
        }
        if (vir_scene != null)
        {
            vir_scene.ItemRenderer = SceneListItem;
            vir_scene.NumItems = InitData.cfg_scenebase_list.Count;
        }
        buyui?.Find<KitButton>("btn_close")?.OnClick.Add(() => buyui.Visible = false);
        buyui?.Find<KitButton>("btn_ads")?.OnClick.Add(() => MyAdMgr.instance?.PlayAD("3"));
        buyui?.Find<KitButton>("btn_buy")?.OnClick.Add(BuyTop);
    }

    protected override void OnShown()
    {
        MyAdMgr.instance?.UI_ShowIntersitial();
        RefreshWallet();
        ShowTops(true);
        PopIn();
    }

    public void Back()
    {
        Main.OnARGame(true);
        Main.OnPlayer();
        // Bind hides the popup only once and OnShown does not touch it, so without this an open
        // popup would still be there at the next visit.
        if (buyui != null) buyui.Visible = false;
        Hide();
    }

    public void ShowTops(bool tops)
    {
        if (vir_list != null) vir_list.Visible = tops;
        if (vir_scene != null) vir_scene.Visible = !tops;
        // Page 0 of the tab controller is the tops and page 1 the stages, matching the list made
        // visible above.
        if (Pane?.GetController("tab") is { } tab) tab.SelectedIndex = tops ? 0 : 1;
        Redraw();
    }

    void RefreshWallet()
    {
        Set(txt_gold, Num(MoneyDataChange.OnGetTotalGold()));
        Set(txt_reward, Num(MoneyDataChange.OnGetTotalReward()));
        Main.OnRefreshData();
    }

    public void Redraw()
    {
        vir_list?.RefreshVirtualList();
        vir_scene?.RefreshVirtualList();
        RefreshWallet();
    }

    /// <summary>Each frame while shown: the keyboard's A redraws the top list.</summary>
    public void Tick()
    {
        if (IsShowing && World.Input.GetKeyDown(Key.A)) vir_list?.RefreshVirtualList();
    }
}
