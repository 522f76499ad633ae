using System.Numerics;
using Engine.Physics;
using Engine;

namespace Gyro;

/// <summary>A stage zone that keeps pushing every top inside it, one impulse per physics step.</summary>
public sealed class ForceField : Component
{
    public Vector3 forceDirection;
    public float forceStrength = 1f;

    /// <summary>Each physics step, for each collider inside the zone.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.Layer != Layers.Gyro) return;
        other.AttachedRigidbody?.AddForce(forceDirection * forceStrength, ForceMode.Impulse);
    }
}
