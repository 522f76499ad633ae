using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Engine.Tweening;
using Engine;

namespace Gyro;

/// <summary>
/// The bubble riding on a top. Triggered, it swells to <see cref="finalScale"/> for a moment and every
/// other top inside is thrown out at exactly <see cref="bounceFactor"/> units per second.
/// </summary>
public sealed class StickBubble : Component
{
    public const float SwellSeconds = 0.25f, LifeSeconds = 0.3f;

    public float initScale = 3f;
    public float finalScale = 15f;
    public float bounceFactor = 10f;
    public SoundClip? sound;
    Collider? _bubbleCollider;
    GameObject? _owner;

    public GameObject? Owner => _owner;
    public bool Triggered { get; private set; }

    /// <summary>At creation: the bubble's trigger stays off until it goes off.</summary>
    protected override void Awake()
    {
        _bubbleCollider = GetComponent<Collider>();
        if (_bubbleCollider != null) _bubbleCollider.Enabled = false;
    }

    public void Setup(GameObject owner)
    {
        _owner = owner;
        Transform.LocalScale = new Vector3(initScale);
        if (sound != null && owner.GetComponent<GyroController>()?.powerUpSource is { IsDestroyed: false } source) source.PlayOneShot(sound);
    }

    public void Trigger()
    {
        Triggered = true;
        Transform.DOScale(finalScale, SwellSeconds);
        if (_bubbleCollider != null) _bubbleCollider.Enabled = true;
        World.Destroy(GameObject, LifeSeconds);
    }

    /// <summary>Every physics step a collider stays inside the swollen bubble.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.Layer != Layers.Gyro) return;
        var body = other.AttachedRigidbody;
        if (body is null || body.GameObject == _owner || other.GameObject == _owner) return;
        body.Velocity = Vector3.Zero;
        body.AddForce(ThrowVelocity(Transform.Position, other.Transform.Position, bounceFactor), ForceMode.VelocityChange);
    }

    /// <summary>Horizontal, from the bubble's centre to the top, of length <paramref name="speed"/>; zero when the top sits at the centre.</summary>
    public static Vector3 ThrowVelocity(Vector3 centre, Vector3 top, float speed)
    {
        var away = top - centre;
        away.Y = 0f;
        return Mathx.Normalize(away) * speed;
    }
}
