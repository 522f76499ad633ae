/*
 * Checks that Replay puts a finished or killed tween back into play as the same object. A replay
 * keeps the tween's delay, duration, ease and callbacks, starts from the current value and may
 * take a new end value. The tests step the host past the first run, replay, and then look at
 * values, update order, entry counts and allocated bytes.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenReplayTests
{
    [Fact]
    public void A_replayed_tween_plays_its_timing_and_ease_again_from_the_current_value()
    {
        using var f = new TweenFixture();
        var t = f.ToX(10f, 1f).SetDelay(0.5f);
        int completed = 0;
        t.OnComplete(() => completed++);
        // Eight frames are 2 s, more than the 1.5 s of delay and movement, so the first run is
        // over.
        f.Host.Step(8);
        Assert.Equal(10f, f.X);
        Assert.False(t.IsActive);

        t.Replay(20f);
        Assert.True(t.IsActive);
        var seen = new List<float>();
        for (int i = 0; i < 7; i++) { f.Host.Step(); seen.Add(f.X); }
        // Delay of two frames again, then 10 → 20 over four frames, linear.
        Assert.Equal(new[] { 10f, 10f, 12.5f, 15f, 17.5f, 20f, 20f }, seen);
        Assert.Equal(2, completed);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void A_killed_tween_replays_once_and_after_the_tweens_already_listed()
    {
        using var f = new TweenFixture();
        var order = new List<string>();
        float y = 0f;
        var first = f.World.Tweens.To(() => y, v => y = v, 1f, 1f).OnUpdate(() => order.Add("first"));
        f.Host.Step();
        first.Kill();
        first.Replay();
        f.World.Tweens.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(() => order.Add("second"));
        first.Replay(); // again before it ran: still one entry
        // Drops the entry logged by the frame before the kill, so only the next frame's order is
        // compared.
        order.Clear();
        f.Host.Step();
        Assert.Equal(new[] { "second", "first" }, order);
        // The total is two, one entry for each tween; a second entry for the replayed one would
        // make it three.
        Assert.Equal(1, f.World.Tweens.TotalCount - 1);
    }

    [Fact]
    public void A_replayed_shake_draws_a_new_path_and_ends_where_it_started()
    {
        using var f = new TweenFixture(0.05f);
        var go = f.World.CreateObject("shaken");
        go.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var shake = go.Transform.DOShakePosition(0.4f, 0.5f, 10, 90f);
        f.Host.Step(2);
        // Taken 0.1 s into the shake, the same moment at which the replay is sampled below, so a
        // different position means a different path.
        var firstPath = go.Transform.LocalPosition;
        f.Host.Step(10);
        Assert.Equal(new Vector3(1f, 2f, 3f), go.Transform.LocalPosition);

        shake.Replay();
        f.Host.Step(2);
        Assert.NotEqual(new Vector3(1f, 2f, 3f), go.Transform.LocalPosition);
        Assert.NotEqual(firstPath, go.Transform.LocalPosition);
        f.Host.Step(10);
        Assert.Equal(new Vector3(1f, 2f, 3f), go.Transform.LocalPosition);
    }

    [Fact]
    public void Replaying_tweens_and_shakes_allocates_nothing()
    {
        using var f = new TweenFixture(0.05f);
        var go = f.World.CreateObject("shaken");
        var move = f.ToX(1f, 0.2f);
        var shake = go.Transform.DOShakeRotation(0.3f, 20f);
        f.Host.Step(10);
        move.Replay(2f); shake.Replay();
        // The first replay runs unmeasured, so one-time costs such as compiling methods or growing
        // lists do not count.
        f.Host.Step(10); // warm

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ten frames are 0.5 s, longer than both the 0.2 s move and the 0.3 s shake, so each round
        // replays finished tweens. The last round moves to 2, which the final check reads.
        for (int round = 0; round < 3; round++)
        {
            move.Replay(round);
            shake.Replay();
            f.Host.Step(10);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2f, f.X);
    }

    [Fact]
    public void A_tween_whose_object_is_gone_stays_dead()
    {
        using var f = new TweenFixture();
        var go = f.World.CreateObject("gone");
        var t = go.Transform.DOScale(2f, 1f);
        f.World.Destroy(go);
        f.Host.Step();
        // Replay on a tween whose target was destroyed does not throw and leaves it inactive.
        t.Replay();
        Assert.False(t.IsActive);
    }
}
