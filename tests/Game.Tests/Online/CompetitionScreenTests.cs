/*
 * Tests the hub's weekly competition: activity screen and leaderboard, mail, the prize contact
 * form, medals and the prize week. Each screen test builds a hub that is signed in by setting the
 * login fields directly, so no server is needed, and then calls the panels and reads their
 * objects, texts and preferences. Server answers are played by calling the method that receives
 * them. The date and rank rules are plain functions and are tested without a hub.
 */
using Game.Tests.Hub;
using S = UIBackState.MyUiState;

namespace Game.Tests.Online;

public class CompetitionScreenTests
{
    /// <summary>
    /// Without a date the host gets a null clock; tests that depend on the calendar pass a fixed
    /// one. The login is filled in after LoadHub, because the component exists only once the scene
    /// is loaded.
    /// </summary>
    static HubHost SignedInHub(DateTime? now = null)
    {
        var h = new HubHost(clock: now is { } n ? new Engine.ManualClock(n) : null).LoadHub();
        var login = h.Get<LoginSdkMgr>("HubManager");
        login.loginType = LoginSdkMgr.LoginType.desktop;
        login.info = new NetworkMgr.UserInfo { userid = "me", name = "我" };
        return h;
    }

    [Fact]
    public void Activity_screen_opens_the_toy_shop_when_off_and_closes_the_leaderboard_first()
    {
        using var h = SignedInHub();
        var panel = h.Hub.acitivityPanel!;
        // With the activity off, the same call opens the toy shop instead and the panel stays
        // hidden.
        h.Hub.isActivityOpen = false;
        panel.ShowAcitivityPanel(true);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(h.Obj("Canvas/ToyShopPanel").ActiveSelf);

        h.Hub.isActivityOpen = true;
        panel.ShowAcitivityPanel(true);
        Assert.Equal(S.AcitivityPanel, h.Hub.backState);
        Assert.False(panel.weidengluObj!.ActiveSelf);        // signed in: no notice
        panel.ShowRankInfo(true);
        Assert.Equal(S.RankPanel, h.Hub.backState);
        // Closing goes one level at a time: the first call only leaves the leaderboard and shows
        // the main part again, the second hides the panel.
        panel.ShowAcitivityPanel(false);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(panel.mainObj!.ActiveSelf);
        panel.ShowAcitivityPanel(false);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(2, true, "", 0)]
    [InlineData(4, false, "4", 1)]
    public void A_row_shows_a_badge_for_the_top_three_and_the_number_otherwise(int rank, bool badge, string number, int look)
    {
        using var h = SignedInHub();
        var panel = h.Hub.acitivityPanel!;
        panel.RankUserInfos = [new RankInfo { RankNo = rank, RankName = "甲", RankPoint = 12 }];
        panel.ShowRankList();
        panel.ShowRankList();   // a repeated answer replaces the rows
        h.Host.Step();   // destroys take effect at the end of the frame
        // Single fails on two rows, so it also proves that the second ShowRankList removed the
        // first one's row. Children without a RankInfoItem are skipped.
        var item = panel.parent!.Transform.Children.Select(c => c.GameObject.GetComponent<RankInfoItem>()).Single(i => i != null)!;
        Assert.Equal(badge, item.rankImg!.GameObject.ActiveSelf);
        Assert.Equal(!badge, item.rankTxt!.GameObject.ActiveSelf);
        if (!badge) Assert.Equal(number, item.rankTxt.Text);
        // Row backgrounds alternate with the rank: 2 takes entry 0 and 4 entry 1 in these rows,
        // whatever the badge does.
        Assert.Equal(item.diSps[look], item.diImg!.Color);
        Assert.Equal(("甲", "12"), (item.nameTxt!.Text, item.pointTxt!.Text));
    }

    /// <summary>
    /// One row for each kind of mail: rank 1 wins a prize, 57 is shown as a number, and 150 is
    /// beyond the list and shown as "100+".
    /// </summary>
    [Theory]
    [InlineData(1, MailPanel.MailType.reward, "1", false)]
    [InlineData(57, MailPanel.MailType.rank, "57", true)]
    [InlineData(150, MailPanel.MailType.noRank, "100+", true)]
    public void Mail_by_last_weeks_rank(int rank, MailPanel.MailType type, string shown, bool rankImage)
    {
        using var h = SignedInHub();
        var mail = h.Hub.mailPanel!;
        mail.SetMyRank(rank);
        Assert.Equal(type, mail.mailRankType);
        Assert.Equal(shown, mail.otherRankText!.Text);
        Assert.Equal(rankImage, mail.otherRankImg!.ActiveSelf);
        mail.ShowMailPanel(true);
        Assert.Equal(S.mailPanel, h.Hub.backState);
        Assert.True(mail.mailObj!.ActiveSelf);
        mail.ShowMailContent(true);
        // The enum's number is the index into contentObjs, so reordering either one would show the
        // wrong letter. Exactly one of the three is visible.
        for (int i = 0; i < 3; i++) Assert.Equal(i == (int)type, mail.contentObjs[i]!.ActiveSelf);
        // Opening the letter, not the panel, marks it as read; the red point goes out with it.
        Assert.Equal(1, h.Prefs.GetInt("readmail"));
        Assert.False(mail.redPoint!.ActiveSelf);
    }

    [Fact]
    public void The_contact_form_refuses_gaps_keeps_the_form_without_network_and_remembers_a_sent_form()
    {
        using var h = SignedInHub();
        var prize = h.Hub.rewardPanel!;
        prize.ShowRewardPanel(true);
        var form = prize.GameObject.GetComponent<AddAddress>()!;
        form.inputName!.Text = "张三";
        form.inputAddress!.Text = "上海";
        // Name and address are filled but the phone is not, so the form must answer with the alert
        // and send nothing.
        form.SendAdress();                               // no phone
        Assert.Equal(AddAddress.INCOMPLETE, h.Obj("Canvas/AlertText/AlertRoot/Text").GetComponent<Engine.UI.UIText>()!.Text);
        form.inputTEL!.Text = "138";
        form.SendAdress();                               // the server cannot be reached in this world
        // The failure arrives some frames later, so the alert is polled. Nothing may be stored as
        // sent, and the typed text has to stay for another try.
        Assert.True(h.StepUntilTrue(() => h.Obj("Canvas/AlertText/AlertRoot/Text").GetComponent<Engine.UI.UIText>()!.Text == AddAddress.NEED_NETWORK));
        Assert.True(prize.befroreAdress!.ActiveSelf);
        Assert.Equal(0, h.Prefs.GetInt("adresssend"));
        Assert.Equal("138", form.inputTEL.Text);

        prize.AdressCallBack();                          // the server's status-1 answer
        Assert.True(prize.afterAdress!.ActiveSelf);
        Assert.Equal(1, h.Prefs.GetInt("adresssend"));
        // Only the beginning is compared: name and phone come first, each on its own line.
        Assert.StartsWith("获奖者姓名：张三\n获奖者电话: 138", h.Prefs.GetString("adress"));
        Assert.True(CompetitionProgress.Instance!.stage2!.ActiveSelf);
    }

    [Theory]
    [InlineData("2026-12-27", "2026-12-28")]   // Sunday: the next day
    [InlineData("2026-12-28", "2027-01-04")]   // Monday: a week later
    [InlineData("2026-12-30", "2027-01-04")]
    public void The_prize_week_ends_on_the_next_monday(string today, string end) =>
        Assert.Equal(DateTime.Parse(end).AddHours(15), PrizeWeek.NextMonday(DateTime.Parse(today).AddHours(15)));

    /// <summary>
    /// Second place earns the most medals. Rank 0 is paid like 1, and payment stops after 10.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 2)]
    [InlineData(2, 5)]
    [InlineData(3, 3)]
    [InlineData(10, 2)]
    [InlineData(11, 0)]
    [InlineData(121, 0)]
    public void Medals_by_last_weeks_rank(int rank, int medals) => Assert.Equal(medals, MedalActivity.MedalsFor(rank));

    /// <summary>
    /// This is not the ISO week: 6 January 2022 lies in ISO week 1 but counts as 0 here. The
    /// weekday of 1 January shifts the first change of number.
    /// </summary>
    [Theory]
    [InlineData(2023, 1, 1, 1)]     // 2023 began on a Sunday: 1-7 January are week 1
    [InlineData(2023, 1, 7, 1)]
    [InlineData(2023, 1, 8, 2)]
    [InlineData(2022, 1, 1, 0)]     // 2022 began on a Saturday: 1 to 6 January are week 0
    [InlineData(2022, 1, 6, 0)]
    [InlineData(2022, 1, 7, 1)]
    public void Week_of_year(int y, int m, int d, int week) => Assert.Equal(week, MedalActivity.weekofyear(new DateTime(y, m, d)));

    [Fact]
    public void A_weeks_medals_are_paid_once_and_a_non_number_answer_pays_nothing()
    {
        using var h = SignedInHub();
        var medals = h.Get<MedalActivity>("HubManager");
        medals.LastWeekRanking = 2;
        // The first answer pays rank 2's five medals. The same time again falls in a week already
        // paid; the rest are no number, too large for a 64-bit integer, or a failed request, so
        // the count stays at 5.
        medals.UpdateMedalCount(true, "1797854400000");
        medals.UpdateMedalCount(true, "1797854400000");
        medals.UpdateMedalCount(true, "<html>");
        medals.UpdateMedalCount(true, "99999999999999999999");
        medals.UpdateMedalCount(false, null);
        Assert.Equal(5, MedalActivity.MedalCount);
        // The strip lights one icon per medal, so the icons must agree with the count.
        Assert.Equal(5, medals.medalIcons.Count(i => i!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(9, false, 9, true, false, false)]    // not enough medals: alert, nothing changes
    [InlineData(10, false, 0, false, false, true)]   // ten medals start a prize week
    [InlineData(3, true, 3, false, false, true)]     // a prize week running: no medals taken
    public void Claiming_with_medals(int have, bool inWeek, int left, bool alert, bool stage2, bool stage3)
    {
        // A fixed Wednesday, so a prize week started here still has days to run whenever the test
        // is executed.
        using var h = SignedInHub(new DateTime(2026, 12, 23, 12, 0, 0));
        MedalActivity.MedalCount = have;
        if (inWeek) PrizeWeek.Start(h.World);
        var strip = CompetitionProgress.Instance!;
        // State 2 is the claim. A running prize week is checked before the medals, which is why 3
        // are enough in the last row and none are taken.
        strip.SetUIState(2);
        Assert.Equal(left, MedalActivity.MedalCount);
        Assert.Equal(alert, h.Obj("Canvas/AlertText/AlertRoot").ActiveSelf);
        Assert.Equal(stage2, strip.stage2!.ActiveSelf);
        Assert.Equal(stage3, strip.stage3!.ActiveSelf);
        // Each row that raises no alert ends inside a prize week, whether it was just started or
        // already running.
        Assert.Equal(!alert, RewardPanel.InRewardWeek);
    }
}
