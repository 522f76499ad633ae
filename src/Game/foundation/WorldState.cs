using Engine.Runtime;

namespace Tavix;

/// <summary>
/// The game's static facades keep their state in the current world's services (<see cref="World.Current"/>),
/// so two worlds in one process never share it. Reads without a world see the defaults.
/// </summary>
public static class WorldState
{
    /// <summary>The current world's <typeparamref name="T"/>, made on first use; there must be a current world.</summary>
    public static T Of<T>() where T : class, new() =>
        (World.Current ?? throw new InvalidOperationException("No current world: create or frame a world on this thread first")).Services.GetOrAdd<T>();

    /// <summary>The current world's <typeparamref name="T"/> if there is a world and it has one.</summary>
    public static T? Peek<T>() where T : class => World.Current?.Services.Get<T>();
}
