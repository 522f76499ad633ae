/*
 * Build instantiates a template in a test host, steps it, optionally exercises it, and collects
 * the warnings and errors logged meanwhile. Clean then fails on those that concern the model and
 * requires something to draw. The theories add what each kind needs: spin for tops, animation and
 * attack effects for riders, gray materials for the High variants. The gallery test does the same
 * for a whole scene. Build leaves its host running, so each caller must dispose it after its
 * checks.
 */
using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;
using Engine;
using Gyro;
using Tavix;

namespace Game.Tests.Arena.Models;

/// <summary>Every shipped arena model builds from its file without a warning and carries what the battle looks for.</summary>
public class ModelTemplateTests
{
    /// <summary>
    /// These numbers go into the Top_ and Monster_ paths; a model with a new id is tested only once
    /// it is added here.
    /// </summary>
    public static TheoryData<int> Ids => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    static readonly string[] Others =
    {
        "Arena/Effects/HitSparks", "Arena/Effects/Dust", "Arena/Effects/FallOut",
        "Arena/Models/Stages/StageArt_1", "Arena/Models/Stages/StageArt_2", "Arena/Models/Stages/StageArt_3", "Arena/Models/Stages/StageArt_4",
        "Arena/Models/Props/BumperBamboo", "Arena/Models/Props/LavaRock", "Arena/Models/Props/IceCrystal", "Arena/Models/Props/Crate",
        "Arena/Models/Props/Lantern", "Arena/Models/Props/Snowman", "Arena/Models/Props/ForcePad",
    };

    /// <summary>
    /// MemberData needs a public static member with one row per case, so the plain array is wrapped
    /// here.
    /// </summary>
    public static TheoryData<string> OtherPaths
    {
        get { var d = new TheoryData<string>(); foreach (var p in Others) d.Add(p); return d; }
    }

    /// <summary>Builds a template, runs it a little and returns it with every warning or error logged meanwhile.</summary>
    static (HeadlessHost host, GameObject? go, List<string> problems) Build(string path, Action<GameObject, HeadlessHost>? exercise = null)
    {
        var problems = new List<string>();
        var host = TestWorlds.Host();
        // The sink can be called from several threads at once, hence the lock on the list. It is
        // removed when the block is left, so anything logged during the caller's checks is not
        // collected.
        using (Log.AddSink((level, msg) => { if (level != LogLevel.Info) lock (problems) problems.Add(msg); }))
        {
            var go = host.World.Assets.Instantiate(path);
            host.Step(5);
            // Runs inside the sink's scope, so problems caused by the exercise count too. A
            // missing template skips it and is reported by Clean instead of failing here on null.
            if (go != null) exercise?.Invoke(go, host);
            host.Step(40);
            return (host, go, problems);
        }
    }

    static void Clean(string path, GameObject? go, List<string> problems)
    {
        Assert.NotNull(go);
        // Other tests may log at the same time; only lines naming this model's files count.
        var mine = problems.Where(p => p.Contains("Arena/") || p.Contains(go!.Name)).ToList();
        Assert.True(mine.Count == 0, path + ":\n" + string.Join("\n", mine));
        // Passing true includes inactive children, such as hidden effects. The cast gives meshes
        // and emitters a common type, so either one is enough.
        Assert.NotEmpty(go!.GetComponentsInChildren<MeshRenderer>(true).Cast<object>()
            .Concat(go.GetComponentsInChildren<ParticleEmitter>(true)));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Tops_spin_about_y_and_High_ones_can_turn_gray(int id)
    {
        foreach (var kind in new[] { "Low", "High" })
        {
            var path = $"Arena/Tops/Top_{id}_{kind}";
            var (host, go, problems) = Build(path);
            using var _ = host;
            Clean(path, go, problems);
            var spin = go!.GetComponent<RotateLocalEulerAngles>();
            Assert.NotNull(spin);
            Assert.Equal(RotateAxis.y, spin!.axis);
            // The sign is ignored, so a top may spin either way, but at least one full turn a
            // second.
            Assert.True(MathF.Abs(spin.rotateSpeed) >= 360f);
            if (kind == "High") AssertGray(go);
        }
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Riders_play_every_state_and_show_their_attack_effects(int id)
    {
        foreach (var kind in new[] { "Low", "High" })
        {
            var path = $"Arena/Monsters/Monster_{id}_{kind}";
            // Plays one attack from appearance back to idle while the log is watched; the checks
            // after Build then look at the state it left behind.
            var (host, go, problems) = Build(path, (go, h) =>
            {
                var ctl = go.GetComponent<AnimationController>()!;
                var attack = go.GetComponent<MonsterAttack>()!;
                ctl.EnterState(AnimationController.State.Appear);
                h.Step(40);
                ctl.EnterState(AnimationController.State.Attack);
                // A rider that starts on an event depends on its attack clip to raise it. The 40
                // steps give the clip time for that, and without the event the check below fails.
                if (attack.startOnEvent) attack.WaitForStartEvent(); else attack.StartAttacking();
                h.Step(40);
                Assert.True(attack.attackEffects!.ActiveSelf, "the attack shows its effects");
                ctl.EnterState(AnimationController.State.Still);
                // Hides the effects again, which the checks after Build rely on, along with the
                // return to Idle.
                attack.StopAttacking();
                h.Step(10);
                ctl.EnterState(AnimationController.State.Idle);
            });
            using var _ = host;
            Clean(path, go, problems);
            Assert.NotNull(go!.GetComponent<Animator>()?.Controller);
            var fx = go.GetComponent<MonsterAttack>()!.attackEffects;
            Assert.NotNull(fx);
            Assert.Equal("AttackEffects", fx!.Name);
            Assert.False(fx.ActiveSelf);
            // The effects object is inactive by now, so the search must include inactive objects
            // to find its emitters.
            Assert.NotEmpty(fx.GetComponentsInChildren<ParticleEmitter>(true));
            Assert.Equal("Idle", go.GetComponent<Animator>()!.GetCurrentState().Name);
            if (kind == "High") AssertGray(go);
        }
    }

    [Theory]
    [MemberData(nameof(OtherPaths))]
    public void Effects_stages_and_props_build_cleanly(string path)
    {
        var (host, go, problems) = Build(path);
        using var _ = host;
        Clean(path, go, problems);
    }

    [Fact]
    public void Gallery_scene_shows_every_top_with_its_rider_cleanly()
    {
        // Collects the log itself because Build handles one template, not a scene. The sink is in
        // place before loading, so load warnings are caught as well.
        var problems = new List<string>();
        using var host = TestWorlds.Host();
        using (Log.AddSink((level, msg) => { if (level != LogLevel.Info) lock (problems) problems.Add(msg); }))
        {
            host.LoadScene("ArenaGallery");
            host.Step(10);
        }
        var mine = problems.Where(p => p.Contains("Arena") || p.Contains("Gallery")).ToList();
        Assert.True(mine.Count == 0, string.Join("\n", mine));
        // One rotator per top and one MonsterAttack per rider; another rotating object in the
        // scene would break this count.
        Assert.Equal(8, host.World.FindObjectsOfType<RotateLocalEulerAngles>().Count);
        Assert.Equal(8, host.World.FindObjectsOfType<MonsterAttack>().Count);
    }

    /// <summary>
    /// Checks that a model can turn fully gray and back. The three arrays must cover each mesh
    /// renderer, inactive ones included, or a part would keep its colours.
    /// </summary>
    static void AssertGray(GameObject go)
    {
        var gray = go.GetComponent<GrayMaterialController>();
        Assert.NotNull(gray);
        var all = go.GetComponentsInChildren<MeshRenderer>(true);
        Assert.Equal(all.Count, gray!.renderers.Length);
        Assert.Equal(all.Count, gray.grayMats.Length);
        Assert.Equal(all.Count, gray.normalMats.Length);
        // Taken before the change, in the same order as the renderers, so it can be looked up by
        // index afterwards.
        var before = all.Select(r => r.Material).ToList();
        gray.BecomeGray();
        Assert.All(all, r => Assert.DoesNotContain(r.Material, before));
        gray.BecomeNormal();
        // Compares colours, not references, so a different material instance with the same colour
        // is accepted.
        Assert.All(all, r => Assert.Equal(r.Material.Color, before[all.IndexOf(r)].Color));
    }
}
