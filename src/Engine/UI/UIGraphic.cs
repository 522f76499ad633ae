using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something drawn on a canvas: an image, a text, or an invisible hit area. Colours are multiplied
/// by the alpha of every <see cref="UIGroup"/> above and by the tint of a button that targets it.
/// </summary>
public abstract class UIGraphic : UIBehaviour, IColorTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit it (and so reach the handlers on it and above it).</summary>
    public virtual bool RaycastTarget { get; set; } = true;

    /// <summary>The button, toggle or slider whose state tints this graphic.</summary>
    internal UISelectable? TintSource { get; set; }

    /// <summary>Alpha shortcut for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Adds this graphic's commands to the frame's draw list (during UI layout).</summary>
    internal abstract void Emit(UIDrawContext ctx, UINode node);
}
