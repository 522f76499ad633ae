using Engine;

namespace Gyro;

/// <summary>
/// Shortens a freeze: the player by tapping (each new touch is a step), a computer top by its few
/// automatic steps, one per frame.
/// </summary>
public sealed class UnfreezeController : Component
{
    public bool isPlayer;
    public FrozenEffect? frozenEffect;
    public int countLeft;

    public void SetupEffect(FrozenEffect effect, bool player)
    {
        frozenEffect = effect;
        isPlayer = player;
    }

    /// <summary>A computer top's automatic steps: a tenth of the steps allowed.</summary>
    public void SetMaxUnfreezeCount(int count) => countLeft = (int)MathF.Floor(count * 0.1f);

    /// <summary>Each frame.</summary>
    protected override void Update()
    {
        if (frozenEffect is null || !frozenEffect.isFrozen) return;
        if (isPlayer)
        {
            // A paused game takes no taps: the pause screen's own presses must not thaw the top.
            if (Time.TimeScale > 0f && TouchToContinue.TouchBegan(World.Input)) frozenEffect.UnfreezeALittleBit();
        }
        else if (countLeft > 0)
        {
            frozenEffect.UnfreezeALittleBit();
            countLeft--;
        }
    }
}
