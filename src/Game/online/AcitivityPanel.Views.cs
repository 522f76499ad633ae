/*
 * Builds the activity screen's main and leaderboard views in code and stores their parts in the
 * panel's fields. EnsureBuilt makes one window with both views stretched over it, then BuildMain
 * and BuildRank fill them. The methods that write server answers call EnsureBuilt first, so they
 * find the texts, picture and row container in place. Button handlers look up the hub and its
 * panels at the click and do nothing when one is missing.
 */
using System.Numerics;
using Engine.UI;
using Engine;

public sealed partial class AcitivityPanel
{
    bool _built;

    /// <summary>At creation: the views, unless the scene data gave them.</summary>
    protected override void Awake() => EnsureBuilt();

    /// <summary>Builds the main and leaderboard views once; the board answers may come before the screen was ever shown.</summary>
    public void EnsureBuilt()
    {
        // A mainObj that is already set counts as built: nothing is created, and the other fields
        // stay as they were given, null included.
        if (_built || mainObj != null) { _built = true; return; }
        // Set before the work starts, so a call made during the build returns instead of adding a
        // second window.
        _built = true;
        var window = CompetitionLook.Window(GameObject, "每周竞赛", () => { if (Hub is { } h) UIBackState.GoBack(h); });
        mainObj = UIFactory.Stretched(window, "MainView").GameObject;
        rankObj = UIFactory.Stretched(window, "RankView").GameObject;
        BuildMain(mainObj);
        BuildRank(rankObj);
        // Matches isRank, which starts false: the main view is the one showing at first.
        rankObj.SetActive(false);
    }

    /// <summary>
    /// Positions are centre offsets with y upwards. The prize card spans y 190 to 610. The sign-in
    /// cover, 590 high at -122, spans -417 to 173, so it clears the card by 17 and the buttons,
    /// whose top edge is at -540. Moving one of these means checking the others.
    /// </summary>
    void BuildMain(GameObject main)
    {
        var prize = CompetitionLook.Card(main, new Vector2(860f, 420f), new Vector2(0f, 400f), "Prize");
        UIFactory.Icon(prize.GameObject, "gift", 200f, new Vector2(-220f, 0f)).RaycastTarget = false;
        // Shares the gift icon's position and starts transparent, so the icon shows until
        // ShowWinImg sets a sprite and turns the colour white.
        var picture = UIFactory.Image(prize.GameObject, new Vector2(300f, 300f), new Vector2(-220f, 0f), Color.Clear, "Picture");
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        rawImgs = [picture];
        CompetitionLook.Label(prize.GameObject, "本周奖品", new Vector2(420f, 70f), new Vector2(190f, 130f), 44f, UIPalette.Gold, "Heading").Bold = true;
        winnerText = CompetitionLook.Label(prize.GameObject, "上周冠军可领取本周奖品", new Vector2(440f, 150f), new Vector2(190f, 10f), 38f, UIPalette.White, "Winner");
        winnerText.WordWrap = true;
        CompetitionLook.Button(prize.GameObject, "领奖", () => Hub?.rewardPanel?.ShowRewardPanel(true), UIButtonStyle.Reward, new Vector2(260f, 120f), new Vector2(190f, -130f), "PrizeButton");

        StripView.Build(main, new Vector2(0f, 20f), World);
        MedalRowView.Build(main, new Vector2(0f, -290f), World);

        CompetitionLook.Button(main, "排行榜", () => ShowRankInfo(true), UIButtonStyle.Primary, new Vector2(400f, 140f), new Vector2(-215f, -610f), "RankButton");
        CompetitionLook.Button(main, "规则", () => Hub?.detailRulePanel?.ShowDetailRulePanel(true), UIButtonStyle.Primary, new Vector2(400f, 140f), new Vector2(215f, -610f), "RulesButton");

        // Over the strip and the medals (a guest has neither); the prize and the board stay in reach.
        weidengluObj = UIFactory.Node(main, "NotSignedIn", new Vector2(880f, 590f), new Vector2(0f, -122f)).GameObject;
        // The zero size does not matter, since Stretch fits the veil to its parent on the next
        // line.
        var veil = UIFactory.Image(weidengluObj, Vector2.Zero, default, new Color(0.05f, 0.05f, 0.12f, 0.88f), "Veil");
        veil.Rect.Stretch();
        veil.CornerRadius = 26f;
        CompetitionLook.Label(weidengluObj, "登录后即可参加每周竞赛，\n赚取的金币就是你的积分！", new Vector2(800f, 200f), new Vector2(0f, 90f), 44f).WordWrap = true;
        CompetitionLook.Button(weidengluObj, "登录", () => Hub?.ShowLoginPanel(true), UIButtonStyle.Reward, new Vector2(420f, 140f), new Vector2(0f, -100f), "SignInButton");
    }

    /// <summary>
    /// The dash, the guest name and the 0 are starting texts: SetMyRank replaces the first two and
    /// ShowRankInfo the points.
    /// </summary>
    void BuildRank(GameObject rank)
    {
        var mine = CompetitionLook.Card(rank, new Vector2(860f, 170f), new Vector2(0f, 530f), "Mine", UIPalette.Darker(UIPalette.Cyan, 0.55f));
        CompetitionLook.Label(mine.GameObject, "我的排名", new Vector2(200f, 50f), new Vector2(-320f, 40f), 32f, UIPalette.SoftGrey);
        myRankText = UIFactory.Number(mine.GameObject, "-", new Vector2(200f, 70f), new Vector2(-320f, -25f), 52f);
        myRankText.Align = TextAlign.MiddleCenter;
        myNameText = CompetitionLook.Label(mine.GameObject, "游客", new Vector2(320f, 70f), new Vector2(-20f, 0f), 42f);
        myNameText.WordWrap = false;
        CompetitionLook.Label(mine.GameObject, "积分", new Vector2(200f, 50f), new Vector2(300f, 40f), 32f, UIPalette.SoftGrey);
        myPointText = UIFactory.Number(mine.GameObject, "0", new Vector2(220f, 70f), new Vector2(300f, -25f), 52f);
        myPointText.Align = TextAlign.MiddleCenter;

        // The list spans y -610 to 410, between the player's card, which ends at 445, and the
        // rules button, which starts at -625. The mask clips rows scrolled past those edges.
        var scroll = UIFactory.ScrollView(rank, new Vector2(900f, 1020f), new Vector2(0f, -100f), true, 14f, "List");
        scroll.GameObject.AddComponent<UIRectMask>();
        scroll.MovementType = ScrollMovement.Clamped;
        // ShowRankList adds its rows to the scroll content, so they move with it.
        parent = scroll.Content!.GameObject;
        CompetitionLook.Button(rank, "规则", () => Hub?.detailRulePanel?.ShowDetailRulePanel(true), UIButtonStyle.Primary, new Vector2(300f, 110f), new Vector2(0f, -680f), "RulesButton");
    }
}
