/*
 * Checks that a PhaseWait counts scaled game time, so that a pause makes a phase longer, and that
 * one instance can be waited on again after it has ended. A small component yields the wait twice
 * from a coroutine in a headless host, and the last test passes times straight to KeepWaiting.
 */
using System.Collections;
using Engine.Hosting;
using Engine;
using Tavix;

namespace Game.Tests.Arena;

public class PhaseWaitTests
{
    sealed class Phases : Component
    {
        public readonly PhaseWait Wait = new(3f);
        public readonly List<float> EndedAt = new();
        public IEnumerator Run()
        {
            for (int i = 0; i < 2; i++)
            {
                yield return Wait; // one wait built once, yielded every round
                // Unscaled time runs on while TimeScale is 0, so the pause shows up in the
                // recorded end.
                EndedAt.Add(Time.UnscaledTime);
            }
        }
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(2f, 5f)]   // paused 2 s in the middle of a 3 s phase
    [InlineData(0.5f, 3.5f)]
    public void A_pause_lengthens_a_phase_by_the_paused_time(float pause, float expectedEnd)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var p = new GameObject(host.World, "GM").AddComponent<Phases>();
        p.StartCoroutine(p.Run());
        host.StepSeconds(1f);
        host.World.Time.TimeScale = 0f;
        host.StepSeconds(pause);
        host.World.Time.TimeScale = 1f;
        host.RunUntil(() => p.EndedAt.Count == 2, 1000);
        Assert.Equal(expectedEnd, p.EndedAt[0], 1);
        Assert.Equal(3f, p.EndedAt[1] - p.EndedAt[0], 1); // the reused wait lasts its full length again
    }

    [Fact]
    public void The_rule_with_time_given_directly()
    {
        var w = new PhaseWait(3f);
        Assert.True(w.KeepWaiting(10f));
        Assert.True(w.KeepWaiting(12.9f));
        Assert.False(w.KeepWaiting(13f));
        // The false at 13 ended the first wait, so this call starts a new one from 13, due at 16.
        Assert.True(w.KeepWaiting(13f)); // re-armed
        Assert.False(w.KeepWaiting(16f));
    }
}
