using Engine.Animation;
using Engine;

namespace Gyro;

/// <summary>Drives a rider model's animation state machine by the rider's four states.</summary>
public class AnimationController : Component
{
    public enum State
    {
        Idle = 0,
        Attack = 1,
        Appear = 2,
        Still = 3,
    }

    public Animator? animator;

    /// <summary>At creation: falls back to the animator on the same object when none is set.</summary>
    protected override void Awake() => animator ??= GetComponent<Animator>();

    /// <summary>Idle and Attack set "State" to 0 and 1, Appear fires "Appear", Still sets "State" to 2 and plays "Still" at once.</summary>
    public void EnterState(State state)
    {
        var a = animator ??= GetComponent<Animator>();
        if (a is null)
        {
            Log.Warning($"{this}: no animator for state {state}");
            return;
        }
        switch (state)
        {
            case State.Idle: a.SetInteger("State", 0); break;
            case State.Attack: a.SetInteger("State", 1); break;
            case State.Appear: a.SetTrigger("Appear"); break;
            case State.Still:
                a.SetInteger("State", 2);
                a.Play("Still");
                break;
        }
    }
}
