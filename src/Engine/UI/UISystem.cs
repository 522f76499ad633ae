namespace Engine;

/// <summary>Pointer routing and layout of the world's screen UI (placeholder until the UI layer lands).</summary>
public sealed class UISystem
{
    readonly World _world;
    internal UISystem(World world) { _world = world; }
    internal void ProcessInput() { _ = _world; }
    internal void Layout() { }
}
