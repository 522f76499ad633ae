using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// Base of every collider shape. A collider joins the physics world while it is enabled on an active
/// object: under a <see cref="Rigidbody"/> (on its object or a child) it is part of that body,
/// otherwise it is static. Object scale applies to the shape.
/// </summary>
public abstract class Collider : Component
{
    bool _isTrigger;

    internal Collider() { }

    /// <summary>A trigger volume reports overlaps (OnTriggerEnter/Stay/Exit) and never collides.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; Invalidate(); } }
    }

    /// <summary>Friction and bounciness; null uses <see cref="PhysicMaterial.Default"/>. Read at every contact.</summary>
    public PhysicMaterial? Material { get; set; }

    internal PhysicMaterial EffectiveMaterial => Material ?? PhysicMaterial.Default;

    /// <summary>The body this collider is part of, or null while it is static or not in the world.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Owner;

    /// <summary>World-space box around the collider's shape (a point at the object while it is not in the world).</summary>
    public Bounds Bounds => Body is null || Shapes.Count == 0 ? new Bounds(Transform.Position, Vector3.Zero) : PhysicsWorld.BoundsOf(Shapes);

    // ---- physics world bookkeeping ----
    internal int Id { get; set; }
    internal bool Registered { get; set; }
    internal bool NeedsAttach { get; set; }
    internal PhysicsBody? Body { get; set; }
    internal List<RigidBodyShape> Shapes { get; } = new();
    internal int RelativeVersion { get; set; }

    /// <summary>Adds this collider's shapes, posed by <paramref name="toFrame"/> (collider space to body space).</summary>
    internal virtual void AppendShapes(Matrix4x4 toFrame, bool allowConcave, List<RigidBodyShape> output)
    {
        var baseShape = CreateBaseShape(out Matrix4x4 pre);
        Matrix4x4 total = pre * toFrame;
        output.Add(new TransformedShape(baseShape, total.Translation, JitterMath.Linear(total)));
    }

    /// <summary>The shape at the collider's origin in its own axes, and the transform that places it (centre, direction).</summary>
    internal abstract RigidBodyShape CreateBaseShape(out Matrix4x4 pre);

    /// <summary>Geometry or trigger flag changed: the body rebuilds its shapes before the next step or query.</summary>
    protected void Invalidate()
    {
        if (Registered) World.Physics.InvalidateCollider(this);
    }

    /// <summary>Each time the collider becomes enabled on an active object: it joins the physics world.</summary>
    protected internal override void OnEnable() => World.Physics.Register(this);

    /// <summary>Each time the collider is switched off, deactivated or destroyed: it leaves the world and its trigger overlaps end.</summary>
    protected internal override void OnDisable() => World.Physics.Unregister(this);

    internal static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-4f);
}
