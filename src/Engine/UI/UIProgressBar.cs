namespace Engine.UI;

/// <summary>
/// A bar showing <see cref="Value"/> (0..1) with its <see cref="Fill"/> image: through the image's
/// fill amount when it has a fill method, otherwise by anchoring the image from 0 to the value.
/// </summary>
public sealed class UIProgressBar : UIBehaviour
{
    float _value;
    UIImage? _fill;

    public UIImage? Fill
    {
        get => _fill;
        set { _fill = value; Apply(); }
    }

    public float Value
    {
        get => _value;
        set { _value = Mathx.Clamp01(value); Apply(); }
    }

    /// <summary>Each time it is enabled: shows the current value (the fill may have been bound after the value).</summary>
    protected internal override void OnEnable() => Apply();

    void Apply()
    {
        if (_fill is null || _fill.IsDestroyed) return;
        if (_fill.Fill != FillMethod.None) { _fill.FillAmount = _value; return; }
        var r = _fill.Rect;
        r.AnchorMin = r.AnchorMin with { X = 0f };
        r.AnchorMax = r.AnchorMax with { X = _value };
    }
}
