using Engine.Audio;
using Engine.Physics;
using Engine;

namespace Gyro;

/// <summary>
/// On a top: takes the knock-back of whatever it hits (the other side's bounce, away from the contact,
/// level), plays the player's hit sound, and marks a top-to-top hit with sparks.
/// </summary>
public sealed class CollisionProcessor : Component
{
    public const string HitSparksTemplate = "Arena/Effects/HitSparks";
    const float SparksLifetime = 1.5f;

    public SoundClip? hitSound;
    Rigidbody? _rigidbody;
    AudioSource? _audioSource;

    /// <summary>In the top's first frame (after its driver tagged it): the body, and a hit sound player for the player's top only.</summary>
    protected override void Start()
    {
        _rigidbody = GetComponent<Rigidbody>();
        if (hitSound is null || !GameObject.CompareTag(Tags.Player)) return;
        _audioSource = GameObject.AddComponent<AudioSource>();
        _audioSource.Loop = false;
        _audioSource.PlayOnAwake = false;
        _audioSource.Clip = hitSound;
        _audioSource.Volume = 0.2f;
    }

    /// <summary>When a contact begins, after the physics step.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (!Knockback.Reacts(other.Layer, Layers.Gyro, Layers.Obstacle)) return;
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : other.Transform.Position;
        if (other.GetComponent<CollisionProperty>() is { } property && _rigidbody != null)
            _rigidbody.AddForce(Knockback.Impulse(point, Transform.Position, property.bounceScale.Value), ForceMode.Impulse);
        _audioSource?.Play();
        if (other.Layer == Layers.Gyro && IsSparkOwner(other.Transform)) SpawnSparks(point);
    }

    // Both tops of a hit get the contact; the one further left (then nearer) shows the sparks.
    bool IsSparkOwner(Transform other)
    {
        var a = Transform.Position;
        var b = other.Position;
        return a.X < b.X || (a.X == b.X && a.Z <= b.Z);
    }

    void SpawnSparks(System.Numerics.Vector3 point)
    {
        // Reused copies: a match has hundreds of hits.
        Engine.Assets.EffectPool.Of(World).Play(HitSparksTemplate, point, SparksLifetime);
    }
}
