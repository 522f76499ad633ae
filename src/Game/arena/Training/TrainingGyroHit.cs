using Engine.Physics;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>Added to the player's top during training: tells the scene when it touches another top.</summary>
public sealed class TrainingGyroHit : Component
{
    public GameEvent? gyroHitEvent;

    /// <summary>When a collision begins: a top on the "Gyro" layer counts as a hit.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Layer == Layers.Gyro) gyroHitEvent?.Raise();
    }
}
