using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// A simulated 3D body. Colliders on its object and its children make up its shape. Units: metres,
/// kilograms, seconds; <see cref="AngularVelocity"/> is in radians per second about world axes.
/// Velocities and forces act at the next physics step; after each step a dynamic body writes its
/// pose to the transform, and a transform moved by code teleports the body before the next step.
/// </summary>
public sealed partial class Rigidbody : Component
{
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    bool _isKinematic;
    RigidbodyConstraints _constraints;
    Vector3 _velocity, _angularVelocity;
    Vector3? _centerOfMass;

    /// <summary>Largest mass the solver is given; heavier bodies are clamped to it.</summary>
    public const float MaxMass = 1e6f;

    /// <summary>Mass in kilograms (1e-7 to <see cref="MaxMass"/>; not a number gives 1); inertia follows the colliders' shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            float m = float.IsFinite(value) ? Math.Clamp(value, 1e-7f, MaxMass) : 1f;
            if (m != value) Log.Warning($"{this}: mass {value} is outside 1e-7..{MaxMass}; using {m}");
            _mass = m;
            Invalidate();
        }
    }

    /// <summary>Linear drag: each step the velocity is scaled by max(0, 1 − drag·dt).</summary>
    public float Drag { get => _drag; set => _drag = MathF.Max(0f, value); }

    /// <summary>Angular drag: each step the angular velocity is scaled by max(0, 1 − angularDrag·dt).</summary>
    public float AngularDrag { get => _angularDrag; set => _angularDrag = MathF.Max(0f, value); }

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is moved only by code (<see cref="MovePosition"/>) and pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            Body.J.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) { Body.J.Velocity = default; Body.J.AngularVelocity = default; }
        }
    }

    /// <summary>World axes along which the body may not move or about which it may not turn.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; if (Body != null) Body.J.AllowedMotion = AllowedMotion(value); }
    }

    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Linear velocity in world space, units per second.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : (Vector3)Body.J.Velocity;
        set { _velocity = Mask(value, linear: true); if (Body != null) Body.J.Velocity = _velocity; }
    }

    /// <summary>Angular velocity in world space, radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : (Vector3)Body.J.AngularVelocity;
        set { _angularVelocity = Mask(value, linear: false); if (Body != null) Body.J.AngularVelocity = _angularVelocity; }
    }

    /// <summary>The body's pose is its transform's; setting it teleports the body at the next step.</summary>
    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    /// <summary>Centre of mass in the object's local axes; computed from the solid colliders unless set.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass ?? Body?.Com ?? Vector3.Zero;
        set { _centerOfMass = value; Invalidate(); }
    }

    public void ResetCenterOfMass() { _centerOfMass = null; Invalidate(); }
    public Vector3 WorldCenterOfMass => Body is null ? Transform.TransformPoint(CenterOfMass) : (Vector3)Body.J.Position;

    /// <summary>Bodies never sleep here: the world keeps every body awake so runs stay reproducible.</summary>
    public bool IsSleeping => false;
    public void WakeUp() { }

    /// <summary>Velocity of a world point that moves with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    internal PhysicsBody? Body { get; set; }
    internal bool Registered { get; set; }
    internal Vector3? CustomCenterOfMass => _centerOfMass;
    internal Vector3 PreStepVelocity { get; private set; }

    void Invalidate() { if (Registered) World.Physics.InvalidateRigidbody(this); }

    /// <summary>Each time the body becomes enabled on an active object: it joins the physics world.</summary>
    protected internal override void OnEnable() => World.Physics.Register(this);

    /// <summary>Each time the body is switched off, deactivated or destroyed: it leaves the world; its colliders turn static.</summary>
    protected internal override void OnDisable() => World.Physics.Unregister(this);

    internal void OnAttached(PhysicsBody body)
    {
        Body = body;
        body.J.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.J.AllowedMotion = AllowedMotion(_constraints);
        if (!_isKinematic) { body.J.Velocity = _velocity; body.J.AngularVelocity = _angularVelocity; }
    }

    internal void OnDetached()
    {
        if (Body != null) { _velocity = Body.J.Velocity; _angularVelocity = Body.J.AngularVelocity; }
        Body = null;
    }

    static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.None;
        if ((c & RigidbodyConstraints.FreezePositionX) == 0) m |= MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) == 0) m |= MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) == 0) m |= MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) == 0) m |= MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) == 0) m |= MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) == 0) m |= MotionAxes.AngularZ;
        return m;
    }

    /// <summary>Zeroes the components the constraints lock (the solver does too; this keeps cached values honest).</summary>
    Vector3 Mask(Vector3 v, bool linear)
    {
        int shift = linear ? 1 : 4;
        if (((int)_constraints & (1 << shift)) != 0) v.X = 0f;
        if (((int)_constraints & (1 << (shift + 1))) != 0) v.Y = 0f;
        if (((int)_constraints & (1 << (shift + 2))) != 0) v.Z = 0f;
        return v;
    }
}
