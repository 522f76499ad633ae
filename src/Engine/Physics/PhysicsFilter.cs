using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>Jitter's per-pair hook: layers, and triggers that record an overlap instead of colliding.</summary>
internal sealed class PhysicsFilter : IBroadPhaseFilter
{
    readonly PhysicsWorld _physics;
    public PhysicsFilter(PhysicsWorld physics) { _physics = physics; }
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => _physics.FilterPair(proxyA, proxyB);
}
