/*
 * Runs particle emitters in a headless world and checks their particle counts, motion and use of
 * random numbers. Make creates an emitter on an inactive object, applies the test's settings and
 * only then activates it. The tests advance time by whole frames or by seconds and read the live
 * particles back. Where determinism matters, a local function builds a fresh host per run so that
 * no state carries over.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine;

namespace Engine.Tests;

public class ParticleEmitterTests
{
    /// <summary>
    /// The object is inactive while set runs, so the emitter does not become active with default
    /// values before the test's own are in place.
    /// </summary>
    static ParticleEmitter Make(HeadlessHost host, Action<ParticleEmitter> set)
    {
        var go = new GameObject(host.World, "fx");
        go.SetActive(false);
        var e = go.AddComponent<ParticleEmitter>();
        set(e);
        go.SetActive(true);
        return e;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_and_falls_under_gravity()
    {
        using var host = new HeadlessHost();
        var e = Make(host, e => { e.Rate = 0; e.Burst = 30; e.Lifetime = 0.5f; e.Randomness = 0; e.Gravity = 1; e.StartSpeed = 0; e.Loop = false; e.Duration = 0.2f; });
        host.Step();
        Assert.Equal(30, e.Count);
        host.Step(10);
        Assert.All(e.Particles.ToArray(), p => Assert.True(p.Velocity.Y < 0));
        // At 60 frames a second, 11 frames have passed, about 0.18 s. Another 0.5 s takes the
        // burst past its 0.5 s lifetime.
        host.StepSeconds(0.5f);
        Assert.Equal(0, e.Count);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Rate_emits_per_second_up_to_the_cap_and_Stop_ends_emission()
    {
        using var host = new HeadlessHost();
        var e = Make(host, e => { e.Rate = 60; e.Lifetime = 10; e.MaxParticles = 1000; });
        host.StepSeconds(1f);
        // 60 a second for one second gives about 60. The range leaves room for how the first and
        // last frames are counted.
        Assert.InRange(e.Count, 58, 61);
        e.MaxParticles = 70;
        host.StepSeconds(1f);
        // The 10 s lifetime keeps the earlier particles alive, so a second full second would reach
        // about 120 if the cap of 70 did not hold.
        Assert.Equal(70, e.Count);
        e.Stop();
        e.Emit(5);
        Assert.Equal(70, e.Count);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector3[] Run()
        {
            using var host = new HeadlessHost();
            var e = Make(host, e => { e.Shape = EmitterShape.Sphere; e.Burst = 5; e.Rate = 20; });
            host.Step(20);
            return e.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Effects_never_draw_from_the_games_stream_and_a_world_nothing_draws_simulates_none(bool unseen)
    {
        float NextGameNumber(bool withEffects)
        {
            using var host = new HeadlessHost(options: new Runtime.WorldOptions { RandomSeed = 99, Unseen = unseen });
            if (withEffects)
            {
                var e = Make(host, e => { e.Shape = EmitterShape.Sphere; e.Burst = 20; e.Rate = 30; });
                host.Step(30);
                e.Emit(5);
                // Burst 20, manual 5 and 30 a second over half a second, 15, make 40, give or take
                // one. In an unseen world even the explicit Emit must add nothing.
                Assert.Equal(unseen ? 0 : 20 + 5 + 15, e.Count, tolerance: unseen ? 0 : 1);
            }
            else host.Step(30);
            // One draw by the emitter from this stream would shift the next value, so comparing it
            // with the run without effects exposes any such draw.
            return host.World.Random.Value;
        }
        Assert.Equal(NextGameNumber(withEffects: false), NextGameNumber(withEffects: true));
    }

    [Fact]
    public void Local_space_particles_follow_the_emitter()
    {
        using var host = new HeadlessHost();
        // With no speed and a zero radius the particle is born at the emitter's own origin, so its
        // world position must equal the emitter's position after the move.
        var e = Make(host, e => { e.WorldSpace = false; e.Rate = 0; e.Burst = 1; e.StartSpeed = 0; e.ShapeRadius = 0; e.Lifetime = 5; });
        host.Step();
        e.Transform.Position = new Vector3(3, 0, 0);
        Assert.Equal(new Vector3(3, 0, 0), e.WorldPosition(e.Particles[0]));
    }
}
