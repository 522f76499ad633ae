using System.Text;
using Engine.Runtime;
using Engine.UI;

namespace Engine.UIKit;

/// <summary>
/// An editable one-line text: the UI layer's text field (focus by a click, typing, Backspace, Enter
/// or a click elsewhere ends the edit, a caret while focused, <see cref="MaxLength"/>) shown in the
/// toolkit's text look. Characters the shipped font cannot draw are refused as they are typed.
/// </summary>
public sealed class KitInput : KitObject
{
    readonly UITextInput _field;
    readonly UIText _view;

    public KitInput(World world, string name = "") : base(world, name)
    {
        EnsureHitArea();
        var viewGo = new GameObject(world, "text");
        viewGo.Transform.SetParent(GameObject.Transform, false);
        _view = viewGo.AddComponent<UIText>();
        _view.AutoShrink = true;
        _view.WordWrap = false;
        _view.MinFontSize = 12f;
        _view.Align = TextAlign.MiddleLeft;
        _field = GameObject.AddComponent<UITextInput>();
        _field.TextView = _view;
        _field.Changed += OnChanged;
        _field.Submitted += s => Submitted?.Invoke(s);
    }

    public string Text { get => _field.Text; set => _field.Text = value ?? ""; }
    public int MaxLength { get => _field.MaxLength; set => _field.MaxLength = value; }
    public string Placeholder { get => _field.Placeholder; set => _field.Placeholder = value ?? ""; }
    public Color Color { get => _field.TextColor; set => _field.TextColor = value; }
    public float FontSize { get => _view.FontSize; set => _view.FontSize = value; }
    public TextAlign Align { get => _view.Align; set => _view.Align = value; }
    public float OutlineWidth { get => _view.OutlineWidth; set => _view.OutlineWidth = value; }
    public Color OutlineColor { get => _view.OutlineColor; set => _view.OutlineColor = value; }
    public bool IsFocused => _field.IsFocused;
    public bool Editable { get => _field.Interactable; set => _field.Interactable = value; }
    public void Focus() => _field.Focus();
    public void Blur() => _field.Blur();

    /// <summary>Raised when Enter ends the edit.</summary>
    public event Action<string>? Submitted;
    /// <summary>Raised after every accepted change.</summary>
    public event Action<string>? Changed;

    internal override string? DisplayText => Text;

    void OnChanged(string text)
    {
        string kept = Drawable(text);
        if (kept != text) { _field.Text = kept; return; } // raises Changed again with the kept text
        Changed?.Invoke(text);
    }

    string Drawable(string text)
    {
        var has = World.UI.HasGlyph;
        if (has is null) return text;
        StringBuilder? sb = null;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text, i) : text[i];
            int len = cp > 0xFFFF ? 2 : 1;
            bool ok = cp == ' ' || has(cp);
            if (!ok) sb ??= new StringBuilder(text, 0, i, text.Length);
            else sb?.Append(text, i, len);
            i += len - 1;
        }
        return sb?.ToString() ?? text;
    }
}
