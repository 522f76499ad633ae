using System.Numerics;

namespace Engine.Physics;

/// <summary>A trigger overlap of two colliders, A with the lower id; bodies as they were when it was seen.</summary>
internal readonly record struct TriggerPair(long Key, Collider A, Collider B, Rigidbody? RbA, Rigidbody? RbB);

internal enum TriggerKind { Enter, Stay, Exit }

internal readonly record struct TriggerEvent(TriggerKind Kind, TriggerPair Pair);

/// <summary>A collision that began this step; contact normals point from A towards B.</summary>
internal readonly record struct CollisionEnter(long Key, Collider A, Collider B, Rigidbody? RbA, Rigidbody? RbB,
    ContactPoint[] ContactsOnB, Vector3 ImpulseOnB, Vector3 VelocityOfBRelativeToA);

/// <summary>Dispatch order. Cached delegates: sorting through an IComparer allocates on every call.</summary>
internal static class PairOrder
{
    public static readonly Comparison<TriggerEvent> Triggers = static (x, y) =>
        x.Kind != y.Kind ? ((int)x.Kind).CompareTo((int)y.Kind) : x.Pair.Key.CompareTo(y.Pair.Key);
    public static readonly Comparison<CollisionEnter> Enters = static (x, y) => x.Key.CompareTo(y.Key);
}
