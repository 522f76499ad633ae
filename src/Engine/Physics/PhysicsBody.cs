using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// One solver body: a <see cref="Rigidbody"/> with the colliders under it, or a single static collider.
/// The solver body sits at the centre of mass; <see cref="Frame"/> is the transform it follows.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody body, Transform frame, Rigidbody? owner)
    {
        J = body;
        Frame = frame;
        Owner = owner;
    }

    public RigidBody J { get; }
    public Transform Frame { get; }
    public Rigidbody? Owner { get; }
    public List<Collider> Colliders { get; } = new();
    /// <summary>Centre of mass in the frame's axes (unscaled).</summary>
    public Vector3 Com { get; set; }
    public int FrameVersion { get; set; }
    public Vector3 FrameScale { get; set; }
    public bool Dirty { get; set; }

    /// <summary>Moves the solver body to where the transform is (a teleport when code moved it).</summary>
    public void PushPose()
    {
        Quaternion q = Frame.Rotation;
        J.Position = Frame.Position + Vector3.Transform(Com, q);
        J.Orientation = q;
        FrameVersion = Frame.Version;
    }

    /// <summary>Writes the solver's pose to the transform after a step.</summary>
    public void PullPose()
    {
        Quaternion q = J.Orientation;
        Vector3 p = J.Position;
        Frame.SetPositionAndRotation(p - Vector3.Transform(Com, q), q);
        FrameVersion = Frame.Version;
    }
}
