using System.Numerics;
using Engine.Physics;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>
/// A top's arrow and push: the arrow sweeps round until a drag starts, then the body is pushed along
/// the drag's direction every physics step with a push that grows while the foot touches the ground.
/// </summary>
public sealed partial class GyroMovement : Component, IStallDrive
{
    public float topSpeed;
    public float dragPower = 0.1f;
    public float maxTorque = 1f;
    public Transform? foot;
    public Transform? arrowHolder;
    public GyroStats? runtimeStats;
    public readonly List<Action> onDragStartedEvent = new();
    public readonly List<Action> onDragEndedEvent = new();

    RotateLocalEulerAngles? m_DirectionRotate;
    Vector3 m_Direction;
    float m_Force;
    bool m_Dragging;
    Transform? m_DirectionRoot;
    Rigidbody? m_Rigidbody;

    public bool isDragging => m_Dragging;
    public float RotateSpeed => m_DirectionRotate is { IsDestroyed: false } r ? r.rotateSpeed : 0f;
    public Vector3 ArrowDirection => (arrowHolder ?? Transform).Forward;
    public Transform? ArrowHolder => arrowHolder;
    public Transform Foot => foot ?? Transform;
    public Rigidbody? rbody => m_Rigidbody;
    /// <summary>The push of the current step (0 while no drag runs).</summary>
    public float Force => m_Force;
    public Vector3 Direction => m_Direction;

    /// <summary>At creation: the body, and the first angle rotator among the children as the arrow's sweep.</summary>
    protected override void Awake()
    {
        m_Rigidbody = GetComponent<Rigidbody>();
        m_DirectionRotate = GetComponentInChildren<RotateLocalEulerAngles>(true);
        if (m_DirectionRotate is null) Log.Error("Failed to find Tavix.RotateLocalEulerAngles in children!");
        else m_DirectionRoot = m_DirectionRotate.Transform;
    }

    public void LoadStats(GyroStats stats)
    {
        if (m_Rigidbody != null)
        {
            m_Rigidbody.Mass = stats.weight;
            m_Rigidbody.Drag = stats.rigidbodyDrag;
        }
        topSpeed = stats.topSpeed;
        dragPower = stats.dragPower;
        maxTorque = stats.maxTorque;
        runtimeStats = stats;
    }

    /// <summary>Pushes along the arrow as it points now; the direction is kept for the whole drag.</summary>
    public void StartDragging() => StartDragging(ArrowDirection);

    /// <summary>Starts a push, or steers the running one without restarting its growth.</summary>
    public void StartDragging(Vector3 direction)
    {
        m_Direction = direction;
        if (m_Dragging) return;
        m_Dragging = true;
        m_Force = 0f;
        SetRotationEnabled(false);
        foreach (var a in onDragStartedEvent) a();
    }

    public void StopDragging()
    {
        if (!m_Dragging) return;
        m_Dragging = false;
        m_Force = 0f;
        SetRotationEnabled(true);
        foreach (var a in onDragEndedEvent) a();
    }

    public void ChangeRotateDirection()
    {
        if (m_DirectionRotate is { IsDestroyed: false } r) r.rotateSpeed = -r.rotateSpeed;
    }

    public void SetRotationEnabled(bool enabled)
    {
        if (m_DirectionRotate is { IsDestroyed: false } r) r.Enabled = enabled;
    }

    /// <summary>Turns the arrow to a direction at once; its sweep goes on from there.</summary>
    public void PointArrow(Vector3 direction)
    {
        if (m_DirectionRoot is null || m_DirectionRoot.GameObject.IsDestroyed) return;
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        m_DirectionRoot.Rotation = Mathx.LookRotation(Vector3.Normalize(flat));
        if (m_DirectionRotate is { IsDestroyed: false } r) r.angles = m_DirectionRoot.LocalEulerAngles;
    }

    /// <summary>Turns the arrow smoothly toward the push direction (pad steering).</summary>
    public void TurnLookToDirection()
    {
        if (m_DirectionRoot is null || m_DirectionRoot.GameObject.IsDestroyed) return;
        var flat = m_Direction;
        if (flat.LengthSquared() < 1e-8f) return;
        var look = Mathx.LookRotation(flat);
        m_DirectionRoot.Rotation = Quaternion.Slerp(m_DirectionRoot.Rotation, look, Mathx.Clamp01(Time.DeltaTime * 3f));
    }

    /// <summary>The pad control steers the arrow itself: the sweep goes away for good.</summary>
    public void RemoveDirectionRotate()
    {
        if (m_DirectionRotate != null) Destroy(m_DirectionRotate);
        m_DirectionRotate = null;
    }

    public void MakeRigidbodyStill()
    {
        if (m_Rigidbody != null) m_Rigidbody.Velocity = Vector3.Zero;
    }
}
