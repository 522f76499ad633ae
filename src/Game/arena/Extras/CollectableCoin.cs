using System.Numerics;
using Engine.Assets;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>A coin on the stage: only the player's top collects it (once); uncollected it vanishes after <see cref="maxLifeTime"/>.</summary>
public sealed class CollectableCoin : Component
{
    public IntVariable? collectCount;
    public float maxLifeTime = 25f;
    public GameObject? coinRenderer;
    public Template? activeParticles;
    public AudioSource? activeAudio;
    float _cleanupTime;
    bool _collected;

    public bool Collected => _collected;

    /// <summary>In its first enabled frame: the countdown to vanishing starts.</summary>
    protected override void Start() => _cleanupTime = Time.Time + maxLifeTime;

    /// <summary>Each frame: gone once its time is up.</summary>
    protected override void Update()
    {
        if (Time.Time > _cleanupTime) World.Destroy(GameObject);
    }

    /// <summary>When a collider enters the coin: the player's top (its body or foot) collects it.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (_collected || !IsPlayers(other)) return;
        _collected = true;
        if (collectCount != null) collectCount.Value++;
        activeAudio?.Play();
        if (activeParticles != null) EffectPool.Of(World).Play(activeParticles, Transform.Position, Quaternion.Identity, 2f);
        coinRenderer?.SetActive(false);
        _cleanupTime = Time.Time + 1f;
    }

    /// <summary>The tops' colliders sit on children of the object tagged "Player".</summary>
    static bool IsPlayers(Collider other) =>
        other.GameObject.CompareTag(Tags.Player) || other.AttachedRigidbody?.GameObject.CompareTag(Tags.Player) == true;
}
