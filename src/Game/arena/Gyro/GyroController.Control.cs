/*
 * Carries control, freeze and drag changes over to the movement, the driver, the rider and the
 * spinning model. Awake subscribes the two drag handlers to the movement's events; FrozenEffect
 * switches control off, then calls SetStill, and undoes both on thaw. The rider and model arrive
 * only in Setup and may be missing, hence the null checks.
 */
namespace Gyro;

public partial class GyroController
{
    partial void ApplyControlEnabled(bool enabled)
    {
        if (m_Movement != null)
        {
            // The drag state lives in the movement, so it is ended here before rotation and the
            // driver go off.
            if (!enabled && m_Movement.isDragging) m_Movement.StopDragging();
            m_Movement.SetRotationEnabled(enabled);
        }
        if (m_ControlScript is { IsDestroyed: false }) m_ControlScript.Enabled = enabled;
    }

    /// <summary>Frozen in place (a frost hit) or thawed: the rider's pose, the push and the model's spin.</summary>
    public void SetStill(bool isStill)
    {
        m_AnimationController?.EnterState(isStill ? AnimationController.State.Still : AnimationController.State.Idle);
        if (m_Movement != null) m_Movement.Enabled = !isStill;
        if (m_GyroRotate is { IsDestroyed: false }) m_GyroRotate.Enabled = !isStill;
        // A thaw does not resume the attack; the next drag start does.
        if (isStill) m_MonsterAttack?.StopAttacking();
    }

    partial void PlayDieSound()
    {
        if (m_PowerUpSource != null && dieSound != null) m_PowerUpSource.PlayOneShot(dieSound);
    }

    void OnDragStarted()
    {
        m_AnimationController?.EnterState(AnimationController.State.Attack);
        if (m_MonsterAttack is null) return;
        // With startOnEvent set, the drag only puts the attack on hold for its start event.
        if (m_MonsterAttack.startOnEvent) m_MonsterAttack.WaitForStartEvent();
        else m_MonsterAttack.StartAttacking();
    }

    void OnDragEnded()
    {
        m_AnimationController?.EnterState(AnimationController.State.Idle);
        m_MonsterAttack?.StopAttacking();
    }
}
