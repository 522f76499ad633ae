/*
 * Assembles interactive widgets from plain UI objects: each builder creates the visible parts
 * under a parent, styles them, then adds the behaviour component and hands it the parts it drives.
 * That component sits on the widget's outermost object and is returned, so callers move or extend
 * the widget through it. Parts come from the Node, Image, Text and Icon helpers of the same class,
 * which place them from the parent's centre until anchors are changed. Starting values of toggles
 * and sliders are set last, when the parts are wired up.
 */
using System.Numerics;

namespace Engine.UI;

// Interactive builders: buttons, toggles, sliders, bars and scroll views.
public static partial class UIFactory
{
    /// <summary>
    /// The last arm covers Primary and also any undefined enum value, so no style makes this throw.
    /// </summary>
    public static Color StyleColor(UIButtonStyle style) => style switch
    {
        UIButtonStyle.Reward => UIPalette.Gold,
        UIButtonStyle.Buy => UIPalette.Coral,
        UIButtonStyle.Success => UIPalette.Lime,
        UIButtonStyle.Neutral => UIPalette.DeepViolet,
        _ => UIPalette.Cyan,
    };

    /// <summary>A rounded two-tone button with a bottom edge and a bold label; at least 120 tall for touch.</summary>
    public static UIButton Button(GameObject parent, string text, Action? onClick = null, UIButtonStyle style = UIButtonStyle.Primary,
        Vector2? size = null, Vector2 position = default, string name = "Button")
    {
        // Every shade of the button derives from this one colour: lighter at the top, plain at the
        // bottom, darker for the edge and darkest for the label outline.
        Color baseColor = StyleColor(style);
        var image = Image(parent, size ?? new Vector2(440f, 140f), position, UIPalette.Lighter(baseColor, 0.2f), name);
        image.GradientBottom = baseColor;
        image.CornerRadius = ButtonRadius;
        image.BottomEdge = ButtonEdge;
        image.BottomEdgeColor = UIPalette.Darker(baseColor, 0.4f);
        image.ShadowOffset = new Vector2(0f, -6f);
        image.ShadowColor = UIPalette.Shadow;
        var button = image.GameObject.AddComponent<UIButton>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        // An empty text creates no label child, which leaves the face free for other content such
        // as an icon.
        if (text.Length > 0)
        {
            var label = Text(image.GameObject, text, Vector2.Zero, default, 44f, UIPalette.White, TextAlign.MiddleCenter, "Label");
            label.Rect.Stretch();
            // Insets the stretched label by 16 at the sides and 8 above and below, so the default
            // 440 by 140 button leaves it 408 by 124.
            label.Rect.OffsetMin = new Vector2(16f, 8f);
            label.Rect.OffsetMax = new Vector2(-16f, -8f);
            label.Bold = true;
            label.OutlineWidth = 3f;
            label.OutlineColor = UIPalette.Darker(baseColor, 0.6f);
            // With wrapping off, a long label stays on one line and shrinks instead of breaking.
            label.AutoShrink = true;
            label.WordWrap = false;
        }
        return button;
    }

    /// <summary>A check box with a label to its right.</summary>
    public static UIToggle Toggle(GameObject parent, string label, bool isOn = false, Vector2 position = default, UIToggleGroup? group = null, string name = "Toggle")
    {
        var root = Node(parent, name, new Vector2(480f, 120f), position);
        var box = Image(root.GameObject, new Vector2(96f), default, UIPalette.NightBlue, "Box");
        box.CornerRadius = 20f; box.BorderWidth = 4f; box.BorderColor = UIPalette.SoftGrey;
        box.Rect.AnchorAt(new Vector2(0f, 0.5f));
        var check = Icon(box.GameObject, "check", 72f);
        check.Color = UIPalette.Lime;
        // The size passed here is only provisional, as the stretch and offset below define the
        // box. The 120 on the left is the 96 wide check box plus a gap of 24.
        var text = Text(root.GameObject, label, new Vector2(-120f, 0f), default, BodySize, UIPalette.White, TextAlign.MiddleLeft, "Label");
        text.Rect.Stretch();
        text.Rect.OffsetMin = new Vector2(120f, 0f);
        var toggle = root.GameObject.AddComponent<UIToggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.Group = group;
        // The root draws nothing itself, so the catcher makes the whole row respond to the
        // pointer, including the gap and the label.
        root.GameObject.AddComponent<UIInputCatcher>();
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal bar with a fill image driven by <see cref="UIProgressBar.Value"/>.</summary>
    public static UIProgressBar ProgressBar(GameObject parent, Vector2 size, Vector2 position = default, Color? fill = null, string name = "Bar")
    {
        var back = Image(parent, size, position, UIPalette.NightBlue, name);
        // Half the height gives fully round ends: a bar 40 tall gets a radius of 20.
        back.CornerRadius = size.Y * 0.5f;
        back.BorderWidth = 4f;
        back.BorderColor = UIPalette.Lighter(UIPalette.DeepViolet, 0.2f);
        // Neither the back nor the fill takes the pointer, so a bar laid over other elements does
        // not block them.
        back.RaycastTarget = false;
        var fillImage = Image(back.GameObject, Vector2.Zero, default, fill ?? UIPalette.Lime, "Fill");
        fillImage.Rect.Stretch();
        fillImage.CornerRadius = size.Y * 0.5f;
        // Reads the colour already stored in the image, so a caller's own fill colour gets a
        // matching shade too.
        fillImage.GradientBottom = UIPalette.Darker(fillImage.Color, 0.25f);
        fillImage.Fill = FillMethod.Horizontal;
        fillImage.RaycastTarget = false;
        var bar = back.GameObject.AddComponent<UIProgressBar>();
        bar.Fill = fillImage;
        return bar;
    }

    /// <summary>A horizontal slider: track, fill and a round handle.</summary>
    public static UISlider Slider(GameObject parent, Vector2 size, Vector2 position = default, float value = 0f, string name = "Slider")
    {
        var track = Image(parent, size, position, UIPalette.NightBlue, name);
        track.CornerRadius = size.Y * 0.5f;
        var fill = Image(track.GameObject, Vector2.Zero, default, UIPalette.Cyan, "Fill");
        fill.CornerRadius = size.Y * 0.5f;
        // Presses on the filled part reach the track, the object that carries the slider.
        fill.RaycastTarget = false;
        // The pivot on the left edge keeps that edge in place while the fill's width changes.
        fill.Rect.Pivot = new Vector2(0f, 0.5f);
        var handle = Image(track.GameObject, new Vector2(size.Y * 1.8f, 0f), default, UIPalette.White, "Handle");
        handle.CornerRadius = size.Y * 0.9f;
        handle.ShadowOffset = new Vector2(0f, -4f);
        handle.ShadowColor = UIPalette.Shadow;
        // Replaces the size given at creation. For a track 40 high this is 72 by 32, and the
        // corner radius of 36 is half the width. Where the anchors span the track's height, the 32
        // adds to its 40 and makes the handle 72 square, hence round.
        handle.Rect.SizeDelta = new Vector2(size.Y * 1.8f, size.Y * 0.8f);
        var slider = track.GameObject.AddComponent<UISlider>();
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        fill.Rect.SizeDelta = Vector2.Zero;
        slider.TargetGraphic = handle;
        // Comes after the rects are assigned, so the slider already has its fill and handle when
        // it receives the value.
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>
    /// A clipped scroll view whose content is a layout group that grows with its children
    /// (vertical: a column anchored at the top; horizontal: a row anchored at the left).
    /// Add items under <see cref="UIScrollView.Content"/>.
    /// </summary>
    public static UIScrollView ScrollView(GameObject parent, Vector2 size, Vector2 position = default, bool vertical = true, float spacing = 24f, string name = "Scroll")
    {
        var view = Node(parent, name, size, position);
        // Catches the pointer in the gaps between items, so a drag can begin there as well.
        view.GameObject.AddComponent<UIInputCatcher>();
        var content = Node(view.GameObject, "Content", Vector2.Zero);
        UIStackLayout layout;
        if (vertical)
        {
            // Anchored to the whole top edge with its pivot there, so the content takes the view's
            // width and grows downwards as items are added.
            content.AnchorMin = new Vector2(0f, 1f); content.AnchorMax = Vector2.One; content.Pivot = new Vector2(0.5f, 1f);
            layout = content.GameObject.AddComponent<UIVerticalLayout>();
            layout.ChildAlignment = TextAlign.UpperCenter;
        }
        else
        {
            // The same idea turned sideways: full height, pinned to the left edge, growing to the
            // right.
            content.AnchorMin = Vector2.Zero; content.AnchorMax = new Vector2(0f, 1f); content.Pivot = new Vector2(0f, 0.5f);
            layout = content.GameObject.AddComponent<UIHorizontalLayout>();
            layout.ChildAlignment = TextAlign.MiddleLeft;
        }
        layout.Spacing = spacing;
        // The content starts with no length along the scroll axis, so it depends on this to get
        // its size from its children.
        layout.FitContent = true;
        var scroll = view.GameObject.AddComponent<UIScrollView>();
        scroll.Content = content;
        // Exactly one axis scrolls, the one the layout grows along.
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        return scroll;
    }
}
