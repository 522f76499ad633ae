using Engine.Runtime;
using Engine.UI;

namespace Engine.UIKit;

/// <summary>
/// A text in the shipped font: colour, outline, alignment. It stays in its box: a text that does not
/// fit is drawn smaller (down to <see cref="MinFontSize"/>), never spilling out.
/// </summary>
public sealed class KitText : KitObject
{
    readonly UIText _text;

    public KitText(World world, string name = "") : base(world, name)
    {
        _text = GameObject.AddComponent<UIText>();
        _text.AutoShrink = true;
        _text.MinFontSize = 12f;
        _text.FontSize = 40f;
    }

    public string Text { get => _text.Text; set => _text.Text = value ?? ""; }
    public float FontSize { get => _text.FontSize; set => _text.FontSize = value; }
    public float MinFontSize { get => _text.MinFontSize; set => _text.MinFontSize = value; }
    public Color Color { get => _text.Color; set => _text.Color = value; }
    public float OutlineWidth { get => _text.OutlineWidth; set => _text.OutlineWidth = value; }
    public Color OutlineColor { get => _text.OutlineColor; set => _text.OutlineColor = value; }
    public bool Bold { get => _text.Bold; set => _text.Bold = value; }
    public TextAlign Align { get => _text.Align; set => _text.Align = value; }
    public bool SingleLine { get => !_text.WordWrap; set => _text.WordWrap = !value; }
    /// <summary>The size the text is drawn at after shrinking to fit (after a layout).</summary>
    public float FittedFontSize => _text.FittedFontSize;
    internal UIText View => _text;

    internal override string? DisplayText => Text;
}
