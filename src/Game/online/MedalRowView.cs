/*
 * Draws a card with ten round slots and a star over each, then hands the stars to the hub's
 * MedalActivity, which activates as many as the stored medal count.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Engine;

/// <summary>The medal row: ten slots, lit for each medal the player holds.</summary>
public static class MedalRowView
{
    public const int SLOTS = 10;

    public static void Build(GameObject parent, Vector2 pos, World world)
    {
        var card = CompetitionLook.Card(parent, new Vector2(860f, 230f), pos, "Medals");
        var go = card.GameObject;
        CompetitionLook.Label(go, "我的奖牌（上周前十名可得）", new Vector2(800f, 60f), new Vector2(0f, 70f), 34f, UIPalette.SoftGrey);
        var icons = new UIImage?[SLOTS];
        for (int i = 0; i < SLOTS; i++)
        {
            // Centres run from -360 for slot 0 to 360 for slot 9 in steps of 80, so the row is
            // centred on the card; another SLOTS value needs a new start or step.
            var at = new Vector2(-360f + i * 80f, -30f);
            var slot = UIFactory.Image(go, new Vector2(68f), at, UIPalette.NightBlue, "Slot" + i);
            slot.CornerRadius = 34f;
            slot.RaycastTarget = false;
            var medal = UIFactory.Image(go, new Vector2(64f), at, Color.White, "Medal" + i, "icon:star");
            medal.RaycastTarget = false;
            icons[i] = medal;
        }
        var medals = world.FindObjectOfType<MedalActivity>(includeInactive: true);
        if (medals is null) { Log.Warning("MedalRowView: no MedalActivity in the hub"); return; }
        // The icons must be assigned before the update, which walks this array. With a count of 3,
        // stars 0 to 2 are lit; above ten, the whole row is.
        medals.medalIcons = icons;
        medals.UpdateMedalUI();
    }
}
