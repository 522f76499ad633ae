namespace Engine.UI;

/// <summary>
/// Base of the interactive widgets: an interactable flag (also switched off by a <see cref="UIGroup"/>
/// above), a pressed state, and colour tints of the target graphic for normal, pressed and disabled.
/// </summary>
public abstract class UISelectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    UIGraphic? _target;
    bool _pressed, _inside;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; the object's own graphic when not set.</summary>
    public UIGraphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target == value) return;
            if (_target?.TintSource == this) _target.TintSource = null;
            _target = value;
            if (_target != null && IsActiveAndEnabled) _target.TintSource = this;
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.82f, 0.82f, 0.82f);
    public Color DisabledColor { get; set; } = new(0.8f, 0.8f, 0.82f, 0.9f);
    /// <summary>Turns the target grey (by its brightness) while not interactable.</summary>
    public bool DesaturateWhenDisabled { get; set; } = true;

    /// <summary>Interactable here and in every group above (as of the last layout).</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && (Rect.Node is not { } n || n.Frame == 0 || n.Interactable);

    /// <summary>Held down by the pointer, which is still over it.</summary>
    public bool IsPressed => _pressed && _inside && IsInteractable();

    /// <summary>Each time it is enabled: takes its target graphic (its own when none is set).</summary>
    protected internal override void OnEnable()
    {
        _target ??= GetComponent<UIGraphic>();
        if (_target != null) _target.TintSource = this;
    }

    /// <summary>Each time it is disabled: the target shows untinted and the press is forgotten.</summary>
    protected internal override void OnDisable()
    {
        if (_target?.TintSource == this) _target.TintSource = null;
        _pressed = _inside = false;
    }

    internal Color ApplyTint(Color c)
    {
        if (!IsInteractable())
        {
            if (DesaturateWhenDisabled)
            {
                float l = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
                c = new Color(l, l, l, c.A);
            }
            return c * DisabledColor;
        }
        return c * (IsPressed ? PressedColor : NormalColor);
    }

    public virtual void OnPointerDown(PointerEventData data) { if (data.Button == 0) _pressed = true; }
    public virtual void OnPointerUp(PointerEventData data) { if (data.Button == 0) _pressed = false; }
    public virtual void OnPointerEnter(PointerEventData data) => _inside = true;
    public virtual void OnPointerExit(PointerEventData data) => _inside = false;
}
