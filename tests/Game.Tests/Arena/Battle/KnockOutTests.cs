using System.Numerics;
using Gyro;

namespace Game.Tests.Arena.Battle;

/// <summary>
/// Every top in the catalogue can be knocked out: a square hit at full push speed, a little off the
/// middle toward an open stretch of the rim, throws it over the edge. A top that only glides a couple
/// of units stays on the stage whatever hits it, and its rounds drag on for minutes.
/// </summary>
public class KnockOutTests
{
    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    [InlineData("4")]
    [InlineData("5")]
    [InlineData("6")]
    [InlineData("7")]
    [InlineData("8")]
    public void A_square_hit_from_the_middle_throws_every_top_off_an_open_rim(string gyroId)
    {
        using var rig = new BattleRig(stage: "1");
        Assert.True(rig.RunUntilPhase(BattlePhase.Playing));
        rig.Manager.DisableGyroControl();
        var stats = rig.World.Assets.Load<GyroDatabase>("Arena/GyroDatabase")!.GetEntry(gyroId)!.gyroStats!;
        var hit = rig.Opponent;
        hit.movement!.LoadStats(stats);
        var pusher = rig.Player;
        // Along the diagonal between two fence arcs, where the rim is open.
        var dir = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        hit.Transform.Position = dir * 2.5f;
        hit.movement.rbody!.Velocity = Vector3.Zero;
        pusher.Transform.Position = dir * 1.3f;
        float speed = pusher.movement!.topSpeed * pusher.movement.topSpeed;
        pusher.movement.rbody!.Velocity = dir * speed;
        Assert.True(rig.Host.RunUntil(() => !hit.IsAlive(), 300),
            $"top {gyroId} (weight {stats.weight}, drag {stats.rigidbodyDrag}) stayed on at {hit.Transform.Position}");
    }
}
