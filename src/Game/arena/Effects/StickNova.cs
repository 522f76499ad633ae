using System.Numerics;
using Engine.Assets;
using Engine.Audio;
using Engine.Physics;
using Engine;

namespace Gyro;

/// <summary>The frost charge riding on a top: its burst freezes every other top within <see cref="radius"/>.</summary>
public sealed class StickNova : Component
{
    public float radius = 4f;
    public SoundClip? triggerSound;
    public Template? frozenEffectTemplate;
    public Template? freezeParticleTemplate;
    GameObject? _owner;

    // Made with the charge, so the burst's query allocates nothing.
    readonly Collider[] _hits = new Collider[16];
    readonly GameObject[] _frozen = new GameObject[16];

    public GameObject? Owner => _owner;

    public void Setup(GameObject owner) => _owner = owner;

    public void Trigger()
    {
        var ownerGyro = _owner?.GetComponent<GyroController>();
        if (triggerSound != null && ownerGyro?.powerUpSource is { IsDestroyed: false } source) source.PlayOneShot(triggerSound);
        var centre = Transform.Position;
        if (freezeParticleTemplate != null) EffectPool.Of(World).Play(freezeParticleTemplate, centre, Quaternion.Identity, 1f);
        int n = World.Physics.OverlapSphereNonAlloc(centre, radius, _hits, Masks.HitGyroMask);
        int frozen = 0;
        for (int i = 0; i < n; i++)
        {
            var top = TopOf(_hits[i]);
            _hits[i] = null!;
            // A top with several body colliders is frozen once.
            if (top is null || top == _owner || Array.IndexOf(_frozen, top, 0, frozen) >= 0) continue;
            if (frozen < _frozen.Length) _frozen[frozen++] = top;
            ApplyFrozenEffect(top);
        }
        Array.Clear(_frozen, 0, frozen);
        World.Destroy(GameObject);
    }

    /// <summary>A top's object for a collider of its body (the colliders sit on a child of the top).</summary>
    static GameObject? TopOf(Collider c) =>
        (c.AttachedRigidbody?.GetComponent<GyroController>() ?? c.GetComponentInParent<GyroController>())?.GameObject;

    public void ApplyFrozenEffect(GameObject go) => frozenEffectTemplate?.Instantiate(go.Transform);
}
