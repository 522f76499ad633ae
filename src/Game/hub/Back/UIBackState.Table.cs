/*
 * Gives GoBack, in the other part of this class, its answer for each screen state: a close action
 * and the state that follows. GoBack looks up the hub's backState, runs the close with that hub
 * and then writes Then, so repeated presses walk a chain such as DetailRulePanel1, RankPanel,
 * AcitivityPanel, mainState. The main state has no row, which ends the walk. Two states may close
 * through the same call and still need separate rows, because HidePanel leads to funpanel from
 * funJiayePanel but to funJiayePanel from funjieyeAllToyPanel.
 */
using Engine;
using S = UIBackState.MyUiState;

public sealed partial class UIBackState
{
    /// <summary>One row of the back table: what closes and which screen comes to the front.</summary>
    public sealed record BackStep(string Name, Action<MagicDataMgr> Close, S Then);

    /// <summary>
    /// The name is plain text that nothing ties to the delegate, so a row whose close changes needs
    /// its name changed by hand. A second row for the same state would silently replace the first,
    /// since the dictionary is filled through its indexer.
    /// </summary>
    static BackStep Row(string name, Action<MagicDataMgr> close, S then) => new(name, close, then);

    /// <summary>
    /// Closes a panel that the scene may have left unset. The row's lambda reads the panel from the
    /// hub at each press, so a panel assigned after the table was built is still found.
    /// </summary>
    static void On<T>(T? panel, string field, Action<T> close) where T : class
    {
        // Warning instead of throwing lets GoBack go on to write the parent state. With speedPanel
        // unset in funspeedPanel, the press logs this line and the state still becomes funpanel;
        // an exception here would leave the state where it was.
        if (panel is null) Log.Warning($"Back key: MagicDataMgr.{field} is not set in the scene");
        else close(panel);
    }

    /// <summary>The back table, by the state in front.</summary>
    public static readonly IReadOnlyDictionary<S, BackStep> Steps = new Dictionary<S, BackStep>
    {
        [S.settingState] = Row("MagicDataMgr.ShowSettingPanel(false)", h => h.ShowSettingPanel(false), S.mainState),
        [S.signState] = Row("MagicDataMgr.ShowHideSignPanel(false)", h => h.ShowHideSignPanel(false), S.mainState),
        [S.videoSate] = Row("MagicDataMgr.ShowHideVideoPanel(false)", h => h.ShowHideVideoPanel(false), S.mainState),
        [S.shopState] = Row("MagicDataMgr.ShowHideToyShopPanel(false)", h => h.ShowHideToyShopPanel(false), S.myToyState),
        [S.myToyState] = Row("MagicDataMgr.ShowHideMyToyMgr(false)", h => h.ShowHideMyToyMgr(false), S.mainState),
        [S.wallPaperState] = Row("MagicDataMgr.ShowHidewallPaperPanel(false)", h => h.ShowHidewallPaperPanel(false), S.mainState),
        [S.wallPaperPreviewSate] = Row("WallPaperMgr.SetPreiviewWallPaper(false)", h => On(h.wallPaperPanel, "wallPaperPanel", p => p.SetPreiviewWallPaper(false)), S.wallPaperState),
        [S.lingqucoin] = Row("MagicDataMgr.ShowRewardCoinPanel(false)", h => h.ShowRewardCoinPanel(false), S.mainState),
        [S.funpanel] = Row("MagicDataMgr.ShowHideSpeedPanel(false)", h => h.ShowHideSpeedPanel(false), S.mainState),
        [S.funspeedPanel] = Row("SPeedGunPanel.ShowSpeedPanel(false)", h => On(h.speedPanel, "speedPanel", p => p.ShowSpeedPanel(false)), S.funpanel),
        [S.funmoviePanel] = Row("SPeedGunPanel.ShowSpeedPanel(false)", h => On(h.speedPanel, "speedPanel", p => p.ShowSpeedPanel(false)), S.funpanel),
        [S.funJiayePanel] = Row("FunJieYaPanel.HidePanel()", h => On(h.funJiayPanel, "funJiayPanel", p => p.HidePanel()), S.funpanel),
        [S.funjieyeAllToyPanel] = Row("FunJieYaPanel.HidePanel()", h => On(h.funJiayPanel, "funJiayPanel", p => p.HidePanel()), S.funJiayePanel),
        [S.funkaoyanliPanel] = Row("FunKaoYanLiPanel.HidePanel()", h => On(h.funKaoYanLiPanel, "funKaoYanLiPanel", p => p.HidePanel()), S.funpanel),
        [S.achievePanel] = Row("AchievenmentListIngame.ShowAcievepanel(false)", h => On(h.achievePanel, "achievePanel", p => p.ShowAcievepanel(false)), S.mainState),
        [S.luckyPanel] = Row("TheLuckyRoller.ShowLuckypanel(false)", h => On(h.luckyPanel, "luckyPanel", p => p.ShowLuckypanel(false)), S.mainState),
        [S.mailPanel] = Row("MailPanel.ShowMailPanel(false)", h => On(h.mailPanel, "mailPanel", p => p.ShowMailPanel(false)), S.mainState),
        [S.RewardPanel] = Row("RewardPanel.ShowRewardPanel(false)", h => On(h.rewardPanel, "rewardPanel", p => p.ShowRewardPanel(false)), S.headPanel),
        [S.headPanel] = Row("MagicDataMgr.ShowHeadPanel(false)", h => h.ShowHeadPanel(false), S.mainState),
        [S.AcitivityPanel] = Row("AcitivityPanel.ShowAcitivityPanel(false)", h => On(h.acitivityPanel, "acitivityPanel", p => p.ShowAcitivityPanel(false)), S.mainState),
        [S.RankPanel] = Row("AcitivityPanel.ShowAcitivityPanel(false)", h => On(h.acitivityPanel, "acitivityPanel", p => p.ShowAcitivityPanel(false)), S.AcitivityPanel),
        [S.DetailRulePanel1] = Row("DetailRulePanel.ShowDetailRulePanel(false)", h => On(h.detailRulePanel, "detailRulePanel", p => p.ShowDetailRulePanel(false)), S.RankPanel),
        [S.DetailRulePanel2] = Row("DetailRulePanel.ShowDetailRulePanel(false)", h => On(h.detailRulePanel, "detailRulePanel", p => p.ShowDetailRulePanel(false)), S.RewardPanel),
    };
}
