using System.Globalization;
using Engine.InputSystem;

namespace Engine.UI;

/// <summary>
/// A one-line (or wrapped) text field: a click focuses it; while focused it takes typed text (input
/// method text included), Backspace, Ctrl+V paste and Enter (ends the edit). <see cref="MaxLength"/>
/// counts characters as the player sees them (a surrogate pair or an emoji sequence is one), so a
/// limit never cuts a character in half. The <see cref="TextView"/> shows the text, or the
/// <see cref="Placeholder"/> in grey while empty.
/// </summary>
public sealed class UITextInput : UIBehaviour, IPointerClickHandler
{
    /// <summary>The one focused field of a world.</summary>
    sealed class Focus_ { public UITextInput? Field; }
    Focus_ FocusOf => World.Services.GetOrAdd(static _ => new Focus_());

    string _text = "";

    public UIText? TextView { get; set; }
    public string Placeholder { get; set; } = "";
    public Color TextColor { get; set; } = Color.White;
    public Color PlaceholderColor { get; set; } = new(0.79f, 0.8f, 0.88f, 0.6f);
    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int MaxLength { get; set; }
    public bool Interactable { get; set; } = true;
    /// <summary>Raised after every change of <see cref="Text"/>.</summary>
    public event Action<string>? Changed;
    /// <summary>Raised when Enter ends the edit.</summary>
    public event Action<string>? Submitted;

    public string Text
    {
        get => _text;
        set
        {
            string v = Clip(Clean(value ?? ""));
            if (v == _text) return;
            _text = v;
            Refresh();
            Changed?.Invoke(_text);
        }
    }

    public bool IsFocused => FocusOf.Field == this;

    public void Focus()
    {
        if (!Interactable) return;
        var f = FocusOf;
        var before = f.Field;
        f.Field = this;
        if (before != null && before != this) before.Refresh();
        Refresh();
    }

    public void Blur()
    {
        if (IsFocused) FocusOf.Field = null;
        Refresh();
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (data.Button == 0) Focus();
    }

    /// <summary>At start: shows the text or the placeholder.</summary>
    protected internal override void Start() => Refresh();

    /// <summary>When disabled: a hidden field stops taking keys.</summary>
    protected internal override void OnDisable() => Blur();

    /// <summary>Each frame while focused: typed text, Backspace, paste, Enter; a click elsewhere ends the edit.</summary>
    protected internal override void Update()
    {
        if (!IsFocused) return;
        var input = World.Input;
        if (input.PointerDown && !Hits(World.UI.Pointer.PointerCurrent)) { Blur(); return; }
        bool ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        string typed = input.TypedText;
        if (ctrl && input.GetKeyDown(Key.V)) typed += World.Device.GetClipboard();
        else if (ctrl) typed = "";
        if (typed.Length > 0) Text = _text + typed;
        if (input.GetKeyDown(Key.Backspace) && _text.Length > 0) Text = DropLast(_text);
        if (input.GetKeyDown(Key.Enter)) { Blur(); Submitted?.Invoke(_text); }
    }

    bool Hits(GameObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent) if (t.GameObject == GameObject) return true;
        return false;
    }

    void Refresh()
    {
        if (TextView is null) return;
        bool empty = _text.Length == 0;
        string caret = IsFocused ? "|" : "";
        TextView.Text = empty && !IsFocused ? Placeholder : _text + caret;
        TextView.Color = empty && !IsFocused ? PlaceholderColor : TextColor;
    }

    /// <summary>Line breaks and other control characters become spaces (a pasted address stays on the form).</summary>
    static string Clean(string s)
    {
        if (!s.Any(char.IsControl)) return s;
        var chars = s.Select(c => char.IsControl(c) ? ' ' : c).ToArray();
        return new string(chars);
    }

    string Clip(string s)
    {
        if (MaxLength <= 0) return s;
        var e = StringInfo.GetTextElementEnumerator(s);
        int n = 0;
        while (e.MoveNext())
            if (++n > MaxLength) return s.Substring(0, e.ElementIndex);
        return s;
    }

    static string DropLast(string s)
    {
        var starts = StringInfo.ParseCombiningCharacters(s);
        return starts.Length == 0 ? "" : s.Substring(0, starts[^1]);
    }
}
