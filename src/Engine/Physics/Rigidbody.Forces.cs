using System.Numerics;

namespace Engine.Physics;

public sealed partial class Rigidbody
{
    Vector3 _force, _acceleration, _impulse, _velocityChange;
    Vector3 _torque, _angularAcceleration, _angularImpulse, _angularVelocityChange;
    Vector3? _movePosition;
    Quaternion? _moveRotation;

    /// <summary>Adds a force at the centre of mass, used at the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: _impulse += force; break;
            case ForceMode.VelocityChange: _velocityChange += force; break;
            default: _force += force; break;
        }
    }

    /// <summary>Adds a torque about world axes (N·m; radians for the velocity modes), used at the next step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Acceleration: _angularAcceleration += torque; break;
            case ForceMode.Impulse: _angularImpulse += torque; break;
            case ForceMode.VelocityChange: _angularVelocityChange += torque; break;
            default: _torque += torque; break;
        }
    }

    /// <summary>Adds a force at a world point: the force plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPosition, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPosition - WorldCenterOfMass, force), mode);
    }

    /// <summary>Kinematic: moves to the position over the next step, pushing what is in the way. Dynamic: teleports.</summary>
    public void MovePosition(Vector3 position)
    {
        if (_isKinematic) _movePosition = position;
        else Position = position;
    }

    /// <summary>Kinematic: turns to the rotation over the next step. Dynamic: teleports.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic) _moveRotation = Quaternion.Normalize(rotation);
        else Rotation = rotation;
    }

    /// <summary>Before the solver runs: forces, gravity and drag become velocity; kinematic moves become velocity.</summary>
    internal void PreStep(float dt, Vector3 gravity)
    {
        var j = Body!.J;
        if (_isKinematic)
        {
            ClearAccumulators();
            Vector3 v = _movePosition is { } target ? (target - Position) / dt : Vector3.Zero;
            Vector3 w = _moveRotation is { } rot ? AngularVelocityTowards(Rotation, rot, dt) : Vector3.Zero;
            _movePosition = null; _moveRotation = null;
            j.Velocity = v;
            j.AngularVelocity = w;
            PreStepVelocity = v;
            return;
        }
        float inv = 1f / _mass;
        Vector3 vel = j.Velocity;
        vel += (_force * inv + _acceleration) * dt + _impulse * inv + _velocityChange;
        if (UseGravity) vel += gravity * dt;
        vel *= MathF.Max(0f, 1f - _drag * dt);

        Vector3 ang = j.AngularVelocity;
        var invInertia = j.Data.InverseInertiaWorld;
        ang += JitterMath.Apply(invInertia, _torque * dt + _angularImpulse) + _angularAcceleration * dt + _angularVelocityChange;
        ang *= MathF.Max(0f, 1f - _angularDrag * dt);

        j.Velocity = Mask(vel, linear: true);
        j.AngularVelocity = Mask(ang, linear: false);
        PreStepVelocity = j.Velocity;
        ClearAccumulators();
    }

    /// <summary>After the solver ran: a kinematic body stops where its move took it.</summary>
    internal void PostStep()
    {
        if (!_isKinematic) return;
        Body!.J.Velocity = default;
        Body.J.AngularVelocity = default;
    }

    void ClearAccumulators()
    {
        _force = _acceleration = _impulse = _velocityChange = Vector3.Zero;
        _torque = _angularAcceleration = _angularImpulse = _angularVelocityChange = Vector3.Zero;
    }

    static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        Quaternion d = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (d.W < 0f) d = new Quaternion(-d.X, -d.Y, -d.Z, -d.W);
        float s = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        if (s < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(s, d.W);
        return new Vector3(d.X, d.Y, d.Z) / s * (angle / dt);
    }
}
