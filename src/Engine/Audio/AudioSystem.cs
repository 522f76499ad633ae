namespace Engine;

/// <summary>The world's sound (placeholder until the audio layer lands).</summary>
public sealed class AudioSystem
{
    readonly World _world;
    internal AudioSystem(World world) { _world = world; }
    internal void Update() { _ = _world; }
    internal void Dispose() { }
}
