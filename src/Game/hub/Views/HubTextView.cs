using Engine;

/// <summary>
/// Shows a <see cref="HubText"/> of screens that still write their texts there: each frame its string
/// goes into the UI text on the same object.
/// </summary>
public sealed class HubTextView : Component
{
    HubText? _source;
    UIText? _view;

    /// <summary>At creation: finds the two texts of its object.</summary>
    protected override void Awake()
    {
        _source = GetComponent<HubText>();
        _view = GetComponent<UIText>();
        if (_source is null || _view is null) Log.Warning($"HubTextView on '{Name}' needs a HubText and a UIText");
    }

    /// <summary>Each frame after the screens ran: copies the text when it changed.</summary>
    protected override void LateUpdate()
    {
        if (_source != null && _view != null && !ReferenceEquals(_view.Text, _source.Text)) _view.Text = _source.Text;
    }
}
