using Tavix;
using Engine.Runtime;
using Engine;

/// <summary>
/// What the hub's scene switch asks of the retained-mode UI toolkit that other games' screens use.
/// The toolkit sets these hooks in its world when it is built; until then both do nothing.
/// </summary>
public static class HubToolkit
{
    /// <summary>Makes the toolkit's stage object active, when it exists.</summary>
    public static Action<World>? ActivateStage
    {
        get => WorldState.Peek<Hooks>()?.activateStage;
        set => WorldState.Of<Hooks>().activateStage = value;
    }

    /// <summary>Disposes every child of the toolkit's root (all of them: disposing while walking by index would skip every second one).</summary>
    public static Action<World>? DisposeRootChildren
    {
        get => WorldState.Peek<Hooks>()?.disposeRootChildren;
        set => WorldState.Of<Hooks>().disposeRootChildren = value;
    }

    // The current world's toolkit sets them.
    sealed class Hooks { public Action<World>? activateStage, disposeRootChildren; }
}
