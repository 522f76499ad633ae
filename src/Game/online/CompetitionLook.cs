/*
 * Builds the window, labels, cards, buttons and text fields of the competition screens, so that
 * they share colours, corners and borders. A screen calls Window first and places the other pieces
 * inside the object it returns. The pieces come from UIFactory, get the shared style here and are
 * returned, so a caller can still change them, for example the word wrap of a label. Nothing is
 * remembered between calls.
 */
using System.Numerics;
using Engine.UI;
using Engine;

/// <summary>Shared pieces of the competition screens' look, built in code in the house style.</summary>
public static class CompetitionLook
{
    public static readonly Vector2 WindowSize = new(960f, 1560f);

    /// <summary>The panel's window child and its chrome (dim, frame, header, close button bound to <paramref name="close"/>).</summary>
    public static GameObject Window(GameObject panel, string title, Action close, Vector2? size = null)
    {
        // Reuses the panel's rect when it has one. The window and its chrome are added on each
        // call, so call this once per panel, as AcitivityPanel does behind its built flag.
        var rect = panel.GetComponent<UIRect>() ?? panel.AddComponent<UIRect>();
        rect.Stretch();
        var window = UIFactory.Node(panel, HubFx.WindowChild, size ?? WindowSize).GameObject;
        var chrome = panel.AddComponent<HubWindow>();
        chrome.title = title;
        chrome.OnClose.AddListener(close);
        return window;
    }

    public static UIText Label(GameObject parent, string text, Vector2 size, Vector2 pos, float fontSize = UIFactory.BodySize, Color? color = null, string name = "Text")
    {
        var t = UIFactory.Text(parent, text, size, pos, fontSize, color ?? UIPalette.White, TextAlign.MiddleCenter, name);
        // Text too long for the given size is made smaller, so translated or server-sent strings
        // need no size of their own.
        t.AutoShrink = true;
        return t;
    }

    public static UIImage Card(GameObject parent, Vector2 size, Vector2 pos, string name, Color? color = null)
    {
        var card = UIFactory.Image(parent, size, pos, color ?? UIPalette.Darker(UIPalette.DeepViolet, 0.25f), name);
        card.CornerRadius = 26f;
        card.BorderWidth = 3f;
        // The border stays violet even when the caller passes another fill, as the cyan card of
        // the player's own rank does.
        card.BorderColor = UIPalette.Lighter(UIPalette.DeepViolet, 0.2f);
        return card;
    }

    public static UIButton Button(GameObject parent, string text, Action onClick, UIButtonStyle style, Vector2 size, Vector2 pos, string name) =>
        UIFactory.Button(parent, text, onClick, style, size, pos, name);

    /// <summary>A text field on a dark plate, with a placeholder.</summary>
    public static UITextInput Input(GameObject parent, string placeholder, Vector2 size, Vector2 pos, string name, int maxLength)
    {
        var plate = UIFactory.Image(parent, size, pos, UIPalette.NightBlue, name);
        plate.CornerRadius = 20f;
        plate.BorderWidth = 4f;
        plate.BorderColor = UIPalette.Cyan;
        // The input sits on the plate and the text ignores raycasts, so a tap on the letters still
        // reaches the field.
        var input = plate.GameObject.AddComponent<UITextInput>();
        var text = UIFactory.Text(plate.GameObject, "", Vector2.Zero, default, UIFactory.BodySize, UIPalette.White, TextAlign.MiddleLeft, "Text");
        text.Rect.Stretch();
        // Insets the stretched text by 28 at the sides and 6 above and below: a plate 800 wide
        // leaves 744 for the text. Stretch has to come first, as these offsets refine it.
        text.Rect.OffsetMin = new Vector2(28f, 6f);
        text.Rect.OffsetMax = new Vector2(-28f, -6f);
        text.WordWrap = false;
        text.AutoShrink = true;
        text.RaycastTarget = false;
        input.TextView = text;
        input.Placeholder = placeholder;
        input.MaxLength = maxLength;
        return input;
    }
}
