/*
 * Builds one window holding both rules pages, stretched over the same area so that only one is
 * meant to be active at a time, and keeps their body texts so the server's wording can replace the
 * defaults later.
 */
using System.Numerics;
using Engine.UI;
using Engine;

public sealed partial class DetailRulePanel
{
    public const string RULES_1 = "每周一0点（北京时间）开始新一周的比赛。在乐园里赚取的金币就是本周积分，排行榜按本周积分排名，前100名上榜。";
    public const string RULES_2 = "上周第一名可领取本周奖品：在领奖页填写姓名、电话和地址。上周排名前十可获得奖牌，集满10枚奖牌可兑换领奖资格。";

    bool _built;

    /// <summary>At creation: the two pages, unless the scene data gave them.</summary>
    protected override void Awake() => EnsureBuilt();

    void EnsureBuilt()
    {
        // A page1 that is already set counts as built, so no second window is laid over the
        // existing pages.
        if (_built || page1 != null) { _built = true; return; }
        // Set before building, so a nested call returns at once.
        _built = true;
        var window = CompetitionLook.Window(GameObject, "活动规则", () => ShowDetailRulePanel(false), new Vector2(920f, 1100f));
        page1 = UIFactory.Stretched(window, "Page1").GameObject;
        page2 = UIFactory.Stretched(window, "Page2").GameObject;
        rulesText1 = Page(page1, "比赛规则", RULES_1);
        rulesText2 = Page(page2, "领奖规则", RULES_2);
    }

    static UIText Page(GameObject page, string heading, string text)
    {
        CompetitionLook.Label(page, heading, new Vector2(800f, 90f), new Vector2(0f, 330f), 52f, UIPalette.Gold).Bold = true;
        var body = CompetitionLook.Label(page, text, new Vector2(800f, 600f), new Vector2(0f, -60f), 42f);
        body.WordWrap = true;
        body.Align = TextAlign.UpperLeft;
        return body;
    }
}
