/*
 * Keeps handlers of differing signatures together as plain delegates, one list per case-sensitive
 * key, and tests their type only at broadcast. Both Broadcast forms walk the key's list in the
 * order of adding and run each match through Safe, so a handler that throws is logged and the rest
 * still run. A key without a list is silently ignored.
 */
namespace Engine;

/// <summary>
/// String-keyed event messenger: listeners by key, broadcast with no argument or one, and a
/// clean-up that drops every listener (called when a scene unloads, unless marked permanent).
/// </summary>
public sealed class Messenger
{
    readonly Dictionary<string, List<Delegate>> _listeners = new(StringComparer.Ordinal);
    readonly HashSet<string> _permanent = new(StringComparer.Ordinal);

    public void AddListener(string key, Action handler) => Add(key, handler);
    public void AddListener<T>(string key, Action<T> handler) => Add(key, handler);
    public void RemoveListener(string key, Action handler) => Remove(key, handler);
    public void RemoveListener<T>(string key, Action<T> handler) => Remove(key, handler);

    /// <summary>Keys whose listeners survive <see cref="Cleanup"/>.</summary>
    public void MarkPermanent(string key) => _permanent.Add(key);

    public int ListenerCount(string key) => _listeners.TryGetValue(key, out var l) ? l.Count : 0;

    public void Broadcast(string key)
    {
        if (!_listeners.TryGetValue(key, out var list)) return;
        // The copy lets handlers add or remove listeners meanwhile: one removed mid-broadcast is
        // still called this time, one added waits for the next.
        foreach (var d in list.ToArray())
        {
            if (d is Action a) Safe(key, () => a());
            else Log.Warning($"Messenger: listener of '{key}' expects an argument");
        }
    }

    public void Broadcast<T>(string key, T arg)
    {
        if (!_listeners.TryGetValue(key, out var list)) return;
        foreach (var d in list.ToArray())
        {
            // With T = int, an Action<int> gets the value, a plain Action runs without it, and an
            // Action<string> is only logged.
            if (d is Action<T> a) Safe(key, () => a(arg));
            else if (d is Action plain) Safe(key, () => plain());
            else Log.Warning($"Messenger: listener of '{key}' expects another argument type");
        }
    }

    public void Cleanup()
    {
        // The marks in _permanent stay, so they also cover listeners added later.
        foreach (var key in _listeners.Keys.ToArray())
            if (!_permanent.Contains(key)) _listeners.Remove(key);
    }

    void Add(string key, Delegate d)
    {
        if (!_listeners.TryGetValue(key, out var list)) _listeners[key] = list = new List<Delegate>();
        // Delegates compare by target and method, so adding the same pair twice gives one call,
        // and one Remove ends it.
        if (!list.Contains(d)) list.Add(d);
    }

    void Remove(string key, Delegate d)
    {
        if (_listeners.TryGetValue(key, out var list)) list.Remove(d);
    }

    static void Safe(string key, Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"Messenger '{key}': {e}"); }
    }
}
