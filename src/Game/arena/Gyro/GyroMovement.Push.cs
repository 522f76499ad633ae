using Engine.InputSystem;
using Engine.Physics;
using Engine;

namespace Gyro;

public sealed partial class GyroMovement
{
    /// <summary>Each physics step, before the world steps: the push of a running drag.</summary>
    protected override void FixedUpdate()
    {
        if (!m_Dragging || m_Rigidbody is null) return;
        var origin = Foot.Position;
        bool grounded = World.Physics.Raycast(origin, -Transform.Up, out _, GyroPush.GroundProbeLength, PhysicsWorld.DefaultRaycastLayers);
        var impulse = GyroPush.Step(ref m_Force, m_Direction, grounded, m_Rigidbody.Velocity.Length(),
            dragPower, maxTorque, topSpeed, Time.FixedDeltaTime);
        if (impulse != System.Numerics.Vector3.Zero) m_Rigidbody.AddForce(impulse, ForceMode.Impulse);
    }

    /// <summary>Each frame: the keyboard's space key reverses the sweep of the player's own arrow.</summary>
    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Space) && GameObject.CompareTag(Tags.Player)) ChangeRotateDirection();
    }
}
