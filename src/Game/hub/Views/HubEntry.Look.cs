/*
 * Builds the hub tile's look in code from the entry's fields. Awake calls Build, which dresses the
 * object's own image as the face, hooks the click to Open, lays a gloss strip over the upper part
 * and then hands over to the square or the wide layout. A wide tile without an icon falls back to
 * a centred label. The fields are read during this one pass, so changing label, icon or color
 * afterwards does not alter a built tile.
 */
using System.Numerics;
using Engine.UI;
using Engine;

// The tile: a glossy two-tone rounded button with an icon on a light disc and a bold label.
public sealed partial class HubEntry
{
    void Build()
    {
        var go = GameObject;
        // An image already on the object is reused, but the styling below overwrites its colours,
        // corners and border.
        var face = go.GetComponent<UIImage>() ?? go.AddComponent<UIImage>();
        face.Color = UIPalette.Lighter(color, 0.18f);
        face.GradientBottom = UIPalette.Darker(color, 0.18f);
        face.CornerRadius = 32f;
        face.BorderWidth = 4f;
        face.BorderColor = UIPalette.Lighter(color, 0.45f);
        face.BottomEdge = 8f;
        face.BottomEdgeColor = UIPalette.Darker(color, 0.5f);
        face.ShadowOffset = new Vector2(0f, -10f);
        face.ShadowColor = UIPalette.Shadow;
        var button = go.GetComponent<UIButton>() ?? go.AddComponent<UIButton>();
        button.TargetGraphic = face;
        // Each run of Build adds another listener and another set of children, so it must run once
        // per tile, or one click would call Open twice.
        button.OnClick.AddListener(Open);

        var gloss = UIFactory.Image(go, Vector2.Zero, default, Color.White.WithAlpha(0.14f), "Gloss");
        // The strip starts at 55% of the height: on a tile 200 high it runs from 110 to 192, after
        // the 8 taken off the top.
        gloss.Rect.AnchorMin = new Vector2(0f, 0.55f);
        gloss.Rect.AnchorMax = Vector2.One;
        gloss.Rect.OffsetMin = new Vector2(10f, 0f);
        gloss.Rect.OffsetMax = new Vector2(-10f, -8f);
        gloss.CornerRadius = 26f;
        // The gloss covers part of the face, so it must not take pointer hits meant for the
        // button.
        gloss.RaycastTarget = false;

        if (wide) BuildWide(go); else BuildSquare(go);
    }

    void BuildSquare(GameObject go)
    {
        var disc = UIFactory.Image(go, new Vector2(136f), new Vector2(0f, 30f), Color.White.WithAlpha(0.22f), "IconBack");
        // Half of 136, which makes the square image a circle.
        disc.CornerRadius = 68f;
        disc.RaycastTarget = false;
        AddIcon(disc.GameObject, 104f);
        var text = UIFactory.Text(go, label, Vector2.Zero, default, UIType.Button, UIPalette.White, TextAlign.MiddleCenter, "Label");
        text.Rect.AnchorMin = Vector2.Zero;
        text.Rect.AnchorMax = new Vector2(1f, 0f);
        text.Rect.Pivot = new Vector2(0.5f, 0f);
        // The label is anchored across the bottom edge, so -16 means 8 less on each side, while 64
        // is its real height; it sits from 14 to 78 above the edge.
        text.Rect.SizeDelta = new Vector2(-16f, 64f);
        text.Rect.AnchoredPosition = new Vector2(0f, 14f);
        StyleLabel(text);
    }

    void BuildWide(GameObject go)
    {
        // This path leaves before the subtitle is made, so a subtitle is shown only on wide tiles
        // that have an icon.
        if (icon.Length == 0) { BuildPlain(go); return; }
        var disc = UIFactory.Image(go, new Vector2(140f), default, Color.White.WithAlpha(0.22f), "IconBack");
        disc.CornerRadius = 70f;
        disc.RaycastTarget = false;
        disc.Rect.AnchorMin = disc.Rect.AnchorMax = new Vector2(0f, 0.5f);
        disc.Rect.AnchoredPosition = new Vector2(100f, 0f);
        AddIcon(disc.GameObject, 108f);
        var text = UIFactory.Text(go, label, Vector2.Zero, default, UIType.Heading, UIPalette.White, TextAlign.MiddleLeft, "Label");
        text.Rect.AnchorMin = new Vector2(0f, 0.5f);
        text.Rect.AnchorMax = Vector2.One;
        // With a subtitle the label keeps the upper half: on a tile 200 high it spans 96 to 186
        // and the subtitle 14 to 94, so they do not overlap.
        text.Rect.OffsetMin = new Vector2(190f, -4f);
        text.Rect.OffsetMax = new Vector2(-20f, -14f);
        StyleLabel(text);
        // Without a subtitle the lower anchor drops to the bottom edge, so the label spans 14 to
        // 186 of 200 and its middle alignment centres it on the tile.
        if (subtitle.Length == 0) { text.Rect.AnchorMin = Vector2.Zero; text.Rect.OffsetMin = new Vector2(190f, 14f); return; }
        var sub = UIFactory.Text(go, subtitle, Vector2.Zero, default, UIType.Small, Color.White.WithAlpha(0.9f), TextAlign.UpperLeft, "Subtitle");
        sub.Rect.AnchorMin = Vector2.Zero;
        sub.Rect.AnchorMax = new Vector2(1f, 0.5f);
        sub.Rect.OffsetMin = new Vector2(192f, 14f);
        sub.Rect.OffsetMax = new Vector2(-20f, -6f);
        sub.AutoShrink = true;
        sub.MinFontSize = UIType.Floor;
        sub.WordWrap = false;
    }

    /// <summary>A wide tile without an icon: the label alone, centred.</summary>
    void BuildPlain(GameObject go)
    {
        var text = UIFactory.Text(go, label, Vector2.Zero, default, UIType.Heading, UIPalette.White, TextAlign.MiddleCenter, "Label");
        text.Rect.Stretch();
        text.Rect.OffsetMin = new Vector2(20f, 8f);
        text.Rect.OffsetMax = new Vector2(-20f, -8f);
        StyleLabel(text);
    }

    void AddIcon(GameObject parent, float size)
    {
        // Only a square tile gets here without an icon, since BuildWide has already turned away;
        // its empty disc stays.
        if (icon.Length == 0) return;
        var image = UIFactory.Icon(parent, icon, size);
        image.GameObject.Name = "Icon";
        image.RaycastTarget = false;
    }

    void StyleLabel(UIText text)
    {
        text.Bold = true;
        text.OutlineWidth = 4f;
        text.OutlineColor = UIPalette.Darker(color, 0.65f);
        // With wrapping off, a long label is fitted by shrinking its font, down to UIType.Floor at
        // the smallest.
        text.AutoShrink = true;
        text.MinFontSize = UIType.Floor;
        text.WordWrap = false;
    }
}
