namespace Engine;

/// <summary>The 3D physics of a world (placeholder until the physics layer lands).</summary>
public sealed class PhysicsWorld
{
    readonly World _world;
    internal PhysicsWorld(World world) { _world = world; }
    internal void Step(float dt) { _ = _world; _ = dt; }
    internal void DispatchEvents() { }
    internal void Dispose() { }
}
