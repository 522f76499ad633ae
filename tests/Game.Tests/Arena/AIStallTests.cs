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
        public Vector3? Pointed;
        public void PointArrow(Vector3 direction) => Pointed = direction;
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

    [Theory]
    // seconds still, has a target, pushes
    [InlineData(2.6f, true, true)]    // its sweep never lined up: it goes for the target
    [InlineData(2.2f, true, false)]   // a short wait for the arrow is still waiting
    [InlineData(6f, false, false)]    // nothing to go for (the player's top is out)
    public void Near_the_centre_a_top_that_waits_too_long_pushes_at_its_target(float still, bool hasTarget, bool pushes)
    {
        var ai = new AIRules();
        var d = new Drive();
        var at = new Vector3(0.26f, 0f, -0.26f);
        Vector3? target = hasTarget ? new Vector3(2.42f, 0f, 0.92f) : null;
        bool freed = false;
        for (float t = 0f; t <= still; t += 0.02f) freed |= ai.FreeStall(t, at, Vector3.Zero, Vector3.Zero, d, target);
        Assert.Equal(pushes, freed);
        if (!pushes) return;
        var aim = Vector3.Normalize(target!.Value - at);
        Assert.Equal(aim.X, d.Pushed!.Value.X, 3);
        Assert.Equal(aim.Z, d.Pushed.Value.Z, 3);
        Assert.Equal(d.Pushed, d.Pointed);   // the arrow shows where the push goes
    }

    [Fact]
    public void A_push_begun_after_a_long_rest_is_not_taken_for_a_pinned_one()
    {
        var ai = new AIRules { _attackAllowTime = 3f };   // it rests out its pause, then pushes
        var d = new Drive();
        var at = new Vector3(-3.24f, 0f, 0.95f);
        for (float t = 0f; t < 3f; t += 0.02f) ai.FreeStall(t, at, Vector3.Zero, Vector3.Zero, d);
        d.StartDragging();   // its own aimed push: the first frames are still slow
        bool freed = false;
        for (float t = 3f; t < 3.5f; t += 0.02f) freed |= ai.FreeStall(t, at, Vector3.Zero, Vector3.Zero, d);
        Assert.False(freed);
        Assert.Null(d.Pushed);
    }

    [Theory]
    // seconds still, pushes: the plain rules' pause runs until 4 s
    [InlineData(3.9f, false)]   // still waiting out its pause: no stall, however far out it rests
    [InlineData(5.1f, true)]    // free to attack for a second and still not moving: it goes for what it hunts
    public void Resting_while_the_pause_after_a_push_runs_is_no_stall(float still, bool pushes)
    {
        var ai = new AIRules { _attackAllowTime = 4f };
        var d = new Drive();
        var at = new Vector3(-1.63f, 0f, 2.68f);
        var target = new Vector3(0.63f, 0f, -4.28f);
        bool freed = false;
        for (float t = 0f; t <= still; t += 0.02f) freed |= ai.FreeStall(t, at, Vector3.Zero, Vector3.Zero, d, target);
        Assert.Equal(pushes, freed);
        if (pushes) Assert.Equal(Vector3.Normalize(target - at).X, d.Pushed!.Value.X, 3);
    }

    [Fact]
    public void At_the_rim_a_still_top_heads_home_before_it_hunts()
    {
        var ai = new AIRules();
        var d = new Drive();
        var at = new Vector3(3.07f, 0f, 5.29f);   // a gap in a wall: a push at the target may only press it deeper
        bool freed = false;
        for (float t = 0f; t <= 1.1f; t += 0.02f) freed |= ai.FreeStall(t, at, Vector3.Zero, Vector3.Zero, d, new Vector3(5f, 0f, 3f));
        Assert.True(freed);
        Assert.Equal(Vector3.Normalize(-at).X, d.Pushed!.Value.X, 3);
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
