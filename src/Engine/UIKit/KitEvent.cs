namespace Engine.UIKit;

/// <summary>
/// Click listeners of a toolkit object. <see cref="Set"/> replaces them all, which is what list item
/// renderers use: an item is recycled for another index and must not keep the old index's action.
/// </summary>
public sealed class KitEvent
{
    readonly List<Action> _listeners = new();
    Action[] _snapshot = Array.Empty<Action>();
    bool _dirty;

    public int Count => _listeners.Count;

    public void Add(Action listener) { _listeners.Add(listener); _dirty = true; }
    public void Remove(Action listener) { if (_listeners.Remove(listener)) _dirty = true; }
    public void Clear() { _listeners.Clear(); _dirty = true; }

    /// <summary>Removes every listener and adds this one.</summary>
    public void Set(Action listener) { _listeners.Clear(); _listeners.Add(listener); _dirty = true; }

    /// <summary>Calls the listeners; one that throws is logged and the others still run.</summary>
    public void Call()
    {
        // Listeners may add or replace listeners (a redraw from a click): walk a snapshot.
        if (_dirty) { _snapshot = _listeners.ToArray(); _dirty = false; }
        foreach (var l in _snapshot)
        {
            try { l(); }
            catch (Exception e) { Log.Error($"UI click listener failed: {e}"); }
        }
    }
}
