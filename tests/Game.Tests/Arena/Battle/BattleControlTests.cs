/*
 * Feeds pointer and key input to a headless battle and checks what it does to the player's top.
 * The input is given to the host and frames are stepped for it to take effect, after which the
 * test reads isDragging, Direction or RotateSpeed from the top's movement. Pushes are expected
 * only in the Playing phase, so the rig is run up to it first. The control type passed to the rig
 * decides whether the arrow or the pad controller drives the top.
 */
using System.Numerics;
using Engine.InputSystem;
using Engine;
using Gyro;
using Tavix;

namespace Game.Tests.Arena.Battle;

public class BattleControlTests
{
    [Fact]
    public void Pressing_the_screen_pushes_the_players_top_along_its_arrow_and_releasing_stops_it()
    {
        using var rig = new BattleRig();
        Assert.True(rig.RunUntilPhase(BattlePhase.Playing));
        var movement = rig.Player.movement!;
        Assert.IsType<PlayerController>(rig.Player.ControlScript);
        // Read before the press because the arrow sweeps; comparing to two decimals leaves room
        // for the little it turns before the push takes its direction.
        var arrow = movement.ArrowDirection;

        rig.Host.PointerDown(rig.ScreenCentre);
        rig.Host.Step(2);
        Assert.True(movement.isDragging);
        Assert.Equal(arrow.X, movement.Direction.X, 2);
        Assert.Equal(arrow.Z, movement.Direction.Z, 2);
        rig.Host.Step(20);
        // The dot product counts only speed along the push, so a top sliding sideways or backwards
        // fails here.
        Assert.True(Vector3.Dot(movement.rbody!.Velocity, movement.Direction) > 1f, "the top moves along the arrow");

        rig.Host.PointerUp();
        rig.Host.Step(2);
        Assert.False(movement.isDragging);
    }

    [Fact]
    public void A_finger_held_through_the_countdown_launches_the_top_when_play_begins()
    {
        using var rig = new BattleRig();
        Assert.True(rig.RunUntilPhase(BattlePhase.Starting));
        rig.Host.Step(5);
        rig.Host.PointerDown(rig.ScreenCentre);
        rig.Host.Step(5);
        // The countdown still blocks the push. The finger is not pressed again afterwards, so the
        // launch in Playing must come from the held state and not from a new press.
        Assert.False(rig.Player.movement!.isDragging);
        Assert.True(rig.RunUntilPhase(BattlePhase.Playing, 400));
        Assert.True(rig.Player.movement.isDragging);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.J)]
    public void Holding_the_touch_key_pushes_like_a_finger(Key key)
    {
        using var rig = new BattleRig();
        Assert.True(rig.RunUntilPhase(BattlePhase.Playing));
        rig.Host.KeyDown(key);
        rig.Host.Step(2);
        Assert.True(rig.Player.movement!.isDragging);
        rig.Host.KeyUp(key);
        rig.Host.Step(2);
        Assert.False(rig.Player.movement.isDragging);
    }

    [Fact]
    public void Space_reverses_the_players_arrow_only()
    {
        using var rig = new BattleRig();
        Assert.True(rig.RunUntilPhase(BattlePhase.Playing));
        // The computer reverses its own sweep when its rules say so: hold it still for this frame.
        rig.Opponent.GetComponent<AIController>()!.Enabled = false;
        // The sign of RotateSpeed is the direction of the sweep, so a reversal is the same number
        // negated.
        float player = rig.Player.movement!.RotateSpeed, ai = rig.Opponent.movement!.RotateSpeed;
        rig.Host.TapKey(Key.Space);
        Assert.Equal(-player, rig.Player.movement.RotateSpeed);
        Assert.Equal(ai, rig.Opponent.movement.RotateSpeed);
    }

    [Fact]
    public void The_pad_stick_pushes_toward_the_drag_and_stops_when_released()
    {
        using var rig = new BattleRig(controlType: UserData.kControlTypePad);
        Assert.True(rig.RunUntilPhase(BattlePhase.Playing));
        Assert.IsType<PlayerPadController>(rig.Player.ControlScript);
        // The stick's value is kept in an asset of the world, so the test can watch the input
        // apart from the push it causes.
        var pad = rig.World.Assets.Load<Vector2Variable>("Arena/Input/PadInputValue")!;
        var movement = rig.Player.movement!;

        rig.Host.PointerDown(rig.ScreenCentre);
        rig.Host.Step(2);
        // A drag of 60 to the right should raise the stick's X and leave its Y near zero; the push
        // then follows with stick X as world X and stick Y as world Z.
        rig.Host.PointerMove(rig.ScreenCentre + new Vector2(60f, 0f));
        rig.Host.Step(3);
        Assert.True(pad.Value.X > 0.3f && MathF.Abs(pad.Value.Y) < 0.05f, $"stick {pad.Value}");
        Assert.True(movement.isDragging);
        Assert.True(movement.Direction.X > 0.3f && MathF.Abs(movement.Direction.Z) < 0.05f, $"push {movement.Direction}");

        rig.Host.PointerUp();
        rig.Host.Step(3);
        Assert.Equal(Vector2.Zero, pad.Value);
        Assert.False(movement.isDragging);
    }

    [Fact]
    public void The_pad_follows_the_keyboard_when_no_finger_is_on_it()
    {
        using var rig = new BattleRig(controlType: UserData.kControlTypePad);
        Assert.True(rig.RunUntilPhase(BattlePhase.Playing));
        var movement = rig.Player.movement!;
        rig.Host.KeyDown(Key.W);
        rig.Host.Step(3);
        Assert.True(movement.isDragging);
        // W is up on the stick, which becomes a push along positive Z.
        Assert.True(movement.Direction.Z > 0.5f, $"push {movement.Direction}");
        rig.Host.KeyUp(Key.W);
        rig.Host.Step(3);
        Assert.False(movement.isDragging);
    }
}
