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

public sealed partial class SteadyFrameTests
{
    // What a match's first play start used to make mid-match is made with the scene: the drag hint and
    // the control tip, the countdown's first numbers and beeps, the tops' first change of animation,
    // the first timers, the first frames of play.
    [Theory]
    [InlineData("1")]
    [InlineData("4")]
    public void A_first_round_from_its_countdown_through_the_start_of_play_allocates_nothing(string stage)
    {
        using var rig = new BattleRig(autoplay: true, stage: stage);
        Assert.True(rig.RunUntilPhase(BattlePhase.Starting));
        rig.Host.Step(5); // the round's own set-up: new tops, its sequences
        var manager = rig.Manager;
        Func<bool> playing = () => manager.Phase == BattlePhase.Playing;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(rig.Host.RunUntil(playing, 2000));
        rig.Host.Step(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
