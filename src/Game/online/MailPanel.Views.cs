/*
 * Builds the mail window in code: an empty view, a list view with one item, and a detail view with
 * a title and body for each result type. The views are stretched over the same window, so
 * MailPanel's show methods switch between them by activating objects. EnsureBuilt runs from Awake
 * and from those methods, whichever comes first, and fills the fields they rely on. It also adds
 * the unread dot, which sits on the main screen's mail entry and not in this window.
 */
using System.Numerics;
using Engine.UI;
using Engine;

public sealed partial class MailPanel
{
    bool _built;

    /// <summary>At creation: the views, unless the scene data gave them.</summary>
    protected override void Awake() => EnsureBuilt();

    public void EnsureBuilt()
    {
        // A mailObj that is already set skips the whole build, the unread dot included.
        if (_built || mailObj != null) { _built = true; return; }
        _built = true;
        var window = CompetitionLook.Window(GameObject, "邮件", () => ShowMailPanel(false), new Vector2(960f, 1200f));
        noMailObj = UIFactory.Stretched(window, "NoMail").GameObject;
        UIFactory.Icon(noMailObj, "mail", 200f, new Vector2(0f, 120f)).RaycastTarget = false;
        CompetitionLook.Label(noMailObj, "暂时没有邮件", new Vector2(800f, 80f), new Vector2(0f, -60f), 44f, UIPalette.SoftGrey);

        mailObj = UIFactory.Stretched(window, "Mail").GameObject;
        var item = CompetitionLook.Button(mailObj, "", () => ShowMailContent(true), UIButtonStyle.Primary, new Vector2(860f, 200f), new Vector2(0f, 300f), "MailItem");
        UIFactory.Icon(item.GameObject, "mail", 110f, new Vector2(-340f, 0f)).RaycastTarget = false;
        CompetitionLook.Label(item.GameObject, "上周竞赛结果", new Vector2(460f, 80f), new Vector2(-20f, 30f), 44f).Bold = true;
        CompetitionLook.Label(item.GameObject, "点击查看", new Vector2(460f, 60f), new Vector2(-20f, -40f), 32f, UIPalette.SoftGrey);
        // The badge is a child of the item, so it hides with it. SetMyRank fills in its number and
        // hides it for rank 1.
        otherRankImg = UIFactory.Image(item.GameObject, new Vector2(150f, 90f), new Vector2(320f, 0f), UIPalette.NightBlue, "RankBadge").GameObject;
        otherRankImg.GetComponent<UIImage>()!.CornerRadius = 45f;
        otherRankText = UIFactory.Number(otherRankImg, "", new Vector2(140f, 80f), default, 44f);
        otherRankText.Align = TextAlign.MiddleCenter;

        detailParent = UIFactory.Stretched(window, "Detail").GameObject;
        // Titles and bodies follow the numeric order of MailType, because ShowMailContent picks
        // the pair by that number. A new type needs an entry here, a larger array and a higher
        // loop limit.
        string[] titles = ["很遗憾", "上周排名", "恭喜夺冠"];
        string[] bodies =
        [
            "上周你没有进入前100名。\n本周继续努力，赚金币冲榜吧！",
            "上周你获得了第      名！\n排名前十还能获得奖牌哦。",
            "你是上周的冠军！\n请在领奖页填写领奖信息。",
        ];
        for (int i = 0; i < 3; i++)
        {
            typeObjs[i] = CompetitionLook.Label(detailParent, titles[i], new Vector2(800f, 100f), new Vector2(0f, 320f), 64f, UIPalette.Gold).GameObject;
            typeObjs[i]!.GetComponent<UIText>()!.Bold = true;
            var body = CompetitionLook.Label(detailParent, bodies[i], new Vector2(820f, 300f), new Vector2(0f, 60f), 42f);
            body.WordWrap = true;
            contentObjs[i] = body.GameObject;
        }
        // The number is laid over the run of spaces left in the second body. Changing that text,
        // its size or its wrapping means moving this offset too.
        rankDetail = UIFactory.Number(contentObjs[1]!, "", new Vector2(140f, 70f), new Vector2(44f, 40f), 52f);
        rankDetail.Align = TextAlign.MiddleCenter;
        // Being a child of the winner's body, the button appears only with the reward result.
        CompetitionLook.Button(contentObjs[2]!, "去领奖", () => Hub?.rewardPanel?.ShowRewardPanel(true), UIButtonStyle.Reward, new Vector2(400f, 130f), new Vector2(0f, -250f), "PrizeButton");
        CompetitionLook.Button(detailParent, "返回", () => ShowMailContent(false), UIButtonStyle.Primary, new Vector2(300f, 110f), new Vector2(0f, -460f), "BackButton");
        detailParent.SetActive(false);
        // The search includes inactive objects, so the entry is found even while the main screen
        // is hidden. If it isn't found, redPoint stays null and later calls don't search again, as
        // _built is already set.
        if (redPoint is null && World.Find("Canvas/MainUI/Entries/Mail", includeInactive: true) is { } entry)
        {
            var dot = UIFactory.Image(entry, new Vector2(44f), new Vector2(90f, 90f), UIPalette.Coral, "RedPoint");
            dot.CornerRadius = 22f;
            dot.BorderWidth = 4f;
            dot.BorderColor = Color.White;
            dot.RaycastTarget = false;
            redPoint = dot.GameObject;
            redPoint.SetActive(false);
        }
    }
}
