namespace Engine;

/// <summary>Runs the world's tweens (placeholder until the tween layer lands).</summary>
public sealed class TweenManager
{
    readonly World _world;
    internal TweenManager(World world) { _world = world; }
    internal void Update() { _ = _world; }
}
