using Engine.Runtime;

namespace Engine.UIKit;

public enum KitButtonMode : byte { Common, Check }

/// <summary>
/// A button: a component with a title and looks for its states. Its controller "button" (pages
/// "up", "down", "selected", "disabled", as the package gives them) shows the state; without one a
/// press moves it down 4 px and a disabled button is half transparent. In check mode a click
/// toggles <see cref="Selected"/> before the click listeners run.
/// </summary>
public sealed class KitButton : KitComponent
{
    bool _pressed, _selected, _enabled = true, _offset, _dimmed;
    string _title = "";

    public KitButton(World world, string name = "") : base(world, name) { EnsureHitArea(); }

    public KitButton() : base() { EnsureHitArea(); }

    public KitButtonMode Mode { get; set; }

    /// <summary>The title, shown in the child text "title" when there is one.</summary>
    public string Title
    {
        get => _title;
        set { _title = value ?? ""; if (GetChild("title") is KitText t) t.Text = _title; }
    }

    public bool Selected
    {
        get => _selected;
        set { if (_selected == value) return; _selected = value; ShowState(); }
    }

    /// <summary>A disabled button takes no clicks and shows its disabled look.</summary>
    public bool Enabled
    {
        get => _enabled;
        set { _enabled = value; Touchable = value; if (!value) _pressed = false; ShowState(); }
    }

    public bool IsPressed => _pressed;

    /// <summary>Raised after a toggle changed by a click, with the new state.</summary>
    public event Action<bool>? Changed;

    internal override bool WantsClick => true;
    internal override string? DisplayText => _title;

    public override void PerformClick()
    {
        if (!_enabled) return;
        if (Mode == KitButtonMode.Check)
        {
            _selected = !_selected;
            ShowState();
            try { Changed?.Invoke(_selected); }
            catch (Exception e) { Log.Error($"UI toggle listener failed: {e}"); }
        }
        base.PerformClick();
    }

    internal void SetPressed(bool pressed)
    {
        if (!_enabled) pressed = false;
        if (_pressed == pressed) return;
        _pressed = pressed;
        ShowState();
    }

    internal void ShowState()
    {
        var c = GetController("button");
        if (c != null)
        {
            string page = !_enabled && c.HasPage("disabled") ? "disabled"
                : _pressed && c.HasPage("down") ? "down"
                : _selected && c.HasPage("selected") ? "selected" : "up";
            c.SelectedPage = page;
            return;
        }
        bool shift = _pressed;
        if (shift != _offset) { Y += shift ? 4f : -4f; _offset = shift; }
        if (_enabled == _dimmed) { Alpha = _enabled ? 1f : 0.5f; _dimmed = !_enabled; }
    }

    protected internal override void OnConstructed()
    {
        if (GetChild("title") is KitText t && _title.Length == 0) _title = t.Text;
        ShowState();
    }
}
