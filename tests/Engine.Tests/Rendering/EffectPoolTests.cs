/*
 * Checks that pooled particle effects behave like freshly made ones while reusing their objects
 * and buffers. The constructor writes two effect files into a temporary content folder: Burst,
 * which ends by itself, and Glow, which loops. Hosts built by Host load from that folder with a
 * fixed random seed, so two runs can be compared exactly. A copy goes from Play to active, is
 * switched off when its time is up, and then waits in the free list for the next Play.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Tests.Rendering;

public sealed class EffectPoolTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of this class for each test, so the unique name
    /// keeps tests from sharing or deleting one another's files.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "effect-pool-" + Guid.NewGuid().ToString("N"));

    public EffectPoolTests()
    {
        // Sparks emits for 0.3 s, the longer of the two durations. Tests that play Burst for 0.5 s
        // cover the whole emission; the one that plays it for 0.1 s cuts it short.
        Write("Fx/Burst.json", """
            { "name": "Burst", "children": [
              { "name": "Flash", "components": [ { "type": "ParticleEmitter", "Loop": false, "Duration": 0.2, "Rate": 0, "Burst": 4, "Lifetime": 0.2, "MaxParticles": 8 } ] },
              { "name": "Sparks", "components": [ { "type": "ParticleEmitter", "Loop": false, "Duration": 0.3, "Rate": 40, "Burst": 12, "Lifetime": 0.5, "Randomness": 0.6, "MaxParticles": 40 } ] } ] }
            """);
        Write("Fx/Glow.json", """{ "name": "Glow", "components": [ { "type": "ParticleEmitter", "Loop": true, "Rate": 30, "MaxParticles": 40 } ] }""");
    }

    public void Dispose() => Directory.Delete(_root, true);

    void Write(string path, string json)
    {
        var full = Path.Combine(_root, path);
        // The path has a subfolder, which must exist before the file can be written.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json);
    }

    /// <summary>
    /// Both runs of a comparison need the same seed, or their particles would differ from the first
    /// draw on.
    /// </summary>
    HeadlessHost Host() => new(options: new WorldOptions { ContentRoot = _root, RandomSeed = 77 });

    // Bursts at these frames, each living 0.5 s: the later ones overlap earlier ones and reuse copies.
    static readonly int[] s_burstFrames = [3, 10, 20, 50, 52, 90, 95, 140];

    /// <summary>
    /// Plays the bursts beside an emitter that never stops (so the order in which emitters draw random
    /// numbers matters) and records every particle's position each frame and the next random number.
    /// </summary>
    List<string> Run(bool pooled, Action<World>? midway = null)
    {
        using var host = Host();
        var world = host.World;
        world.Assets.Instantiate("Fx/Glow");
        // Only one copy is made ahead, so overlapping bursts also exercise the path that creates
        // more.
        if (pooled) EffectPool.Of(world).Prewarm("Fx/Burst", 1);
        var seen = new List<string>();
        for (int frame = 0; frame < 200; frame++)
        {
            if (Array.IndexOf(s_burstFrames, frame) >= 0)
            {
                var at = new Vector3(frame * 0.1f, 0f, 0f);
                // The frame's hook in the middle of the update, as a collision callback would be.
                if (pooled) EffectPool.Of(world).Play("Fx/Burst", at, 0.5f);
                else { var go = world.Assets.Instantiate("Fx/Burst")!; go.Transform.Position = at; world.Destroy(go, 0.5f); }
            }
            if (frame == 100) midway?.Invoke(world);
            host.Step();
            // Emitters are read in scene order, so a reused copy that took another place in that
            // order would change the list.
            foreach (var e in RenderScene.Of(world).Emitters)
                foreach (var p in e.Particles) seen.Add($"{frame} {e.GameObject.Name} {e.WorldPosition(p)}");
        }
        // One draw too many or too few anywhere in the run shifts the generator, so this number
        // catches it even when no visible particle differs.
        seen.Add("next " + world.Random.Range(0f, 1f));
        return seen;
    }

    [Fact]
    public void Reused_copies_draw_the_same_particles_and_random_numbers_as_new_ones()
    {
        var fresh = Run(pooled: false);
        var pooled = Run(pooled: true);
        Assert.Equal(fresh.Count, pooled.Count);
        Assert.Equal(fresh, pooled);
    }

    [Fact]
    public void A_copy_is_switched_off_when_its_time_is_up_and_comes_back_for_the_next_call()
    {
        using var host = Host();
        var pool = EffectPool.Of(host.World);
        var first = pool.Play("Fx/Burst", Vector3.Zero, 0.5f)!;
        // Runs past the 0.5 s of life, so the copy has been handed back.
        host.StepSeconds(0.6f);
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);
        Assert.Equal(1, pool.FreeCount);
        // A switched-off copy must also leave the render scene, or its emitters would still be
        // listed.
        Assert.Empty(RenderScene.Of(host.World).Emitters);

        var second = pool.Play("Fx/Burst", new Vector3(2, 0, 0), 0.5f)!;
        Assert.Same(first, second);
        Assert.True(second.ActiveSelf);
        Assert.Equal(new Vector3(2, 0, 0), second.Transform.Position);
        host.Step();
        // Being active is not enough: both children have to start emitting anew on the second use.
        Assert.All(second.GetComponentsInChildren<ParticleEmitter>(), e => Assert.True(e.Count > 0));
        // Two at once: the second call while the first copy still plays makes another.
        var third = pool.Play("Fx/Burst", Vector3.Zero, 0.5f)!;
        Assert.NotSame(second, third);
    }

    [Fact]
    public void Looping_effects_and_times_shorter_than_the_emission_are_not_kept()
    {
        using var host = Host();
        var pool = EffectPool.Of(host.World);
        var glow = pool.Play("Fx/Glow", Vector3.Zero, 0.5f)!;
        // 0.1 s ends before Flash (0.2 s) and Sparks (0.3 s) have finished emitting, so this copy
        // is destroyed at its time and not put back.
        var shortBurst = pool.Play("Fx/Burst", Vector3.Zero, 0.1f)!;
        host.StepSeconds(0.6f);
        Assert.True(glow.IsDestroyed);
        Assert.True(shortBurst.IsDestroyed);
        Assert.Equal(0, pool.FreeCount);
        // An unknown effect gives null and does not throw.
        Assert.Null(pool.Play("Fx/Missing", Vector3.Zero, 1f));
    }

    [Fact]
    public void A_copy_whose_scene_went_is_dropped_and_a_new_one_made()
    {
        using var host = Host();
        var pool = EffectPool.Of(host.World);
        pool.Prewarm("Fx/Burst", 2);
        Assert.Equal(2, pool.FreeCount);
        // The array is a snapshot, so the loop does not depend on whether Roots changes while
        // objects are destroyed. The waiting copies go with the roots.
        foreach (var root in host.World.Scenes.Roots.ToArray()) host.World.Destroy(root);
        host.Step();
        var go = pool.Play("Fx/Burst", Vector3.Zero, 0.5f)!;
        Assert.False(go.IsDestroyed);
        Assert.True(go.ActiveInHierarchy);
        // Neither dead copy may stay in the free list, and the new one is in use, so nothing is
        // free.
        Assert.Equal(0, pool.FreeCount);
    }

    [Fact]
    public void Once_warm_a_match_of_bursts_allocates_nothing()
    {
        using var host = Host();
        var pool = EffectPool.Of(host.World);
        pool.Prewarm("Fx/Burst", 3);
        // Plays eight bursts, at frames 0, 15 and so on up to 105. Called directly and never
        // turned into a delegate, it adds no allocation of its own.
        void Bursts()
        {
            for (int frame = 0; frame < 120; frame++)
            {
                if (frame % 15 == 0) pool.Play("Fx/Burst", new Vector3(frame * 0.01f, 0, 0), 0.5f);
                host.Step();
            }
        }
        // A first, unmeasured round lets one-time costs such as compilation and growing lists
        // happen before counting starts.
        Bursts();
        long quietest = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Bursts();
            // The lowest of three rounds is kept, so a stray one-time allocation does not fail the
            // test, while one made in every round still shows in the minimum.
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, quietest);
    }

    [Fact]
    public void A_destroyed_emitters_buffer_serves_the_next_emitter_of_its_size()
    {
        using var host = Host();
        var first = host.World.Assets.Instantiate("Fx/Glow")!;
        var buffers = ParticleBuffers.Of(host.World);
        host.World.Destroy(first);
        // Destruction waits for the end of the frame, so the buffer comes back only after this
        // step.
        host.Step();
        Assert.Equal(1, buffers.FreeCount);
        var second = host.World.Assets.Instantiate("Fx/Glow")!;
        // The same effect asks for the same MaxParticles of 40, so it takes the freed buffer and
        // leaves none behind.
        Assert.Equal(0, buffers.FreeCount);
        host.StepSeconds(0.5f);
        Assert.True(second.GetComponent<ParticleEmitter>()!.Count > 0);
    }
}
