using Engine.Runtime;
using Engine;

/// <summary>
/// What the hub's scene switch asks of the retained-mode UI toolkit that other games' screens use.
/// The toolkit sets these hooks when it is built; until then both do nothing.
/// </summary>
public static class HubToolkit
{
    /// <summary>Makes the toolkit's stage object active, when it exists.</summary>
    public static Action<World>? ActivateStage;

    /// <summary>Disposes every child of the toolkit's root (all of them: disposing while walking by index would skip every second one).</summary>
    public static Action<World>? DisposeRootChildren;
}
