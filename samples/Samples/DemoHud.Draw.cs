/*
 * Turns design-canvas measurements into draw commands for the HUD. Every shape goes through Add,
 * which appends a command to List and places it with Map, using the scale and offset that
 * LateUpdate sets before drawing. Rect, Sprite and Text fill in one command each, and the larger
 * widgets are built from them, background first and content after. Callers pass design units with
 * y growing upwards; anything set directly on a returned command must be scaled by hand.
 */
using System.Numerics;
using Engine.UI;
using Engine;

namespace Samples;

public sealed partial class DemoHud
{
    /// <summary>
    /// Only x has an offset, which centres the canvas in a wide window. At 1920 × 1080 the scale is
    /// 0.5625 and the offset 656.25, so the design centre (540, 960) lands on (960, 540).
    /// </summary>
    Vector2 Map(float x, float y) => new(_offsetX + x * _scale, y * _scale);

    /// <summary>
    /// Returns a reference into the list, so callers can set further fields in place. The widgets
    /// here finish with one reference before they add the next command.
    /// </summary>
    ref UIDrawCommand Add(UIDrawKind kind, float x, float y, float w, float h)
    {
        ref var c = ref List.Add();
        c.Kind = kind;
        c.Position = Map(x, y);
        c.Size = new Vector2(w, h) * _scale;
        c.Pivot = new Vector2(0.5f, 0.5f);
        return ref c;
    }

    ref UIDrawCommand Rect(float x, float y, float w, float h, Color top, Color bottom, float radius, float border, Color borderColour)
    {
        ref var c = ref Add(UIDrawKind.Rect, x, y, w, h);
        c.Color = top; c.GradientBottom = bottom; c.CornerRadius = radius * _scale;
        c.BorderWidth = border * _scale; c.BorderColor = borderColour;
        return ref c;
    }

    ref UIDrawCommand Sprite(float x, float y, float w, float h, string sprite, Color tint)
    {
        ref var c = ref Add(UIDrawKind.Sprite, x, y, w, h);
        c.Sprite = sprite; c.Color = tint;
        return ref c;
    }

    /// <summary>
    /// Boldness is decided on the design size, before scaling, so resizing the window does not
    /// change the weight: a 52 label is bold, a 48 value is not.
    /// </summary>
    ref UIDrawCommand Text(float x, float y, float w, float h, string text, float size, Color colour, TextAlign align, float outline, Color outlineColour)
    {
        ref var c = ref Add(UIDrawKind.Text, x, y, w, h);
        c.Text = text; c.FontSize = size * _scale; c.Color = colour; c.Align = align;
        c.OutlineWidth = outline * _scale; c.OutlineColor = outlineColour;
        c.Bold = size >= 52;
        return ref c;
    }

    void Panel(float x, float y, float w, float h, string title)
    {
        ref var body = ref Rect(x, y, w, h, Color.FromHex("#3a2d78"), Color.FromHex("#211a45"), 32, 4, Color.FromHex("#6a5ac8"));
        body.ShadowColor = new Color(0, 0, 0, 0.45f);
        // Set outside Rect, so it needs its own scaling, or the shadow would drift from the panel
        // as the window changes.
        body.ShadowOffset = new Vector2(0, -12) * _scale;
        Rect(x + 4, y + h - 108, w - 8, 104, Color.FromHex("#251c4f"), Color.FromHex("#1b1540"), 28, 0, Color.Clear);
        Text(x, y + h - 104, w, 100, title, 56, Color.White, TextAlign.MiddleCenter, 3, Night);
    }

    /// <summary>
    /// The icon is a square inset by 8 and the value starts one pill height in. With w = 330 and h
    /// = 96 the icon is 80 wide and the text box 210, ending 24 before the right edge.
    /// </summary>
    void Pill(float x, float y, float w, float h, string icon, string value, Color valueColour)
    {
        Rect(x, y, w, h, new Color(0.05f, 0.06f, 0.15f, 0.75f), new Color(0.05f, 0.06f, 0.15f, 0.75f), h / 2, 3, new Color(1, 1, 1, 0.15f));
        Sprite(x + 8, y + 8, h - 16, h - 16, icon, Color.White);
        Text(x + h, y, w - h - 24, h, value, 48, valueColour, TextAlign.MiddleRight, 3, Night);
    }

    void RoundButton(float x, float y, float size, string icon, Color colour)
    {
        ref var b = ref Rect(x, y, size, size, colour * 1.6f, colour, size / 2, 3, new Color(1, 1, 1, 0.3f));
        b.ShadowColor = new Color(0, 0, 0, 0.4f);
        b.ShadowOffset = new Vector2(0, -6) * _scale;
        Sprite(x + 16, y + 16, size - 32, size - 32, icon, Color.White);
    }

    /// <summary>A gradient button with a darker bottom edge for depth.</summary>
    void Button(float x, float y, float w, float h, string label, Color colour, Color edge, string? icon)
    {
        // The edge slab lies 6 units below the face and is added first, so only its lower strip
        // shows.
        ref var shadow = ref Rect(x, y - 6, w, h, edge, edge, 32, 0, Color.Clear);
        shadow.ShadowColor = new Color(0, 0, 0, 0.35f);
        shadow.ShadowOffset = new Vector2(0, -8) * _scale;
        Rect(x, y, w, h, Color.Lerp(colour, Color.White, 0.25f), colour, 32, 3, Color.Lerp(colour, Color.White, 0.5f));
        float textX = x;
        // The text box moves right by 60 and narrows by as much, so its right edge stays put and
        // the centred label shifts by 30.
        if (icon != null) { Sprite(x + 28, y + (h - 80) / 2, 80, 80, icon, Color.White); textX += 60; }
        Text(textX, y, w - (textX - x), h, label, 52, Color.White, TextAlign.MiddleCenter, 3, edge * 0.6f);
    }

    /// <summary>
    /// Draws only the filled part; the caller draws the track beneath. The amount is a fraction
    /// from 0 to 1.
    /// </summary>
    void Bar(float x, float y, float w, float h, float amount)
    {
        ref var bar = ref Rect(x, y, w, h, Color.FromHex("#9cf07e"), Color.FromHex("#4fb83a"), h / 2, 0, Color.Clear);
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = amount;
    }

    /// <summary>
    /// The larger dark disc leaves a rim of 6 around the dial and shows where it is not filled.
    /// Both radii come from the width, so w and h should be equal.
    /// </summary>
    void Radial(float x, float y, float w, float h, float amount)
    {
        Rect(x - 6, y - 6, w + 12, h + 12, Night, Night, (w + 12) / 2, 0, Color.Clear);
        ref var dial = ref Rect(x, y, w, h, Color.FromHex("#ffe27a"), Color.FromHex("#ff9f1a"), w / 2, 0, Color.Clear);
        dial.Fill = FillMethod.Radial360;
        dial.FillAmount = amount;
        Sprite(x + 20, y + 20, w - 40, h - 40, "icon:star", Color.White);
    }
}
