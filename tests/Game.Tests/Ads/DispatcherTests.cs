/*
 * Work handed to the main-thread dispatcher waits in a queue and runs as a batch when the host
 * steps a frame. Each test calls Init first, queues actions, then steps the host and looks at what
 * ran, on which thread and in which order.
 */
using Tavix.Mob.Internal;

namespace Game.Tests.Ads;

public class DispatcherTests
{
    [Fact]
    public void Actions_from_other_threads_run_on_the_main_thread_next_frame_in_order()
    {
        using var rig = new AdsRig();
        MainThreadDispatcher.Init();
        var got = new List<(int, int)>();
        int main = Environment.CurrentManagedThreadId;
        var worker = new Thread(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                // The lambda runs after the loop has ended; capturing i itself would record 50
                // every time.
                int n = i;
                MainThreadDispatcher.DispatchInMainThread(() => got.Add((n, Environment.CurrentManagedThreadId)));
            }
        });
        worker.Start();
        // After Join all 50 actions are queued, so the empty list shows that none ran on the
        // worker.
        worker.Join();
        Assert.Empty(got);
        rig.Host.Step();
        Assert.Equal(Enumerable.Range(0, 50), got.Select(g => g.Item1));
        Assert.All(got, g => Assert.Equal(main, g.Item2));
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_next_still_runs_that_frame()
    {
        using var rig = new AdsRig();
        MainThreadDispatcher.Init();
        var got = new List<string>();
        // The throwing action goes first, so "next" only runs if the exception is contained per
        // action and not per batch.
        MainThreadDispatcher.DispatchInMainThread(() => throw new InvalidOperationException("bad"));
        MainThreadDispatcher.DispatchInMainThread(() => got.Add("next"));
        rig.Host.Step();
        Assert.Equal(new[] { "next" }, got);
        Assert.Contains(rig.LogLines(), l => l.StartsWith("Invoke action exception: ") && l.Contains("bad"));
    }

    [Fact]
    public void Actions_queued_while_the_batch_runs_wait_for_the_next_frame()
    {
        using var rig = new AdsRig();
        MainThreadDispatcher.Init();
        var got = new List<string>();
        // The inner action is queued from inside a running batch. Running it in the same frame
        // would let an action that requeues itself hang the frame.
        MainThreadDispatcher.DispatchInMainThread(() => { got.Add("a"); MainThreadDispatcher.DispatchInMainThread(() => got.Add("b")); });
        rig.Host.Step();
        Assert.Equal(new[] { "a" }, got);
        rig.Host.Step();
        Assert.Equal(new[] { "a", "b" }, got);
    }

    [Fact]
    public void The_dispatcher_is_one_persistent_object_that_survives_scene_loads()
    {
        using var rig = new AdsRig();
        rig.World.Scenes.Register("Other", _ => { });
        MainThreadDispatcher.Init();
        // The second Init must reuse the existing object; the count below would otherwise be two.
        MainThreadDispatcher.Init();
        rig.Host.LoadScene("Other");
        var objs = rig.World.AllObjects().Where(o => o.Name == MainThreadDispatcher.OBJECT_NAME).ToList();
        Assert.Single(objs);
        Assert.True(objs[0].Persistent);
    }
}
