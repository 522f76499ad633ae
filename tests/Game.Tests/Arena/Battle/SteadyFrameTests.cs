/*
 * Measures managed allocation on the test's thread over up to twelve windows of 20 autoplay
 * frames; one window with zero bytes is enough to pass.
 */
using Gyro;

namespace Game.Tests.Arena.Battle;

[Collection(nameof(Game.Tests.AllocationCounting))]
public sealed partial class SteadyFrameTests
{
    // Hits (sparks, a shaken fence) come at their own moments; a stretch of plain play allocates nothing.
    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    [InlineData("4")]
    public void Frames_of_play_between_events_allocate_nothing(string stage)
    {
        using var rig = new BattleRig(autoplay: true, stage: stage);
        Assert.True(rig.RunUntilPhase(BattlePhase.Playing));
        rig.Host.Step(120);
        // If play ends before any window runs, this value survives and the assert fails instead of
        // passing unmeasured.
        long quietest = long.MaxValue;
        for (int run = 0; run < 12 && rig.Manager.Phase == BattlePhase.Playing; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.Host.Step(20);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
    }
}
