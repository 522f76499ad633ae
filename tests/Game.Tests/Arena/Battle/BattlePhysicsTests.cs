/*
 * Checks contact, falling off the stage and layer set-up in a real battle scene. The physical
 * tests take control away from the tops, set velocities by hand and step frames until the expected
 * effect shows or a frame limit runs out.
 */
using System.Numerics;
using Engine;
using Gyro;

namespace Game.Tests.Arena.Battle;

public class BattlePhysicsTests
{
    [Fact]
    public void A_top_pushed_off_the_stage_is_out_and_the_round_goes_to_the_other_side()
    {
        using var rig = new BattleRig();
        Assert.True(rig.RunUntilPhase(BattlePhase.Playing));
        var ai = rig.Opponent;
        // Switched off so the computer cannot steer back. Under linear drag a body glides its
        // speed divided by its drag, so a speed of ten times the drag carries it 10 units.
        ai.SetControlEnabled(false);
        // Enough to glide ten units against the top's own drag: well over the edge.
        ai.movement!.rbody!.Velocity = new Vector3(ai.movement.rbody.Drag * 10f, 0f, 0f);
        Assert.True(rig.Host.RunUntil(() => !ai.IsAlive(), 120), "the top never left the bounds");
        Assert.True(ai.GameObject.ActiveSelf, "still shown for a second");
        // Ninety frames leave room for the second in which the fallen top is still shown.
        Assert.True(rig.RunUntilPhase(BattlePhase.Ending, 90));
        Assert.False(ai.GameObject.ActiveSelf);
        Assert.True(RoundResultUtility.DoesPlayerWin(rig.Manager.roundResult!));
        Assert.Equal(1, rig.Manager.State!.m_PlayerWins);
    }

    [Fact]
    public void Two_tops_that_meet_are_thrown_apart()
    {
        using var rig = new BattleRig();
        Assert.True(rig.RunUntilPhase(BattlePhase.Playing));
        rig.Manager.DisableGyroControl();
        var a = rig.Player; var b = rig.Opponent;
        // Along the open middle of the stage, where nothing else stands in the first few units.
        a.Transform.Position = new Vector3(0f, 0f, -0.8f);
        b.Transform.Position = new Vector3(0f, 0f, 0.8f);
        a.movement!.rbody!.Velocity = new Vector3(0f, 0f, 4f);
        b.movement!.rbody!.Velocity = Vector3.Zero;
        // The centres start 1.6 apart and close at about 4 a second, so contact comes well within
        // 60 frames.
        bool hit = rig.Host.RunUntil(() => b.movement.rbody.Velocity.Z > 1f, 60);
        Assert.True(hit, "no contact");
        rig.Host.Step(3);
        Assert.True(a.movement.rbody.Velocity.Z < 0f, $"the pusher bounces back: {a.movement.rbody.Velocity}");
        // Above the 4 the pusher came in with, so the hit must add speed, not just pass it on.
        Assert.True(b.movement.rbody.Velocity.Z > 4f, $"the hit top flies off faster than it was hit: {b.movement.rbody.Velocity}");
    }

    [Fact]
    public void The_body_and_the_foot_sit_on_the_named_layers()
    {
        using var rig = new BattleRig();
        Assert.True(rig.RunUntilPhase(BattlePhase.Playing));
        var bounds = rig.World.FindObjectOfType<StageBounds>()!;
        // Compared by name, so the test holds even if the layer numbers change.
        Assert.Equal("GyroFoot", rig.World.Layers.LayerToName(rig.Opponent.foot.GameObject.Layer));
        Assert.Equal("Gyro", rig.World.Layers.LayerToName(rig.Opponent.GameObject.Layer));
        Assert.NotNull(bounds);
    }
}
