using Engine;
using S = UIBackState.MyUiState;

namespace Game.Tests.Hub;

public sealed class BackKeyTableTests
{
    const string C = "Canvas/";

    /// <summary>
    /// State before, the close the table names, the object that close switches (path, and whether it is on
    /// afterwards), and the state after. Null close: the key does nothing.
    /// </summary>
    public static TheoryData<int, string?, string?, bool, int> Rows => new()
    {
        { 0, null, null, false, 0 },
        { 1, "MagicDataMgr.ShowSettingPanel(false)", C + "SettingPanel", false, 0 },
        { 2, "MagicDataMgr.ShowHideSignPanel(false)", C + "SignPanel", false, 0 },
        { 3, "MagicDataMgr.ShowHideVideoPanel(false)", C + "VideoPanel", false, 0 },
        { 4, "MagicDataMgr.ShowHideToyShopPanel(false)", C + "ToyShopPanel", false, 5 },
        { 5, "MagicDataMgr.ShowHideMyToyMgr(false)", C + "MyToyPanel", false, 0 },
        { 6, "MagicDataMgr.ShowHidewallPaperPanel(false)", C + "WallPaperPanel", false, 0 },
        { 7, "WallPaperMgr.SetPreiviewWallPaper(false)", C + "WallPaperPanel/Preview", false, 6 },
        { 8, "MagicDataMgr.ShowRewardCoinPanel(false)", C + "RewardCoinPanel", false, 0 },
        { 9, "MagicDataMgr.ShowHideSpeedPanel(false)", C + "SpeedPanel", false, 0 },
        { 10, "SPeedGunPanel.ShowSpeedPanel(false)", C + "SpeedPanel/Window/SpeedView", false, 9 },
        { 11, "SPeedGunPanel.ShowSpeedPanel(false)", C + "SpeedPanel/Window/SpeedView", false, 9 },
        { 12, "FunJieYaPanel.HidePanel()", C + "FunJieYaPanel", false, 9 },
        { 13, "FunJieYaPanel.HidePanel()", C + "FunJieYaPanel/Window/AllToys", false, 12 },
        { 14, "FunKaoYanLiPanel.HidePanel()", C + "FunKaoYanLiPanel", false, 9 },
        { 15, "AchievenmentListIngame.ShowAcievepanel(false)", C + "AchievePanel", false, 0 },
        { 16, "TheLuckyRoller.ShowLuckypanel(false)", C + "LuckyPanel", false, 0 },
        { 17, "MailPanel.ShowMailPanel(false)", C + "MailPanel", false, 0 },
        { 18, "RewardPanel.ShowRewardPanel(false)", C + "RewardPanel", false, 19 },
        // The head panel's close opens the login panel.
        { 19, "MagicDataMgr.ShowHeadPanel(false)", C + "LoginPanel", true, 0 },
        { 20, "AcitivityPanel.ShowAcitivityPanel(false)", C + "AcitivityPanel", false, 0 },
        // With the leaderboard up, closing the activity closes only the leaderboard.
        { 21, "AcitivityPanel.ShowAcitivityPanel(false)", C + "AcitivityPanel/Window/RankView", false, 20 },
        { 22, "DetailRulePanel.ShowDetailRulePanel(false)", C + "DetailRulePanel", false, 21 },
        { 23, "DetailRulePanel.ShowDetailRulePanel(false)", C + "DetailRulePanel", false, 18 },
        { 24, null, null, false, 24 },
        { -1, null, null, false, -1 },
        { 99, null, null, false, 99 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Back_key_closes_the_front_panel_and_writes_its_parent_state(int before, string? close, string? path, bool onAfter, int after)
    {
        using var h = new HubHost().LoadHub();
        h.Host.Step();                                   // the start-up sequence (a frame later) shows the sign-in dot
        var hub = h.Hub;
        hub.isAdOpen = true;
        if (path != null)
        {
            h.Open(path);
            if (before == 21) h.Get<AcitivityPanel>(C + "AcitivityPanel").ShowRankInfo(true);
            if (onAfter) h.Obj(path).SetActive(false);
        }
        // The exit guard's toast may come up in the main screen; it is not a panel.
        var pill = h.Obj("Canvas/Toast/Pill");
        var activeBefore = h.World.AllObjects().Where(o => o.ActiveSelf && o != pill).ToHashSet();
        hub.backState = (S)before;

        h.Back();

        Assert.Equal((S)after, hub.backState);
        if (close is null)
        {
            Assert.False(UIBackState.Steps.ContainsKey((S)before));
            Assert.Equal(activeBefore, h.World.AllObjects().Where(o => o.ActiveSelf && o != pill).ToHashSet());
            return;
        }
        Assert.Equal(close, UIBackState.Steps[(S)before].Name);
        Assert.Equal(onAfter, h.Obj(path!).ActiveSelf);
        Assert.False(h.World.Device.QuitRequested);
    }

    [Fact]
    public void The_table_state_wins_over_the_state_the_close_wrote()
    {
        using var h = new HubHost().LoadHub();
        h.Open(C + "FunJieYaPanel");
        // In front as the collection, but with the collection closed: the spinner's own close leaves the
        // spinner and writes the pastimes state (9); the table's parent state (12) is written after it.
        h.Hub.backState = S.funjieyeAllToyPanel;

        h.Back();

        Assert.False(h.Obj(C + "FunJieYaPanel").ActiveSelf);
        Assert.Equal(S.funJiayePanel, h.Hub.backState);
    }

    [Fact]
    public void Every_state_but_the_main_one_has_a_row()
    {
        var states = Enum.GetValues<S>();
        Assert.Equal(24, states.Length);
        Assert.Equal(states.Where(s => s != S.mainState).OrderBy(s => s), UIBackState.Steps.Keys.OrderBy(s => s));
    }

    [Fact]
    public void From_the_second_rules_page_three_presses_go_home_and_open_the_login_panel()
    {
        using var h = new HubHost().LoadHub();
        h.Open(C + "RewardPanel");
        h.Get<DetailRulePanel>(C + "DetailRulePanel").ShowDetailRulePanelOther(true);
        Assert.Equal(S.DetailRulePanel2, h.Hub.backState);

        h.Back();
        Assert.Equal(S.RewardPanel, h.Hub.backState);
        h.Back();
        Assert.Equal(S.headPanel, h.Hub.backState);
        Assert.False(h.Obj(C + "RewardPanel").ActiveSelf);
        h.Back();
        Assert.Equal(S.mainState, h.Hub.backState);
        Assert.True(h.Obj(C + "LoginPanel").ActiveSelf);
        Assert.False(h.World.Device.QuitRequested);
    }
}
