using Engine.Audio;
using Engine.Assets;
using Engine.Physics;
using Engine.Rendering;
using Engine;

namespace Gyro;

/// <summary>
/// A pickup lying on the stage and, once a top rolls over it, working on that top for its duration.
/// A plain pickup only plays its sound and effect; the kinds override <see cref="Started"/> and
/// <see cref="OnEnded"/>. The round's <see cref="PickupManager"/> ticks it and removes it.
/// </summary>
public class Pickup : Component
{
    public float duration = 5f;
    public SoundClip? activatedSound;
    public Template? activatedParticle;
    public PickupType? pickupType;

    protected GyroController? m_ActiveGyro;
    bool m_Active = true;
    float m_SinceStart;
    GameObject? m_ParticleSpawned;
    bool m_ParticleLoops;
    Action<Pickup>? m_OnEndCallback;
    bool m_Ended;

    public bool active => m_Active;
    public float timeActive => m_SinceStart;
    public bool started => m_ActiveGyro != null;
    public GyroController? ActiveGyro => m_ActiveGyro;
    public GameObject? ParticleSpawned => m_ParticleSpawned is { IsDestroyed: false } p ? p : null;

    public string GetPickupName() => pickupType?.pickupName ?? "";
    public PickupType? GetPickupType() => pickupType;
    public void ResetTime() => m_SinceStart = 0f;
    public void Deactivate() => m_Active = false;
    public void CleanUp() { if (!GameObject.IsDestroyed) World.Destroy(GameObject); }

    /// <summary>When a collider enters the pickup's trigger: a top's body takes it.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (started || !m_Active || other.GameObject.Layer != Layers.Gyro) return;
        // The tops' body colliders sit on a child of the object that carries the controller.
        var gyro = other.AttachedRigidbody?.GetComponent<GyroController>() ?? other.GetComponentInParent<GyroController>();
        gyro?.UsePickup(this);
    }

    /// <summary>Taken by <paramref name="gyro"/>: its sound and effect start; <paramref name="onEndCallback"/> runs once at the end.</summary>
    public virtual void Started(GyroController gyro, Action<Pickup>? onEndCallback)
    {
        m_SinceStart = 0f;
        m_ActiveGyro = gyro;
        var source = gyro.powerUpSource;
        if (activatedSound != null && source != null)
        {
            source.Clip = activatedSound;
            source.Play();
        }
        if (activatedParticle != null) SpawnParticle(gyro);
        m_OnEndCallback = onEndCallback;
    }

    void SpawnParticle(GyroController gyro)
    {
        var root = gyro.particleRoot ?? gyro.Transform;
        var copy = activatedParticle!.Instantiate(root);
        if (copy is null) return;
        var stored = copy.Transform.LocalPosition;
        copy.Transform.SetParent(root, worldPositionStays: false);
        copy.Transform.LocalPosition = stored;
        m_ParticleSpawned = copy;
        float length = 0f;
        m_ParticleLoops = false;
        foreach (var e in copy.GetComponentsInChildren<ParticleEmitter>(true))
        {
            m_ParticleLoops |= e.Loop;
            length = MathF.Max(length, e.Duration + e.Lifetime);
        }
        if (!m_ParticleLoops) World.Destroy(copy, length);
    }

    /// <summary>Each frame of play, from the manager: once taken, its time runs out after <see cref="duration"/>.</summary>
    public virtual void Tick()
    {
        if (!started || m_Ended) return;
        m_SinceStart += Time.DeltaTime;
        if (m_SinceStart >= duration) m_Active = false;
    }

    /// <summary>
    /// Ends the pickup on its top: its time ran out or the top died. Runs once: a top's death ends it
    /// before the manager sees its time run out, and an effect undone twice would halve a top's stats.
    /// </summary>
    public void Ended()
    {
        if (m_Ended) return;
        m_Ended = true;
        m_Active = false;
        OnEnded();
    }

    /// <summary>The end of the pickup's work; kinds undo their effect after calling this.</summary>
    protected virtual void OnEnded()
    {
        if (m_ParticleSpawned is { IsDestroyed: false } p && m_ParticleLoops) World.Destroy(p);
        m_ParticleSpawned = null;
        var source = m_ActiveGyro?.powerUpSource;
        if (activatedSound != null && source is { IsDestroyed: false } && source.Clip == activatedSound) source.Stop();
        var callback = m_OnEndCallback;
        m_OnEndCallback = null;
        callback?.Invoke(this);
    }
}
