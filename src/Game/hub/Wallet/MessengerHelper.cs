using Engine;

/// <summary>Keeps the event messenger's listeners for as long as it lives; clears them all when it is disabled.</summary>
public sealed class MessengerHelper : Component
{
    /// <summary>At creation: survives scene loads.</summary>
    protected override void Awake() => World.Scenes.DontDestroyOnLoad(GameObject);

    /// <summary>When disabled (and before it is destroyed): every listener goes.</summary>
    protected override void OnDisable() => World.Messenger.Cleanup();
}
