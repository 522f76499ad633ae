namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on: turning one on turns the others off (with their events).</summary>
public sealed class UIToggleGroup : Component
{
    readonly List<UIToggle> _toggles = new();

    /// <summary>Whether clicking the toggle that is on may leave the group with none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<UIToggle> Toggles => _toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public UIToggle? ActiveToggle
    {
        get
        {
            foreach (var t in _toggles) if (t.IsOn && !t.IsDestroyed) return t;
            return null;
        }
    }

    internal void Register(UIToggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Unregister(UIToggle t) => _toggles.Remove(t);

    internal void TurnOthersOff(UIToggle on)
    {
        foreach (var t in _toggles.ToArray())
            if (t != on && t.IsOn && !t.IsDestroyed) t.IsOn = false;
    }

    public void SetAllTogglesOff()
    {
        foreach (var t in _toggles.ToArray()) t.IsOn = false;
    }
}
