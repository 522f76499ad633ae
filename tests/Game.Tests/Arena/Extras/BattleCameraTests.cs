/*
 * Checks the battle camera's framing once play has begun: it zooms and turns toward the two tops
 * while its position stays the one the descent gave it. Playing brings a BattleRig to the Playing
 * phase, pins both tops at given points and lets the camera run for three seconds. The tests then
 * read field of view, screen positions and transform from that steady state.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Tests.Arena.Battle;
using Gyro;

namespace Game.Tests.Arena.Extras;

public class BattleCameraTests
{
    /// <summary>
    /// The caller owns the returned rig and must dispose it. wideFov is read before the first phase
    /// runs, so it is the view before any zoom.
    /// </summary>
    static (BattleRig rig, Camera camera, float wideFov) Playing(Vector3 player, Vector3 rival)
    {
        var rig = new BattleRig();
        var camera = Camera.Main(rig.World)!;
        float wide = camera.FieldOfView;
        Assert.True(rig.RunUntilPhase(BattlePhase.Playing));
        rig.Manager.DisableGyroControl();
        foreach (var (top, at) in new[] { (rig.Player, player), (rig.Opponent, rival) })
        {
            // Kinematic bodies with no velocity stay where they are put, so the framing has a
            // fixed target.
            top.movement!.rbody!.IsKinematic = true;
            top.Transform.Position = at;
            top.movement.rbody.Velocity = Vector3.Zero;
        }
        rig.Host.StepSeconds(3f);
        return (rig, camera, wide);
    }

    static bool OnScreen(Camera c, Vector3 p, float inset)
    {
        // X and Y are pixels and Z is the depth; a point behind the camera can still project
        // inside the screen, hence the test on Z.
        var s = c.WorldToScreenPoint(p);
        return s.Z > 0f && s.X > inset && s.X < c.PixelWidth - inset && s.Y > inset && s.Y < c.PixelHeight - inset;
    }

    [Theory]
    [InlineData(-0.6f, 0f, 0.6f, 0f)]      // close together in the middle: closes right in
    [InlineData(3.5f, -2f, 4.5f, -1f)]     // close together near the rim
    [InlineData(-4.5f, -3f, 4.5f, 3f)]     // far apart: the whole stage, both in view
    [InlineData(-3f, -1f, 2f, 1f)]         // half the stage apart: in between
    public void The_camera_zooms_in_on_the_fight_and_keeps_both_tops_in_view(float px, float pz, float rx, float rz)
    {
        var (rig, camera, wide) = Playing(new Vector3(px, 0f, pz), new Vector3(rx, 0f, rz));
        using (rig)
        {
            // The rows give about 1.2, 1.4, 10.8 and 5.4, so both sides of the limits 8 and 2 are
            // reached.
            float spread = MathF.Sqrt((px - rx) * (px - rx) + (pz - rz) * (pz - rz));
            if (spread < 8f) Assert.True(camera.FieldOfView < wide - 0.5f, $"closes in (fov {camera.FieldOfView} of {wide})");
            else Assert.True(camera.FieldOfView <= wide + 1e-3f, "never wider than the whole stage");
            // Visible size goes with the tangent of half the angle, and degrees times pi / 360 is
            // that half in radians. A ratio below 0.55 means a magnification above 1 / 0.55, about
            // 1.8.
            if (spread < 2f) Assert.True(MathF.Tan(camera.FieldOfView * MathF.PI / 360f) < 0.55f * MathF.Tan(wide * MathF.PI / 360f), "close tops are shown about twice as big");
            Assert.True(OnScreen(camera, rig.Player.Transform.Position, 20f), "the player's top is in view");
            Assert.True(OnScreen(camera, rig.Opponent.Transform.Position, 0f), "the rival is in view");
        }
    }

    [Fact]
    public void The_framing_turns_and_zooms_but_leaves_the_descent_its_own_positions()
    {
        var (rig, camera, _) = Playing(new Vector3(2f, 0f, 2f), new Vector3(3f, 0f, 2.5f));
        using (rig)
        {
            var high = rig.World.FindObjectOfType<CameraManager>()!.highAnchor!.Position;
            // Exact equality: any sideways or forward shift by the framing would show here.
            Assert.Equal(high - new Vector3(0f, 8f, 0f), camera.Transform.Position);
            Assert.True(camera.Transform.Forward.X > 0.05f, "turned toward the tops on the right");
        }
    }
}
