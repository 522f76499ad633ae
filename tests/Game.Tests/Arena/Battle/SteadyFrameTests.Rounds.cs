using Gyro;

namespace Game.Tests.Arena.Battle;

public sealed partial class SteadyFrameTests
{
    // Once a match has played a round, the next round's countdown (banner, numbers, beeps, the camera's
    // descent) replays what the first one made.
    [Fact]
    public void A_second_round_countdown_allocates_nothing()
    {
        using var rig = new BattleRig(autoplay: true, stage: "2");
        Assert.True(rig.RunUntilPhase(BattlePhase.Playing));
        Assert.True(rig.RunUntilPhase(BattlePhase.Starting, 6000));
        rig.Host.Step(5); // the round's own set-up: new tops, its sequences
        Func<bool> playing = () => rig.Manager.Phase == BattlePhase.Playing;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(rig.Host.RunUntil(playing, 2000));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
