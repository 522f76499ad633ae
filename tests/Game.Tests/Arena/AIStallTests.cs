using System.Numerics;
using Gyro;

namespace Game.Tests.Arena;

/// <summary>A computer top that has stood still for a second pushes toward the stage's centre.</summary>
public class AIStallTests
{
    sealed class Drive : IStallDrive
    {
        public bool isDragging { get; private set; }
        public Vector3? Pushed;
        public void StartDragging() => isDragging = true;
        public void StartDragging(Vector3 direction) { isDragging = true; Pushed = direction; }
        public void StopDragging() => isDragging = false;
        public void ChangeRotateDirection() { }
    }

    [Theory]
    // speed, seconds still, pushes
    [InlineData(0f, 1.1f, true)]      // wedged at the rim: frees itself
    [InlineData(0f, 0.8f, false)]     // a short rest is no stall
    [InlineData(0.5f, 3f, false)]     // drifting slowly is moving
    public void Standing_still_for_a_second_away_from_the_centre_pushes_toward_it(float speed, float still, bool pushes)
    {
        var ai = new AIRules();
        var d = new Drive();
        var at = new Vector3(3.07f, 0f, 5.29f);
        var v = new Vector3(speed, 0f, 0f);
        bool freed = false;
        for (float t = 0f; t <= still; t += 0.02f) freed |= ai.FreeStall(t, at, v, Vector3.Zero, d);
        Assert.Equal(pushes, freed);
        if (!pushes) return;
        var home = Vector3.Normalize(-at);
        Assert.Equal(home.X, d.Pushed!.Value.X, 3);
        Assert.Equal(home.Z, d.Pushed.Value.Z, 3);
    }

    [Fact]
    public void Near_the_centre_a_still_top_is_only_waiting_for_its_arrow()
    {
        var ai = new AIRules();
        var d = new Drive();
        for (float t = 0f; t < 3f; t += 0.02f) Assert.False(ai.FreeStall(t, new Vector3(1f, 0f, 1f), Vector3.Zero, Vector3.Zero, d));
    }

    [Fact]
    public void A_push_that_moves_nothing_gives_way_to_the_push_home()
    {
        var ai = new AIRules();
        var d = new Drive();
        d.StartDragging();
        bool freed = false;
        for (float t = 0f; t < 1.1f; t += 0.02f) freed |= ai.FreeStall(t, new Vector3(4f, 0f, 0f), Vector3.Zero, Vector3.Zero, d);
        Assert.True(freed);
        Assert.Equal(-1f, d.Pushed!.Value.X, 3);
    }
}

public class AITimingTests
{
    [Fact]
    public void A_presets_pace_reaches_its_computer_top_and_the_rest_keep_their_defaults()
    {
        using var rig = new Game.Tests.Arena.Battle.BattleRig(preset: "Arena/Settings/Easy");
        Assert.True(rig.RunUntilPhase(BattlePhase.Starting));
        var ai = Assert.IsType<AIController>(rig.Opponent.ControlScript);
        var timing = rig.Opponent.playerState!.playerInfo.aiTiming!;
        Assert.Equal(timing.attackWait!.Value, ai.Rules._attackWait);
        Assert.Equal(timing.changeRotationWait!.Value, ai.Rules._changeRotationWait);
        Assert.Equal(0.4f, ai.leastDragTime);
    }
}
