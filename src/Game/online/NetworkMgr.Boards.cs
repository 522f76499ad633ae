using Engine;

public sealed partial class NetworkMgr
{
    /// <summary>The last answers of this world, replayed by <see cref="UpdateRankListUI"/> and <see cref="UpdateLastWeekRankUI"/>.</summary>
    public static string? stringRankList => netMgr is { } m ? OnlineSession.Of(m.World).stringRankList : null;
    public static string? stringLastWeekRankList => netMgr is { } m ? OnlineSession.Of(m.World).stringLastWeekRankList : null;

    static MagicDataMgr? Hub => MagicDataMgr.instance;

    /// <summary>This week's board: rows to the activity screen, the player's rank there and in the strip.</summary>
    public void OnRankList(string info)
    {
        OnlineSession.Of(World).stringRankList = info;
        Log.Info("OnRankList" + info);
        var board = RankBoard.Parse(info);
        if (board is null) return;
        var panel = Hub?.acitivityPanel;
        string rank = board.OwnRankText(Profile?.userid);
        panel?.SetMyRank(rank);
        if (CompetitionProgress.Instance?.CurrentWeek is { } cw) cw.Text = rank;
        if (panel is null) return;
        panel.RankUserInfos = new List<RankInfo>();
        for (int i = 0; i < board.Rows.Count; i++)
            panel.RankUserInfos.Add(new RankInfo { RankNo = i + 1, RankPoint = board.Rows[i].week_point, RankName = board.Rows[i].name });
        panel.ShowRankList();
    }

    /// <summary>Last week's board: mail rank, prize flag, the strip's text and the rank the medals are paid by.</summary>
    public void OnLastWeekRank(string info)
    {
        OnlineSession.Of(World).stringLastWeekRankList = info;
        var board = RankBoard.Parse(info);
        Log.Info("OnLastWeekRank" + info + (board != null ? " (status 1)" : " (ignored)"));
        if (board is null) return;
        RewardPanel.SetRewardInfo(false);
        var me = Profile;
        int rank = board.LastWeekRank(me?.userid, out bool found);
        Hub?.mailPanel?.SetMyRank(rank);
        var strip = CompetitionProgress.Instance;
        if (strip?.TextLaskWeek is { } t) t.Text = found ? rank.ToString(System.Globalization.CultureInfo.InvariantCulture) : board.Rows.Count + "+";
        if (found)
        {
            var row = board.Rows[rank - 1];
            Log.Info($"Last week: {row.week_point} points, {row.userid}");
            if (rank == 1) RewardPanel.SetRewardInfo(true);
        }
        if (me is null || !_medalCheckPending) return;
        _medalCheckPending = false;
        // The weekly medals are paid by last week's rank, on the time service's clock.
        if (MedalActivity.Of(World) is { } medals)
        {
            medals.LastWeekRanking = rank;
            NetworkTime.GetCurrretTime(medals.UpdateMedalCount, this);
        }
    }

    /// <summary>The prize: winner line and picture on the activity screen.</summary>
    public void OnGetRewardInfo(string rinfo)
    {
        Log.Info("OnGetRewardInfo" + rinfo);
        var answer = NetRead.WinnerAnswer(rinfo);
        if (answer is not { status: 1 }) return;
        if (NetRead.Rules(rinfo) is { } rules) OnlineSession.Of(World).Rules = rules;
        Hub?.acitivityPanel?.ShowWinnerInfo(answer.winner, answer.name);
        GetRequestImage(answer.image);
    }
}
