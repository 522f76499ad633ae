using System.Numerics;
using Engine.Physics;
using Engine.Tweening;
using Engine;

namespace Gyro;

/// <summary>A stage decoration that shakes when a top bumps into it.</summary>
public sealed class CollisionShake : Component
{
    public float shakePower = 0.1f;
    Vector3 _originalPos;

    /// <summary>At creation: the rest position every shake returns to.</summary>
    protected override void Awake() => _originalPos = Transform.LocalPosition;

    /// <summary>When a contact begins, after the physics step.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Layer != Layers.Gyro) return;
        Transform.DOShakePosition(0.4f, shakePower, 10, 1f, false, true)
            .OnComplete(() => Transform.LocalPosition = _originalPos);
    }
}
