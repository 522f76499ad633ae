using Engine;

/// <summary>Marks the hub's sound object; it has no behaviour of its own.</summary>
public sealed class AudioMgr : Component
{
}
