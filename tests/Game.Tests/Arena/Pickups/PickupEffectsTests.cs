/*
 * Checks how reinforce, frost and bubble pickups change the tops of a running battle: what they
 * alter, for how long, whom they reach, and that their effects are undone once. Most tests start
 * from Playing, which brings a BattleRig into its playing phase and parks the two tops, then use
 * Give to hand over a pickup without the spawn and pick-up steps. From there the host is stepped
 * until an effect shows, and durations are read as differences of the world's scaled time.
 * Counting attaches listeners to game events for tests that need to know how often one fired.
 */
using System.Numerics;
using Engine.Physics;
using Game.Tests.Arena.Battle;
using Gyro;
using Tavix;

namespace Game.Tests.Arena.Pickups;

/// <summary>Pickups working on the tops of a real battle, with both drivers switched off so nothing moves by itself.</summary>
public class PickupEffectsTests
{
    /// <summary>
    /// The control is switched off only once the playing phase has been reached. The tops then
    /// stand 3 units apart, inside the 4-unit reach of the frost burst, and the closing step lets
    /// the new positions take effect before a test acts.
    /// </summary>
    static BattleRig Playing(int seed = 12345)
    {
        var rig = new BattleRig(seed: seed);
        Assert.True(rig.RunUntilPhase(BattlePhase.Playing));
        rig.Manager.DisableGyroControl();
        Place(rig.Player, new Vector3(0f, 0f, -1.5f));
        Place(rig.Opponent, new Vector3(0f, 0f, 1.5f));
        rig.Host.Step();
        return rig;
    }

    static void Place(GyroController top, Vector3 at)
    {
        // Moving the transform alone would leave the old velocity, and the top would slide off the
        // chosen spot. A top without a body is just moved.
        top.Transform.Position = at;
        if (top.movement?.rbody is { } body) body.Velocity = Vector3.Zero;
    }

    static T Give<T>(BattleRig rig, GyroController top, string template) where T : Pickup
    {
        var pickup = rig.World.Assets.Instantiate(template)!.GetComponent<T>()!;
        // The pickup goes into the manager's list before it is used, so the manager's own handling
        // of active and finished pickups runs on it too.
        rig.Manager.Pickups!.currentItems.Add(pickup);
        top.UsePickup(pickup);
        return pickup;
    }

    [Fact]
    public void A_second_reinforce_restarts_the_first_and_the_values_double_once_and_come_back_once()
    {
        using var rig = Playing();
        var m = rig.Player.movement!;
        var before = (m.dragPower, m.maxTorque, m.topSpeed);
        var first = Give<Reinforce>(rig, rig.Player, "Arena/Pickups/Reinforce");
        rig.Host.StepSeconds(3f);
        var second = Give<Reinforce>(rig, rig.Player, "Arena/Pickups/Reinforce");
        Assert.Equal(before.dragPower * 2f, m.dragPower, 4);
        Assert.Equal(before.topSpeed * 2f, m.topSpeed, 4);
        // The second pickup resets the timer of the first and never becomes active itself. Two
        // active ones would double the values twice and undo them twice.
        Assert.Equal(0f, first.timeActive);
        Assert.False(second.active);
        Assert.Single(rig.Player.ActivePickups);

        // Counted from the restart, not from the first use: the effect lasts 3 s plus one full
        // duration in all.
        rig.Host.StepSeconds(first.duration + 0.1f);
        Assert.Empty(rig.Player.ActivePickups);
        Assert.Equal(before, (m.dragPower, m.maxTorque, m.topSpeed));
    }

    [Fact]
    public void A_dying_carrier_sets_off_its_frost_charge_at_once_and_undoes_its_reinforce_only_once()
    {
        using var rig = Playing();
        var m = rig.Player.movement!;
        var before = (m.dragPower, m.maxTorque, m.topSpeed);
        Give<Reinforce>(rig, rig.Player, "Arena/Pickups/Reinforce");
        var frost = Give<FrostNova>(rig, rig.Player, "Arena/Pickups/FrostNova");
        rig.Host.Step();
        Assert.NotNull(frost.stickNova);

        // Only one step has passed since the frost pickup was used, so a frozen opponent two steps
        // later comes from the death and not from the charge's own delay.
        rig.Player.Die();
        rig.Host.Step(2);
        Assert.NotNull(rig.Opponent.GetComponentInChildren<FrozenEffect>());
        Assert.Null(rig.Player.GetComponentInChildren<FrozenEffect>(true));
        rig.Host.StepSeconds(9f); // past the pickups' own durations: the manager must not end them again
        Assert.Equal(before, (m.dragPower, m.maxTorque, m.topSpeed));
    }

    [Fact]
    public void A_computer_top_stays_frozen_four_point_eight_seconds_and_the_carrier_is_never_frozen()
    {
        using var rig = Playing();
        int starts = 0, ends = 0;
        // These two events belong to a freeze of the player's top. The listeners are in place
        // before the charge is given, so the zero counts at the end cover the whole freeze of the
        // computer's top.
        var startEvent = rig.World.Assets.Load<GameEvent>("Arena/Events/PlayerFrozenStart")!;
        var endEvent = rig.World.Assets.Load<GameEvent>("Arena/Events/PlayerFrozenEnd")!;
        using var _ = Counting(rig, startEvent, () => starts++);
        using var __ = Counting(rig, endEvent, () => ends++);

        var frost = Give<FrostNova>(rig, rig.Player, "Arena/Pickups/FrostNova");
        Assert.True(rig.Host.RunUntil(() => rig.Opponent.GetComponentInChildren<FrozenEffect>() is { isFrozen: true }, 600));
        float frozenAt = rig.World.Time.Time;
        var effect = rig.Opponent.GetComponentInChildren<FrozenEffect>()!;
        Assert.Null(rig.Player.GetComponentInChildren<FrozenEffect>(true));
        Assert.False(rig.Opponent.movement!.Enabled);
        // The end of the freeze shows either as a cleared flag or as a destroyed effect object, so
        // both are accepted. Checking the flag alone could depend on which of the two comes first.
        Assert.True(rig.Host.RunUntil(() => effect.GameObject.IsDestroyed || !effect.isFrozen, 600));
        Assert.Equal(4.8f, rig.World.Time.Time - frozenAt, 1);
        Assert.True(rig.Opponent.movement!.Enabled);
        Assert.Equal((0, 0), (starts, ends));
    }

    [Fact]
    public void The_burst_freezes_every_other_top_within_four_units_and_none_further()
    {
        // The Hard preset is used because it brings two other tops, which lets one burst be
        // checked against two targets and the next against one inside and one outside.
        using var rig = new BattleRig(preset: "Arena/Settings/Hard");
        Assert.True(rig.RunUntilPhase(BattlePhase.Playing));
        rig.Manager.DisableGyroControl();
        var others = rig.Tops.Where(t => t != rig.Player).ToList();
        Assert.Equal(2, others.Count);
        Place(rig.Player, new Vector3(0f, 0f, 0f));
        Place(others[0], new Vector3(2.5f, 0f, 0f));
        // Distances from the player are 2.5 for the first top and √(2² + 2.5²) ≈ 3.2 for this one,
        // both under 4.
        Place(others[1], new Vector3(-2f, 0f, 2.5f));
        rig.Host.Step();
        var nova = rig.World.Assets.Instantiate("Arena/Effects/StickNova", rig.Player.foot)!.GetComponent<StickNova>()!;
        nova.Setup(rig.Player.GameObject);
        nova.Trigger();
        rig.Host.Step(2);
        Assert.All(others, o => Assert.Single(o.GetComponentsInChildren<FrozenEffect>()));
        Assert.Empty(rig.Player.GetComponentsInChildren<FrozenEffect>(true));

        Place(others[0], new Vector3(5.2f, 0f, 0f)); // beyond the reach
        rig.Host.Step();
        nova = rig.World.Assets.Instantiate("Arena/Effects/StickNova", rig.Player.foot)!.GetComponent<StickNova>()!;
        nova.Setup(rig.Player.GameObject);
        nova.Trigger();
        rig.Host.Step(2);
        // The effects of the first burst are still on the tops and each burst adds one of its own.
        // The far top therefore keeps its single effect, while the near one now carries two.
        Assert.Single(others[0].GetComponentsInChildren<FrozenEffect>());
        Assert.Equal(2, others[1].GetComponentsInChildren<FrozenEffect>().Count);
    }

    /// <summary>
    /// Each tap takes 0.2 s off the 5 s freeze: 4 taps give 5 − 0.8 = 4.2. Of 25 taps only ten
    /// count, giving 5 − 2 = 3.
    /// </summary>
    [Theory]
    [InlineData(0, 5f)]
    [InlineData(4, 4.2f)]
    [InlineData(25, 3f)] // ten steps at most: two seconds off
    public void The_player_cuts_a_freeze_by_tapping_and_its_events_fire(int taps, float expected)
    {
        using var rig = Playing();
        int starts = 0, ends = 0;
        using var _ = Counting(rig, rig.World.Assets.Load<GameEvent>("Arena/Events/PlayerFrozenStart")!, () => starts++);
        using var __ = Counting(rig, rig.World.Assets.Load<GameEvent>("Arena/Events/PlayerFrozenEnd")!, () => ends++);

        Give<FrostNova>(rig, rig.Opponent, "Arena/Pickups/FrostNova");
        Assert.True(rig.Host.RunUntil(() => rig.Player.GetComponentInChildren<FrozenEffect>() is { isFrozen: true }, 600));
        float frozenAt = rig.World.Time.Time;
        Assert.Equal(1, starts);
        var effect = rig.Player.GetComponentInChildren<FrozenEffect>()!;
        for (int i = 0; i < taps; i++)
        {
            // Press and release each get a step of their own, so that the game sees separate taps
            // and not one long touch.
            rig.Host.PointerDown(rig.ScreenCentre);
            rig.Host.Step();
            rig.Host.PointerUp();
            rig.Host.Step();
        }
        Assert.True(rig.Host.RunUntil(() => !effect.isFrozen, 600));
        Assert.Equal(expected, rig.World.Time.Time - frozenAt, 1);
        Assert.Equal(1, ends);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-6f)] // rushing at the carrier: thrown back just the same
    public void A_top_inside_the_swollen_bubble_is_thrown_out_at_the_bubble_speed_whatever_it_did_and_the_carrier_stays(float towards)
    {
        using var rig = Playing();
        var bubble = Give<DelayBubble>(rig, rig.Player, "Arena/Pickups/DelayBubble");
        // Stops 0.1 s before the bubble is due to swell and only then sets the positions and the
        // speed, so nothing can drift or slow down in the meantime.
        rig.Host.StepSeconds(bubble.duration - 0.1f);
        Place(rig.Player, new Vector3(0f, 0f, -1.5f));
        Place(rig.Opponent, new Vector3(1.5f, 0f, 0.5f));
        rig.Opponent.movement!.rbody!.Velocity = new Vector3(0f, 0f, towards);
        // stickBubble turning null marks the moment the pickup lets go of its bubble. The swollen
        // bubble is then looked up on the player's top and followed until it is destroyed.
        Assert.True(rig.Host.RunUntil(() => bubble.stickBubble is null, 60));
        var swollen = rig.Player.GetComponentInChildren<StickBubble>()!;
        // Inside, each physics step zeroes the top's velocity and queues the throw for the next step,
        // so the speed shows once the bubble has gone.
        Assert.True(rig.Host.RunUntil(() => swollen.IsDestroyed, 60));
        rig.Host.Step(2);

        var v = rig.Opponent.movement!.rbody!.Velocity;
        var flat = new Vector3(v.X, 0f, v.Z);
        // The offset from carrier to opponent: (1.5, 0.5) − (0, −1.5) in x and z is (1.5, 2), of
        // length 2.5, so the direction is (0.6, 0.8).
        var away = Vector3.Normalize(new Vector3(1.5f, 0f, 2f));
        Assert.InRange(flat.Length(), 8.5f, 10.01f); // 10 set by the last step inside, less a step or two of the top's drag
        // A dot product above 0.9 allows about 25 degrees off the straight line, and would be
        // negative if the top had kept rushing at the carrier.
        Assert.True(Vector3.Dot(Vector3.Normalize(flat), away) > 0.9f);
        Assert.True(rig.Player.movement!.rbody!.Velocity.Length() < 0.5f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]     // a top exactly at the centre: no throw, never NaN
    [InlineData(3f, 7f, 0f)]     // height plays no part
    [InlineData(3f, 0f, 4f)]
    public void The_throw_is_horizontal_of_exactly_the_bubble_speed(float x, float y, float z)
    {
        // For the offset (3, 0, 4) the horizontal distance is 5, so the throw at speed 10 is (6,
        // 0, 8). With (3, 7, 0) the height is dropped and the result is (10, 0, 0).
        var v = StickBubble.ThrowVelocity(new Vector3(1f, 0.5f, 1f), new Vector3(1f + x, 0.5f + y, 1f + z), 10f);
        Assert.False(float.IsNaN(v.X) || float.IsNaN(v.Z));
        Assert.Equal(0f, v.Y);
        Assert.Equal(x == 0f && z == 0f ? 0f : 10f, v.Length(), 4);
    }

    static IDisposable Counting(BattleRig rig, GameEvent e, Action count)
    {
        var go = rig.World.CreateObject("Listener");
        var listener = new GameEventListener { Event = e };
        listener.Response.AddListener(count);
        go.AddComponent(listener);
        // Callers hold this in a using declared after the rig's. Such variables are disposed in
        // reverse order, so the listener is destroyed while its world still exists.
        return new Done(() => rig.World.Destroy(go));
    }

    sealed class Done(Action a) : IDisposable { public void Dispose() => a(); }
}
