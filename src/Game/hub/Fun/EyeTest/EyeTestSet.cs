/*
 * Builds the whole eye test as one inactive node tree and hands its pieces to the FunKaoYanLiMgr
 * that runs it. The slider is created first because its leftAngle and rightAngle arrays decide how
 * many zones are built, where they lie and where the target may stand. The ray, the zones, the
 * shooter and the probe all sit at Pivot, so angles agree between them, and the slider, the shot
 * and the probe share the ray's transform.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine;
using static ModelKit;

/// <summary>
/// The eye test's models, placed on the own-toys stand: an arena, the player's top at the near edge
/// with the sweeping ray, five coloured zones fanning out at the zones' angles and the target top
/// (its place in each zone is the zone's middle, 36 test units out). The set works in test units
/// (a twentieth of the stand's) so the missed shot's flight speed of 50 crosses the arena in a second.
/// </summary>
public static class EyeTestSet
{
    public const float UNIT = 0.05f;
    public const float TARGET_DISTANCE = 36f;
    const float TOP_SCALE = 0.6f;
    public static readonly Vector3 Pivot = new(0f, 0.4f, -24f);
    static readonly Color[] ZoneColors =
    {
        Color.FromHex("#ff4d5e"), Color.FromHex("#ffc83d"), Color.FromHex("#7be35a"), Color.FromHex("#35d0ff"), Color.FromHex("#b36bff"),
    };

    /// <summary>The target's local position in the middle of a zone.</summary>
    public static Vector3 TargetPosition(float from, float to)
    {
        // Angles are in degrees from +Z toward +X. A zone from 10 to 30 has its middle at 20,
        // which gives an offset of about (12.3, 0, 33.8) and a position of about (12.3, 0.4, 9.8).
        float m = (from + to) * 0.5f * Mathx.Deg2Rad;
        return Pivot + new Vector3(MathF.Sin(m), 0f, MathF.Cos(m)) * TARGET_DISTANCE;
    }

    /// <summary>
    /// Each call adds another set under the stand and points the manager at the newest one.
    /// </summary>
    public static GameObject Build(GameObject standRoot, FunKaoYanLiMgr mgr, ToyItem[] tops, ToyItem arena, int arenaIndex)
    {
        var root = Node(standRoot, "EyeTest");
        root.Transform.LocalScale = new Vector3(UNIT);
        var arenaHolder = Node(root, "Arena");
        // Undoes the root's scale: 0.95 / 0.05 = 19 here, times 0.05 above, leaves the arena at
        // 0.95 of its size in the stand's units.
        arenaHolder.Transform.LocalScale = new Vector3(1f / UNIT * 0.95f);
        ArenaModel.Build(arenaHolder, "Model", arenaIndex, arena);

        var slider = root.AddComponent<Test_Slider>();
        var ray = Node(root, "Ray", Pivot);
        var beam = new Material { Color = Color.FromHex("#ff4d5e"), Emission = Color.FromHex("#ff4d5e"), Unlit = true };
        // Centred at 27 with a length of 54, the beam starts at the pivot and ends at the tip, so
        // turning the ray node sweeps it about its near end.
        Part(ray, "Beam", Box(1.6f, 0.8f, 54f), beam, new Vector3(0f, 0.8f, 27f)).CastShadows = false;
        Part(ray, "Tip", Sphere(2f, 12), new Material { Color = Color.White, Emission = Color.White, Unlit = true }, new Vector3(0f, 0.8f, 54f)).CastShadows = false;
        slider.moveRay = ray.Transform;
        slider.yanseObjs = new GameObject?[slider.leftAngle.Length];
        // Both angle arrays need an entry for each zone, and ZoneColors holds five, so a sixth
        // zone would index past its end.
        for (int k = 0; k < slider.leftAngle.Length; k++)
            slider.yanseObjs[k] = Zone(root, k, slider.leftAngle[k], slider.rightAngle[k]);

        var target = Node(root, "TargetTop");
        var knock = Node(target, "Knock");
        var targetModel = Node(knock, "Model");
        targetModel.Transform.LocalScale = new Vector3(TOP_SCALE / UNIT);
        targetModel.AddComponent<ModelTurn>().speed = 720f;
        var anim2 = target.AddComponent<Animator>();
        anim2.Controller = standRoot.World.Assets.Load<AnimatorController>("Hub/Fun/EyeTest/target_controller");
        anim2.Enabled = false;

        var shooter = Node(root, "Shooter", Pivot);
        // Turned a quarter so the flight rule (minus forward plus the ray's lean, in its own axes) flies along the ray.
        shooter.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        var myTop = Node(shooter, "MyTop");
        var myModel = Node(myTop, "Model");
        myModel.Transform.LocalScale = new Vector3(TOP_SCALE / UNIT);
        myModel.AddComponent<ModelTurn>().speed = 900f;
        var anim1 = shooter.AddComponent<Animator>();
        anim1.Controller = standRoot.World.Assets.Load<AnimatorController>("Hub/Fun/EyeTest/shot_controller");
        anim1.Enabled = false;
        var shot = shooter.AddComponent<TestKaoyanli>();
        shot.target = target;
        shot.anim1 = anim1;
        shot.anim2 = anim2;
        shot.moveRayFail = ray.Transform;
        shot.targetPoss = new Vector3[slider.leftAngle.Length];
        // Index k means the same zone here as in yanseObjs, so both loops must read the angles in
        // the same order.
        for (int k = 0; k < shot.targetPoss.Length; k++) shot.targetPoss[k] = TargetPosition(slider.leftAngle[k], slider.rightAngle[k]);
        var sparks = Node(root, "Sparks");
        var e = sparks.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        e.Loop = false;
        e.Burst = 60;
        e.Rate = 0f;
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 2f;
        e.StartSpeed = 40f;
        e.Lifetime = 0.6f;
        e.StartSize = 0.14f;
        e.EndSize = 0.02f;
        e.StartColor = Color.FromHex("#ffc83d");
        e.EndColor = Color.FromHex("#ff4d5e").WithAlpha(0f);
        e.Additive = true;
        e.Stop();
        sparks.SetActive(false);
        shot.effectHuohua = sparks;
        var probe = Node(root, "Probe", Pivot);
        probe.AddComponent<FunYanLiMove>().moveRay = ray.Transform;

        mgr.guangSliderMgr = slider;
        mgr.kaoYanLiAnimMgr = shot;
        mgr.toyModels = tops;
        // These two holders carry only a ModelTurn so far; no top is built into them here.
        mgr.curToyMaterila1 = myModel;
        mgr.curToyMaterila2 = targetModel;
        mgr.modelObj = root;
        // Activating the root later does not reveal the zones or sparks, which are switched off on
        // their own.
        root.SetActive(false);
        return root;
    }

    static GameObject Zone(GameObject root, int k, float from, float to)
    {
        var zone = Node(root, "Zone" + k, Pivot);
        var mat = new Material { Color = ZoneColors[k].WithAlpha(0.5f), Emission = ZoneColors[k] * 0.6f, Unlit = true, Transparent = true };
        // One slice per 2.5 degrees, rounded up and at least two: 30 degrees gives 12, 4 degrees
        // gives 2.
        int slices = Math.Max(2, (int)MathF.Ceiling((to - from) / 2.5f));
        for (int i = 0; i < slices; i++)
        {
            // The half step puts each slice in the middle of its share: 12 slices over 0 to 30 run
            // from 1.25 to 28.75.
            float a = from + (to - from) * (i + 0.5f) / slices, r = a * Mathx.Deg2Rad;
            var dir = new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
            // A length of 36 centred 26 out covers 8 to 44 from the pivot.
            Part(zone, "Slice", Box(2.4f, 0.2f, 36f), mat, dir * 26f + new Vector3(0f, 0.5f, 0f), new Vector3(0f, a, 0f)).CastShadows = false;
        }
        var ring = new Material { Color = Color.White, Emission = ZoneColors[k], Unlit = true };
        // The zone node already stands at Pivot, so leaving Pivot in would count it twice and move
        // the mark off the target's place.
        Part(zone, "Mark", Torus(6f, 0.5f, 32), ring, (TargetPosition(from, to) - Pivot) + new Vector3(0f, 0.7f, 0f)).CastShadows = false;
        zone.SetActive(false);
        return zone;
    }
}
