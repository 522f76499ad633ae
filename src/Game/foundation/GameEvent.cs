using Engine.Assets;
using Engine;

namespace Tavix;

/// <summary>A shared signal: raising it calls every registered listener, the last registered first.</summary>
public sealed class GameEvent : DataAsset
{
    public readonly List<GameEventListener> eventListeners = new();

    public void Raise()
    {
        for (int i = eventListeners.Count - 1; i >= 0; i--)
        {
            // A response may unregister more than itself; skip the positions that no longer exist.
            if (i >= eventListeners.Count) continue;
            var listener = eventListeners[i];
            try { listener.OnEventRaised(); }
            catch (Exception e) { Log.Error($"GameEvent '{Name}' listener {listener}: {e}"); }
        }
    }

    public void RegisterListener(GameEventListener listener)
    {
        if (!eventListeners.Contains(listener)) eventListeners.Add(listener);
    }

    public void UnregisterListener(GameEventListener listener) => eventListeners.Remove(listener);
}
