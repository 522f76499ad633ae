/*
 * Checks the enter, stay and exit callbacks of trigger colliders, including colliders that vanish
 * while inside. Recorder components log what each object receives as "Event:other name", and
 * Folded reduces a run of equal entries to one. Tests can therefore compare the order of events
 * without depending on how many steps the overlap lasted. The raw Events list is used where the
 * count matters.
 */
using System.Numerics;
using Engine.Physics;
using Engine;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_body_passing_through_gets_enter_stays_and_exit_on_both_sides_and_never_collides()
    {
        using var s = new PhysicsScene();
        var zone = s.Box(Vector3.Zero, new Vector3(2f, 2f, 2f), name: "zone", trigger: true);
        var zoneLog = zone.GameObject.AddComponent<Recorder>();
        var ball = s.Sphere(new Vector3(-3f, 0f, 0f), radius: 0.25f, gravity: false);
        var ballLog = ball.GameObject.AddComponent<Recorder>();
        ball.Velocity = new Vector3(5f, 0f, 0f);
        // Sixty steps of 0.02 s at speed 5 carry the ball 6 units, from −3 to 3, so it enters and
        // leaves within the run.
        s.Step(60);

        Assert.Equal(new[] { "Enter:ball", "Stay:ball", "Exit:ball" }, zoneLog.Folded());
        Assert.Equal(new[] { "Enter:zone", "Stay:zone", "Exit:zone" }, ballLog.Folded());
        Assert.True(zoneLog.Events.Count(e => e.StartsWith("Stay")) >= 10);
        Assert.Equal(5f, ball.Velocity.X, 4); // a trigger does not push
        Assert.Empty(ballLog.Collisions);
    }

    /// <summary>
    /// The three ways a collider can leave the world; each has to end the overlap with an exit.
    /// </summary>
    public enum Removal { DestroyObject, DeactivateObject, DisableCollider }

    [Theory]
    [InlineData(Removal.DestroyObject)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DisableCollider)]
    public void A_collider_that_leaves_the_world_while_inside_gives_exit(Removal how)
    {
        using var s = new PhysicsScene();
        var zone = s.Box(Vector3.Zero, new Vector3(2f, 2f, 2f), name: "zone", trigger: true);
        var zoneLog = zone.GameObject.AddComponent<Recorder>();
        var ball = s.Sphere(Vector3.Zero, radius: 0.25f, gravity: false);
        s.Step(5);
        Assert.Equal(new[] { "Enter:ball", "Stay:ball" }, zoneLog.Folded());
        // The enter is dropped here, so the checks below see only what the removal causes, and a
        // second enter would show up.
        zoneLog.Events.Clear();

        switch (how)
        {
            case Removal.DestroyObject: s.World.Destroy(ball.GameObject); break;
            case Removal.DeactivateObject: ball.GameObject.SetActive(false); break;
            case Removal.DisableCollider: ball.GetComponent<SphereCollider>()!.Enabled = false; break;
        }
        s.Step(5);
        // A destroy waits for the end of the frame, so that frame's step may still report a stay.
        Assert.Equal("Exit:ball", zoneLog.Events[^1]);
        // Looks for exactly one entry of this value; other entries, such as a last stay, are
        // allowed.
        Assert.Single(zoneLog.Events, "Exit:ball");
        Assert.DoesNotContain("Enter:ball", zoneLog.Events);
    }

    [Fact]
    public void A_trigger_can_destroy_what_enters_it_from_the_callback()
    {
        using var s = new PhysicsScene();
        var zone = s.Box(Vector3.Zero, new Vector3(2f, 2f, 2f), name: "zone", trigger: true);
        var zoneLog = zone.GameObject.AddComponent<Recorder>();
        // Destroys the entering object while its callback is still running, so the step must cope
        // with a removal asked for from inside it.
        zoneLog.OnEnterTrigger = (self, other) => self.Destroy(other.GameObject);
        var ball = s.Sphere(new Vector3(-2f, 0f, 0f), radius: 0.25f, gravity: false);
        ball.Velocity = new Vector3(5f, 0f, 0f);
        s.Step(30);
        Assert.True(ball.GameObject.IsDestroyed);
        // The ball is gone before a later step could report a stay, yet the zone still gets the
        // exit that pairs with its enter.
        Assert.Equal(new[] { "Enter:ball", "Exit:ball" }, zoneLog.Folded());
    }

    [Fact]
    public void Static_colliders_do_not_trigger_each_other_and_ignored_layers_do_not_trigger()
    {
        using var s = new PhysicsScene();
        var zone = s.Box(Vector3.Zero, new Vector3(2f, 2f, 2f), name: "zone", trigger: true);
        var zoneLog = zone.GameObject.AddComponent<Recorder>();
        s.Box(Vector3.Zero, Vector3.One, name: "wall");
        var ghost = s.Sphere(Vector3.Zero, radius: 0.25f, gravity: false, name: "ghost", layer: 9);
        // Set before the first step, so the overlapping ghost never gets a chance to enter. The
        // wall tests the other rule: it overlaps the zone too, but neither of them moves as a
        // body.
        s.Physics.IgnoreLayerCollision(0, 9);
        s.Step(5);
        Assert.Empty(zoneLog.Events);
        Assert.NotNull(ghost);
    }
}
