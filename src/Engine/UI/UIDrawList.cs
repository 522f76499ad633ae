using System.Numerics;

namespace Engine.UI;

public enum UIDrawKind : byte { Rect, Sprite, Text }

public enum TextAlign : byte { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum FillMethod : byte { None, Horizontal, Vertical, Radial360 }

/// <summary>
/// One thing the UI layer asks the backend to draw this frame. Coordinates are window pixels with
/// the origin at the bottom-left and y up (the engine's screen convention); the backend flips them.
/// Commands are drawn in list order (later on top).
/// </summary>
public struct UIDrawCommand
{
    public UIDrawKind Kind;
    /// <summary>Bottom-left corner and size in window pixels.</summary>
    public Vector2 Position;
    public Vector2 Size;
    /// <summary>Rotation in degrees (counter-clockwise) about <see cref="Pivot"/> (0..1 of the rect).</summary>
    public float Rotation;
    public Vector2 Pivot;
    /// <summary>Fill colour (the top colour when <see cref="GradientBottom"/> is set).</summary>
    public Color Color;
    /// <summary>Bottom colour of a vertical two-tone gradient; null for a flat fill.</summary>
    public Color? GradientBottom;
    public float CornerRadius;
    public float BorderWidth;
    public Color BorderColor;
    public Vector2 ShadowOffset;
    public Color ShadowColor;
    /// <summary>Sprite: a content picture path ("UI/bg_hub") or a drawn icon ("icon:coin").</summary>
    public string? Sprite;
    public FillMethod Fill;
    public float FillAmount;
    /// <summary>Text: the string (lines already broken with '\n', 1.2 × FontSize apart), its pixel size, alignment within the rect, and an outline.</summary>
    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public float OutlineWidth;
    public Color OutlineColor;
    /// <summary>Text: draw with the bold face (or a faux bold).</summary>
    public bool Bold;
    /// <summary>Clip rectangle (bottom-left, size) when <see cref="Clipped"/>; scroll views use it.</summary>
    public bool Clipped;
    public Vector2 ClipPosition;
    public Vector2 ClipSize;
}

/// <summary>The UI layer's output for one frame, reused from frame to frame so building it allocates nothing.</summary>
public sealed class UIDrawList
{
    UIDrawCommand[] _items = new UIDrawCommand[256];
    public int Count { get; private set; }
    public ReadOnlySpan<UIDrawCommand> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public ref UIDrawCommand Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = default;
        return ref _items[Count++];
    }
}
