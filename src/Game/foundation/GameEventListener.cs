using Engine;

namespace Tavix;

/// <summary>Relays a shared <see cref="GameEvent"/> to a scene-bound response while enabled.</summary>
public class GameEventListener : Component
{
    public GameEvent? Event;
    public SceneEvent Response = new();

    /// <summary>Each time the listener becomes enabled: starts receiving the event.</summary>
    protected override void OnEnable() => Event?.RegisterListener(this);

    /// <summary>Each time the listener becomes disabled (and before it is destroyed): stops receiving it.</summary>
    protected override void OnDisable() => Event?.UnregisterListener(this);

    public virtual void OnEventRaised() => Response.Invoke();
}
