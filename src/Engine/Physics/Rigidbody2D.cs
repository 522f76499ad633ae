using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A minimal 2D body that only turns about the screen axis, as a flicked spinner does. Angles are in
/// degrees and angular velocity in degrees per second; each physics step it adds the torques, divides
/// the angular velocity by (1 + angularDrag·dt), turns, and writes <see cref="Rotation"/> to the
/// transform's local z Euler angle (x and y keep what the transform had).
/// </summary>
public sealed class Rigidbody2D : Component
{
    float _inertia = 1f;
    float _mass = 1f;
    float _angularDrag = 0.05f;
    float _torque, _angularImpulse;
    Vector2 _baseEuler;
    Quaternion _written;
    bool _hasWritten;

    /// <summary>Angular velocity in degrees per second (positive turns counter-clockwise about +z).</summary>
    public float AngularVelocity { get; set; }
    /// <summary>Current angle in degrees.</summary>
    public float Rotation { get; set; }
    public float Inertia { get => _inertia; set => _inertia = MathF.Max(1e-6f, value); }
    public float Mass { get => _mass; set => _mass = MathF.Max(1e-6f, value); }
    public float AngularDrag { get => _angularDrag; set => _angularDrag = MathF.Max(0f, value); }
    public bool FreezeRotation { get; set; }
    /// <summary>While false the body does not move and keeps its torques for later.</summary>
    public bool Simulated { get; set; } = true;

    /// <summary>Adds a torque (N·m) for the next step, or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!float.IsFinite(torque)) return;
        if (mode == ForceMode2D.Impulse) _angularImpulse += torque;
        else _torque += torque;
    }

    /// <summary>Each time the body becomes enabled on an active object: it takes its angle from the transform and joins the steps.</summary>
    protected internal override void OnEnable()
    {
        ReadTransform();
        World.Physics.Register(this);
    }

    /// <summary>Each time the body is switched off, deactivated or destroyed: it stops stepping.</summary>
    protected internal override void OnDisable() => World.Physics.Unregister(this);

    internal void Step(float dt)
    {
        if (!Simulated) return;
        if (!_hasWritten || Transform.LocalRotation != _written) ReadTransform();
        if (FreezeRotation)
        {
            AngularVelocity = 0f;
            _torque = _angularImpulse = 0f;
            return;
        }
        float w = AngularVelocity + (_torque * dt + _angularImpulse) / _inertia * Mathx.Rad2Deg;
        _torque = _angularImpulse = 0f;
        w /= 1f + _angularDrag * dt;
        AngularVelocity = w;
        Rotation += w * dt;
        Transform.LocalRotation = Mathx.Euler(_baseEuler.X, _baseEuler.Y, Rotation);
        _written = Transform.LocalRotation;
        _hasWritten = true;
    }

    /// <summary>Code turned the transform: its z angle becomes the body's.</summary>
    void ReadTransform()
    {
        var e = Transform.LocalEulerAngles;
        _baseEuler = new Vector2(e.X, e.Y);
        if (_hasWritten || Rotation == 0f) Rotation = e.Z > 180f ? e.Z - 360f : e.Z;
        _written = Transform.LocalRotation;
        _hasWritten = true;
    }
}
