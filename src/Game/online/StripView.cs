/*
 * Builds the competition strip's card, then links its stage pills and rank texts to the
 * CompetitionProgress found in the world. The widgets are made before the link is tried, so
 * without that component the card still appears, its ranks stay at "-" and a warning is logged.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Engine;

/// <summary>The competition strip's look: three stages, last week's and this week's rank, and the claim button.</summary>
public static class StripView
{
    public static void Build(GameObject parent, Vector2 pos, World world)
    {
        var card = CompetitionLook.Card(parent, new Vector2(860f, 280f), pos, "Strip");
        var go = card.GameObject;
        // Inactive objects are searched too, so the component is found even while its object is
        // hidden.
        var strip = world.FindObjectOfType<CompetitionProgress>(includeInactive: true);
        var last = Rank(go, "上周排名", new Vector2(-320f, 65f), out var lastText);
        var now = Rank(go, "本周排名", new Vector2(-320f, -65f), out var nowText);
        _ = last; _ = now;
        var s1 = Stage(go, "1 参赛", new Vector2(-50f, 70f), UIPalette.Cyan, "Stage1");
        var s2 = Stage(go, "2 已登记", new Vector2(150f, 70f), UIPalette.Lime, "Stage2");
        var s3 = Stage(go, "3 可领奖", new Vector2(350f, 70f), UIPalette.Gold, "Stage3");
        // The instance is looked up at each click, not captured here; with none present the click
        // does nothing.
        CompetitionLook.Button(go, "10枚奖牌兑换领奖资格", () => CompetitionProgress.Instance?.SetUIState(2), UIButtonStyle.Reward,
            new Vector2(520f, 110f), new Vector2(150f, -60f), "ClaimButton");
        if (strip is null) { Log.Warning("StripView: no CompetitionProgress in the hub"); return; }
        strip.stage1 = s1; strip.stage2 = s2; strip.stage3 = s3;
        strip.TextLaskWeek = lastText;
        strip.CurrentWeek = nowText;
        // Comes after the assignments, so the state call can already reach the new widgets. Stage
        // 1 is then switched on whatever that call did to it.
        strip.SetUIState(0);
        strip.stage1.SetActive(true);
    }

    /// <summary>
    /// Stacks a caption (y 30) over a value (y -24) and hands the value text out, so that the
    /// caller can link it for later updates.
    /// </summary>
    static GameObject Rank(GameObject parent, string label, Vector2 pos, out UIText value)
    {
        var node = UIFactory.Node(parent, label, new Vector2(220f, 110f), pos).GameObject;
        CompetitionLook.Label(node, label, new Vector2(220f, 44f), new Vector2(0f, 30f), 32f, UIPalette.SoftGrey);
        value = UIFactory.Number(node, "-", new Vector2(220f, 64f), new Vector2(0f, -24f), 48f);
        value.Align = TextAlign.MiddleCenter;
        return node;
    }

    static GameObject Stage(GameObject parent, string text, Vector2 pos, Color color, string name)
    {
        // One colour gives both parts of the pill: darkened by 0.35 for the fill, unchanged for
        // the border.
        var pill = UIFactory.Image(parent, new Vector2(186f, 76f), pos, UIPalette.Darker(color, 0.35f), name);
        pill.CornerRadius = 38f;
        pill.BorderWidth = 3f;
        pill.BorderColor = color;
        CompetitionLook.Label(pill.GameObject, text, new Vector2(170f, 64f), default, 30f).Bold = true;
        return pill.GameObject;
    }
}
