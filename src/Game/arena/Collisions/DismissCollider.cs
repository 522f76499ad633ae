using Engine.Assets;
using Engine.Physics;
using Engine;

namespace Gyro;

/// <summary>A breakable decoration: the first top that touches it breaks it with a burst.</summary>
public sealed class DismissCollider : Component
{
    public Template? particleTemplate;
    public float particleDuration = 2f;

    /// <summary>When a contact begins, after the physics step.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Layer != Layers.Gyro) return;
        if (particleTemplate != null) EffectPool.Of(World).Play(particleTemplate, Transform.Position, System.Numerics.Quaternion.Identity, particleDuration);
        World.Destroy(GameObject);
    }
}
