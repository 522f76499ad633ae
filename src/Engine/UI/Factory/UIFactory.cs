using System.Numerics;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// Builders for screens made in code, with the house style: rounded panels (radius 28) with a 4 px
/// lighter border and a drop shadow; buttons with a two-tone gradient and a 6 px darker bottom edge;
/// titles bold white with a dark outline. Every element is anchored at the parent's centre at
/// <c>position</c>; change its <see cref="UIBehaviour.Rect"/> afterwards for other anchors.
/// </summary>
public static partial class UIFactory
{
    public const float PanelRadius = 28f, PanelBorder = 4f, ButtonEdge = 6f, ButtonRadius = 28f;
    public const float TitleSize = UIType.Title, BodySize = UIType.Body, SmallSize = UIType.Small;

    /// <summary>A root canvas of the design size 1080 × 1920.</summary>
    public static Canvas Canvas(World world, string name = "Canvas", int sortOrder = 0, float matchWidthOrHeight = 0f)
    {
        var go = world.CreateObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.MatchWidthOrHeight = matchWidthOrHeight;
        return canvas;
    }

    /// <summary>An empty UI object with a rect of <paramref name="size"/> at <paramref name="position"/> from the parent's centre.</summary>
    public static UIRect Node(GameObject parent, string name, Vector2 size, Vector2 position = default)
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        var rect = go.AddComponent<UIRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An empty UI object that fills its parent.</summary>
    public static UIRect Stretched(GameObject parent, string name)
    {
        var rect = Node(parent, name, Vector2.Zero);
        rect.Stretch();
        return rect;
    }

    public static UIImage Panel(GameObject parent, Vector2 size, Vector2 position = default, Color? color = null, string name = "Panel")
    {
        var image = Image(parent, size, position, color ?? UIPalette.DeepViolet, name);
        image.CornerRadius = PanelRadius;
        image.BorderWidth = PanelBorder;
        image.BorderColor = UIPalette.Lighter(image.Color, 0.3f);
        image.ShadowOffset = new Vector2(0f, -12f);
        image.ShadowColor = UIPalette.Shadow;
        return image;
    }

    /// <summary>A darker band across the top of a panel with its title centred.</summary>
    public static UIText PanelHeader(UIImage panel, string title, float height = 140f)
    {
        var band = Image(panel.GameObject, new Vector2(0f, height), default, UIPalette.Darker(panel.Color, 0.35f), "Header");
        band.CornerRadius = panel.CornerRadius;
        band.Rect.AnchorMin = new Vector2(0f, 1f);
        band.Rect.AnchorMax = Vector2.One;
        band.Rect.Pivot = new Vector2(0.5f, 1f);
        var text = Title(band.GameObject, title, Vector2.Zero);
        text.Rect.Stretch();
        return text;
    }

    public static UIImage Image(GameObject parent, Vector2 size, Vector2 position = default, Color? color = null, string name = "Image", string? sprite = null)
    {
        var image = Node(parent, name, size, position).GameObject.AddComponent<UIImage>();
        image.Color = color ?? Color.White;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A drawn icon ("coin", "point", "video", "lock", "check", "gift").</summary>
    public static UIImage Icon(GameObject parent, string icon, float size = 96f, Vector2 position = default) =>
        Image(parent, new Vector2(size), position, Color.White, "Icon_" + icon, "icon:" + icon);

    public static UIText Text(GameObject parent, string text, Vector2 size, Vector2 position = default, float fontSize = BodySize,
        Color? color = null, TextAlign align = TextAlign.MiddleCenter, string name = "Text")
    {
        var t = Node(parent, name, size, position).GameObject.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color ?? UIPalette.White;
        t.Align = align;
        return t;
    }

    /// <summary>A bold white title with a dark outline that shrinks to fit its box.</summary>
    public static UIText Title(GameObject parent, string text, Vector2 size, Vector2 position = default)
    {
        var t = Text(parent, text, size, position, TitleSize, UIPalette.White, TextAlign.MiddleCenter, "Title");
        t.Bold = true;
        t.OutlineWidth = 4f;
        t.OutlineColor = UIPalette.Outline;
        t.AutoShrink = true;
        return t;
    }

    /// <summary>A coin or score number: gold with an outline.</summary>
    public static UIText Number(GameObject parent, string text, Vector2 size, Vector2 position = default, float fontSize = 48f)
    {
        var t = Text(parent, text, size, position, fontSize, UIPalette.Gold, TextAlign.MiddleLeft, "Number");
        t.Bold = true;
        t.OutlineWidth = 3f;
        t.OutlineColor = UIPalette.Outline;
        t.WordWrap = false;
        t.AutoShrink = true;
        return t;
    }

    /// <summary>An invisible area over the whole parent that catches the pointer.</summary>
    public static UIInputCatcher InputCatcher(GameObject parent, string name = "Input")
    {
        var rect = Stretched(parent, name);
        return rect.GameObject.AddComponent<UIInputCatcher>();
    }
}
