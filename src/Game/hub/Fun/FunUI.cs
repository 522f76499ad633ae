/*
 * Wraps UIFactory so that the pastimes' screens share one look. Label sets the common text style,
 * and Title and Number are built on it. Popup combines Child for the root, Panel for the window
 * and Title for the heading, and hands back a hidden object that the caller fills and later opens
 * with Show. Nothing is kept here between calls; the widgets live under the parent passed in.
 */
using System.Numerics;
using Engine.UI;
using Engine;

/// <summary>The house look for the pastimes' screens: labels at the art direction's sizes, buttons, cards, popups.</summary>
public static class FunUI
{
    public static UIText Label(GameObject parent, string text, Vector2 size, Vector2 pos, float fontSize = UIFactory.BodySize, Color? color = null, string name = "Text")
    {
        var t = UIFactory.Text(parent, text, size, pos, fontSize, color ?? UIPalette.White, TextAlign.MiddleCenter, name);
        t.Bold = fontSize >= UIFactory.BodySize;
        t.OutlineWidth = fontSize >= UIFactory.TitleSize ? 4f : 3f;
        t.OutlineColor = UIPalette.Outline;
        t.AutoShrink = true;
        return t;
    }

    public static UIText Title(GameObject parent, string text, Vector2 size, Vector2 pos, string name = "Title")
    {
        var t = Label(parent, text, size, pos, UIFactory.TitleSize, UIPalette.White, name);
        // With wrapping off and Label's AutoShrink on, a long title gets smaller rather than
        // breaking into a second line.
        t.WordWrap = false;
        return t;
    }

    /// <summary>A gold number with an outline (coins, scores).</summary>
    public static UIText Number(GameObject parent, string text, Vector2 size, Vector2 pos, float fontSize = 56f, string name = "Number")
    {
        var t = Label(parent, text, size, pos, fontSize, UIPalette.Gold, name);
        t.WordWrap = false;
        return t;
    }

    public static UIButton Button(GameObject parent, string name, string text, UIButtonStyle style, Vector2 size, Vector2 pos, Action onClick, string icon = "")
    {
        var b = UIFactory.Button(parent, text, onClick, style, size, pos, name);
        // The factory's text child is looked up by name; if there is none, the larger font and the
        // icon inset are skipped.
        if (b.Transform.Find("Label")?.GameObject.GetComponent<UIText>() is { } label)
        {
            label.FontSize = UIFactory.BodySize + 4f;
            // Moves the text's left edge clear of the icon. On a button 170 high the text starts
            // at 153, while the icon ends at 116.
            if (icon.Length > 0) label.Rect.OffsetMin = new Vector2(size.Y * 0.9f, 8f);
        }
        if (icon.Length > 0)
        {
            // The icon takes 62% of the height, up to 90: a height of 130 gives 80.6, and 170
            // would give 105.4 and is cut to 90.
            float s = MathF.Min(size.Y * 0.62f, 90f);
            var img = UIFactory.Icon(b.GameObject, icon, s);
            img.RaycastTarget = false;
            // Beside text the icon is pinned to the left edge with a 26 margin; without text it
            // stays where the factory put it.
            if (text.Length > 0)
            {
                img.Rect.AnchorMin = img.Rect.AnchorMax = new Vector2(0f, 0.5f);
                img.Rect.AnchoredPosition = new Vector2(s * 0.5f + 26f, 0f);
            }
        }
        return b;
    }

    /// <summary>A rounded panel in the house look (lighter border, soft shadow).</summary>
    public static UIImage Panel(GameObject parent, string name, Vector2 size, Vector2 pos, Color? color = null)
    {
        // The gradient, border and fill are all shades of this one colour, so a caller changes the
        // whole panel with a single argument.
        Color c = color ?? UIPalette.DeepViolet;
        var p = UIFactory.Image(parent, size, pos, UIPalette.Lighter(c, 0.08f), name);
        p.GradientBottom = UIPalette.Darker(c, 0.2f);
        p.CornerRadius = UIFactory.PanelRadius;
        p.BorderWidth = UIFactory.PanelBorder;
        p.BorderColor = UIPalette.Lighter(c, 0.35f);
        p.ShadowOffset = new Vector2(0f, -12f);
        p.ShadowColor = UIPalette.Shadow;
        return p;
    }

    /// <summary>The child named <paramref name="name"/> laid out in the scene data, else a new one filling the parent.</summary>
    public static GameObject Child(GameObject parent, string name)
    {
        if (parent.Transform.Find(name)?.GameObject is { } found)
        {
            // An object from the scene may lack a UIRect, which gets added and stretched; one that
            // has it keeps its own layout.
            if (found.GetComponent<UIRect>() is null) found.AddComponent<UIRect>().Stretch();
            return found;
        }
        return UIFactory.Stretched(parent, name).GameObject;
    }

    /// <summary>A popup over the whole screen: a dim backdrop that swallows taps and a panel with a title.</summary>
    public static GameObject Popup(GameObject parent, string name, string title, Vector2 size)
    {
        // Call once per name under a parent: a second call would find the same root and add
        // another backdrop and window to it.
        var root = Child(parent, name);
        var dim = root.AddComponent<UIImage>();
        dim.Color = new Color(0.02f, 0.02f, 0.08f, 0.7f);
        // Callers find this child by the name "Window" to add their own text and buttons, so
        // renaming it breaks them.
        var panel = Panel(root, "Window", size, Vector2.Zero);
        // The offset of 69 is half the band's height plus 4, which leaves a margin of 4 at the top
        // to match the 4 on each side.
        var band = UIFactory.Image(panel.GameObject, new Vector2(size.X - 8f, 130f), new Vector2(0f, size.Y * 0.5f - 69f), UIPalette.Darker(UIPalette.DeepViolet, 0.4f), "Header");
        band.CornerRadius = UIFactory.PanelRadius;
        band.RaycastTarget = false;
        Title(band.GameObject, title, new Vector2(size.X - 60f, 110f), Vector2.Zero);
        root.SetActive(false);
        return root;
    }

    /// <summary>Shows a popup with the house pop-in.</summary>
    public static void Show(GameObject? popup, bool show)
    {
        if (popup is null) return;
        // Opening goes through the animation, while closing takes effect at once.
        if (show) HubFx.PopIn(popup);
        else popup.SetActive(false);
    }
}
