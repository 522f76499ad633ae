using Engine;

namespace Gyro;

/// <summary>
/// Shows and hides a rider's attack effects. With <see cref="startOnEvent"/> the effects wait for the
/// attack animation's own event (<see cref="StartAttackEvent"/>) so they line up with the lunge.
/// </summary>
public class MonsterAttack : Component
{
    public GameObject? attackEffects;
    public bool startOnEvent;
    public bool waiting;

    bool _showing;

    /// <summary>At creation: the effects start hidden.</summary>
    protected override void Awake() => SetEffects(false);

    /// <summary>Before the first Update: hidden again (the effects may have been linked after creation), unless an attack already shows them.</summary>
    protected override void Start()
    {
        SetEffects(_showing);
        // The effects' particle buffers now, as the top is made, not at its first attack mid-round.
        if (attackEffects != null)
            foreach (var e in attackEffects.GetComponentsInChildren<Engine.Rendering.ParticleEmitter>(true)) e.Reserve();
    }

    public void StartAttacking()
    {
        waiting = false;
        SetEffects(true);
    }

    public void StopAttacking()
    {
        waiting = false;
        SetEffects(false);
    }

    /// <summary>Arms the effects for the attack animation's event.</summary>
    public void WaitForStartEvent() => waiting = true;

    /// <summary>Called by the attack animation: shows the effects when an attack is waiting for it.</summary>
    public void StartAttackEvent()
    {
        if (!waiting) return;
        StartAttacking();
    }

    void SetEffects(bool on)
    {
        _showing = on;
        if (attackEffects != null && attackEffects.ActiveSelf != on) attackEffects.SetActive(on);
    }
}
