using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> set by pressing or dragging along the
/// slider's rect (left to right, or bottom to top when <see cref="Vertical"/>). The fill rect is
/// anchored from 0 to the value and the handle at the value.
/// </summary>
public sealed class UISlider : UISelectable, IDragHandler, IInitializePotentialDragHandler
{
    float _value;

    public float Min { get; set; }
    public float Max { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public bool Vertical { get; set; }
    public UIRect? FillRect { get; set; }
    public UIRect? HandleRect { get; set; }
    public SceneEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => Max == Min ? 0f : Mathx.InverseLerp(Min, Max, _value);
        set => Value = Mathx.Lerp(Min, Max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    void Set(float value, bool notify)
    {
        float v = Mathx.Clamp(value, MathF.Min(Min, Max), MathF.Max(Min, Max));
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = Vertical ? new Vector2(1f, t) : new Vector2(t, 1f);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = Vertical ? new Vector2(0f, t) : new Vector2(t, 0f);
            HandleRect.AnchorMax = Vertical ? new Vector2(1f, t) : new Vector2(t, 1f);
        }
    }

    /// <summary>Each time it is enabled: places the fill and handle for the current value.</summary>
    protected internal override void OnEnable()
    {
        base.OnEnable();
        Set(_value, notify: false);
    }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (data.Button == 0 && IsInteractable()) SetFromPointer(data.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    public void OnDrag(PointerEventData data)
    {
        if (data.Button == 0 && IsInteractable()) SetFromPointer(data.Position);
    }

    void SetFromPointer(Vector2 screen)
    {
        if (!Rect.ScreenPointToLocalPoint(screen, out var local)) return;
        var r = Rect.Rect;
        float t = Vertical ? (r.Height > 0f ? (local.Y - r.Y) / r.Height : 0f) : (r.Width > 0f ? (local.X - r.X) / r.Width : 0f);
        NormalizedValue = Mathx.Clamp01(t);
    }
}
