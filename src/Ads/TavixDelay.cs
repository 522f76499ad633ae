namespace Tavix.Mob.Internal;

/// <summary>
/// A delay length that callers create once and hand to <see cref="TavixMobBehaviour.InvokeAfter"/>
/// as often as they like. Immutable, so waits that overlap can share it.
/// </summary>
public sealed class TavixDelay(float seconds)
{
    public float Seconds { get; } = seconds;
}
