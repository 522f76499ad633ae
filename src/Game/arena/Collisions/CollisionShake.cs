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
    // Shakes of earlier bumps, replayed once they have ended (hits come several a second; bumps may overlap).
    readonly List<Tween> _shakes = new(2);
    Action? _backToRest;
    const int PreparedShakes = 3;

    /// <summary>At creation: the rest position every shake returns to.</summary>
    protected override void Awake()
    {
        _originalPos = Transform.LocalPosition;
        // Shakes for the first bumps made now, at scene load, and left waiting (killed) until bumps replay them;
        // both tops may bump at once.
        for (int i = 0; i < PreparedShakes; i++) Prepare().Kill();
    }

    Tween Prepare()
    {
        _backToRest ??= () => Transform.LocalPosition = _originalPos;
        var shake = Transform.DOShakePosition(0.4f, shakePower, 10, 1f, false, true).OnComplete(_backToRest);
        _shakes.Add(shake);
        return shake;
    }

    /// <summary>When a contact begins, after the physics step.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Layer != Layers.Gyro) return;
        foreach (var shake in _shakes)
            if (!shake.IsActive) { shake.Replay(); return; }
        Prepare();
    }
}
