/*
 * Builds the object tree of a leaderboard row and wires its widgets into a RankInfoItem, with the
 * texts left empty until RankInfoItem.Init fills them. Init calls back into TintBadge, because the
 * three badge sprites are the same trophy and only the tint tells the ranks apart.
 */
using System.Numerics;
using Engine.UI;
using Engine;

/// <summary>A leaderboard row built in code: background band, badge or number, name and the week's points.</summary>
public static class RankRowView
{
    public static readonly Vector2 Size = new(900f, 120f);
    public static readonly Color[] BadgeTints = [Color.White, Color.FromHex("#d9deea"), Color.FromHex("#e09a5a")];

    public static GameObject Create(GameObject parent)
    {
        var bg = UIFactory.Image(parent, Size, default, UIPalette.DeepViolet, "Row");
        bg.CornerRadius = 24f;
        var go = bg.GameObject;
        var item = go.AddComponent<RankInfoItem>();
        item.diImg = bg;
        // The order matters: Init reads index 0 for ranks 1 to 3, here the lighter band, and index
        // 1 for the others.
        item.diSps = [UIPalette.Lighter(UIPalette.DeepViolet, 0.25f), UIPalette.DeepViolet];
        item.rankImg = UIFactory.Image(go, new Vector2(84f), new Vector2(-370f, 0f), Color.White, "Badge", "icon:trophy");
        item.rankSps = ["icon:trophy", "icon:trophy", "icon:trophy"];
        // Sits at the same place as the badge; Init shows one of the two and hides the other.
        item.rankTxt = UIFactory.Number(go, "", new Vector2(110f, 80f), new Vector2(-370f, 0f), 44f);
        item.rankTxt.Align = TextAlign.MiddleCenter;
        item.rankTxt.Color = UIPalette.White;
        item.nameTxt = UIFactory.Text(go, "", new Vector2(440f, 80f), new Vector2(-60f, 0f), 40f, UIPalette.White, TextAlign.MiddleLeft, "Name");
        item.nameTxt.WordWrap = false;
        item.nameTxt.AutoShrink = true;
        var pill = UIFactory.Image(go, new Vector2(220f, 76f), new Vector2(320f, 0f), UIPalette.NightBlue, "PointBack");
        pill.CornerRadius = 38f;
        item.PointImg = pill;
        item.pointDiSps = [UIPalette.Darker(UIPalette.Gold, 0.55f), UIPalette.NightBlue];
        item.pointTxt = UIFactory.Number(pill.GameObject, "", new Vector2(190f, 70f), default, 40f);
        item.pointTxt.Align = TextAlign.MiddleCenter;
        return go;
    }

    /// <summary>The badge's tint for ranks 1 to 3.</summary>
    public static void TintBadge(RankInfoItem item, int rankNo)
    {
        // The range check keeps the index within the three tints; rank 2 takes BadgeTints[1].
        if (item.rankImg != null && rankNo is >= 1 and <= 3) item.rankImg.Color = BadgeTints[rankNo - 1];
    }
}
