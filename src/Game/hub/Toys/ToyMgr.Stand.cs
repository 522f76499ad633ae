using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Engine;
using static ModelKit;

// The stand: a 3D set drawn into the screen's stand area — turntable, arena models, the stand top,
// the launcher displays, the firing launchers and the effects.
public sealed partial class ToyMgr
{
    /// <summary>Where the stand set lives in the world, away from every other set.</summary>
    public static readonly Vector3 StandOrigin = new(0f, -100f, 0f);
    static readonly Vector3 NozzlePos = new(-0.2f, 1.5f, 0f);
    // The flying top hangs under the claw: its origin (the tip) sits one top's height lower.
    static readonly Vector3 FlyStart = NozzlePos - new Vector3(0f, 0.72f, 0f);

    /// <summary>The whole stand.</summary>
    public GameObject? allModel;
    /// <summary>The stand top.</summary>
    public GameObject? curToyMaterila;
    /// <summary>The flying top of a launch.</summary>
    public GameObject? animMAterial;
    public GameObject?[] deskModels = Array.Empty<GameObject?>();
    /// <summary>The launcher display group and its models, one per launcher.</summary>
    public GameObject? showGunObjs;
    public GameObject?[] showRotateGunObjs = Array.Empty<GameObject?>();
    /// <summary>The firing launchers of a launch, one per launcher (state "Take 001").</summary>
    public GameObject?[] fasheqiModels = Array.Empty<GameObject?>();
    public GameObject? faguangEffect, fireEffect1, fireEffect2, deskEffect;
    /// <summary>The stand top's animation controller (state "a1": it lands).</summary>
    public Animator? showFireAnim;

    bool _built;
    ModelStage? _stage;

    /// <summary>The 3D set of the stand (built on first use).</summary>
    public ModelStage? Stage { get { EnsureBuilt(); return _stage; } }

    void EnsureBuilt()
    {
        if (_built) return;
        _built = true;
        _tops = ToyCatalog.Load(World, ToyKind.Top);
        _guns = ToyCatalog.Load(World, ToyKind.Launcher);
        _desks = ToyCatalog.Load(World, ToyKind.Arena);
        toyNames = ToyCatalog.Names(_tops);
        gunNames = ToyCatalog.Names(_guns);
        deskNames = ToyCatalog.Names(_desks);

        _stage = ModelStage.Create(World, "ToyStand", ModelStage.StandLayer, StandOrigin, new Vector3(0f, 2.6f, -5.6f), new Vector3(0f, 0.75f, 0f), 640, 525);
        var view = UIFactory.Image(GameObject, new Vector2(1000f, 820f), Vector2.Zero, Color.White, "StandView");
        view.RaycastTarget = false;
        view.CornerRadius = 28f;
        _stage.ShowIn(view);

        var root = Node(_stage.Root, "Model");
        allModel = root;
        var table = Node(root, "Turntable");
        Part(table, "Plate", Cylinder(2.15f, 0.24f, 64), Plastic(Color.FromHex("#3b2d6e"), 0.6f), new Vector3(0f, -0.12f, 0f));
        Part(table, "Rim", Torus(2.15f, 0.05f, 64), Glow(Color.FromHex("#35d0ff"), 0.9f), new Vector3(0f, -0.02f, 0f)).CastShadows = false;
        var turning = Node(table, "Turning");
        turning.AddComponent<ModelTurn>().speed = 10f;
        deskModels = new GameObject?[_desks.Length];
        for (int i = 0; i < _desks.Length; i++)
        {
            var desk = ArenaModel.Build(turning, "Desk" + i, i, _desks[i]);
            desk.Transform.LocalScale = new Vector3(0.95f);
            desk.SetActive(false);
            deskModels[i] = desk;
        }
        faguangEffect = BuildGlow(root);
        deskEffect = Burst(root, "DeskEffect", new Vector3(0f, 0.2f, 0f), EmitterShape.Circle, 1.8f, Color.White, 60);

        curToyMaterila = Node(root, "StandTop", originPos);
        Node(curToyMaterila, "Spin").AddComponent<ModelTurn>().speed = 900f;
        showFireAnim = curToyMaterila.AddComponent<Animator>();
        showFireAnim.Controller = World.Assets.Load<AnimatorController>("Hub/Toys/Anim/top_controller");
        curToyMaterila.SetActive(false);

        showGunObjs = Node(root, "GunDisplay", new Vector3(0f, 0.35f, 0f));
        showGunObjs.AddComponent<ModelTurn>().speed = 25f;
        showRotateGunObjs = BuildLaunchers(showGunObjs, "Gun", 1.25f, new Vector3(0.25f, 0f, 0f), animated: false);
        showGunObjs.SetActive(false);

        var fire = Node(root, "FireGuns", NozzlePos);
        fasheqiModels = BuildLaunchers(fire, "FireGun", 0.9f, Vector3.Zero, animated: true);
        animMAterial = Node(root, "FlyingTop", FlyStart);
        Node(animMAterial, "Spin").AddComponent<ModelTurn>().speed = 1400f;
        animMAterial.SetActive(false);
        fireEffect1 = Burst(root, "FireEffect1", FlyStart + new Vector3(0f, 0.3f, 0f), EmitterShape.Sphere, 0.15f, Color.FromHex("#ffc83d"), 50);
        fireEffect2 = Burst(root, "FireEffect2", originPos, EmitterShape.Circle, 0.5f, Color.FromHex("#35d0ff"), 70);
    }

    GameObject?[] BuildLaunchers(GameObject parent, string name, float scale, Vector3 pos, bool animated)
    {
        var list = new GameObject?[_guns.Length];
        var controller = animated ? World.Assets.Load<AnimatorController>("Hub/Toys/Anim/launcher_controller") : null;
        for (int i = 0; i < _guns.Length; i++)
        {
            var holder = Node(parent, name + i, pos);
            holder.Transform.LocalScale = new Vector3(scale);
            var gun = LauncherModel.Build(holder, "Model", i, _guns[i]);
            if (controller != null) gun.AddComponent<Animator>().Controller = controller;
            holder.SetActive(false);
            list[i] = holder;
        }
        return list;
    }

    static GameObject BuildGlow(GameObject root)
    {
        var glow = Node(root, "Glow", new Vector3(0f, 0.03f, 0f));
        Part(glow, "Halo", new MeshDesc { Shape = MeshShape.Disc, Radius = 0.9f, Segments = 48 }, Glow(Color.FromHex("#35d0ff"), 0.25f)).CastShadows = false;
        Part(glow, "Core", new MeshDesc { Shape = MeshShape.Disc, Radius = 0.5f, Segments = 48 }, Glow(Color.FromHex("#9fe9ff"), 0.3f), new Vector3(0f, 0.005f, 0f)).CastShadows = false;
        var light = Node(glow, "Light", new Vector3(0f, 0.8f, 0f)).AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromHex("#35d0ff");
        light.Intensity = 0.8f;
        light.Range = 3f;
        return glow;
    }

    /// <summary>An effect: a burst of glowing sparks, hidden until flashed.</summary>
    static GameObject Burst(GameObject root, string name, Vector3 pos, EmitterShape shape, float radius, Color color, int count)
    {
        var fx = Node(root, name, pos);
        var e = fx.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        e.Shape = shape;
        e.ShapeRadius = radius;
        e.Burst = count;
        e.Rate = 0f;
        e.Loop = false;
        e.Duration = 0.5f;
        e.Lifetime = 0.7f;
        e.StartSpeed = shape == EmitterShape.Circle ? 1.6f : 3f;
        e.StartSize = 0.14f;
        e.EndSize = 0.02f;
        e.StartColor = color;
        e.EndColor = color.WithAlpha(0f);
        e.Gravity = 0.3f;
        e.Additive = true;
        e.Stop();
        e.Clear();
        fx.SetActive(false);
        return fx;
    }

    void PaintTop(GameObject? target, int index)
    {
        if (target?.Transform.Find("Spin") is not { } spin || (uint)index >= (uint)_tops.Length) return;
        TopModel.Dress(spin.GameObject, index, _tops[index]);
    }

    static void ShowOnly(GameObject?[] models, int index)
    {
        for (int i = 0; i < models.Length; i++) models[i]?.SetActive(i == index);
    }

    /// <summary>Shows or hides the whole stand with the stand top (placed home) and the arena in use.</summary>
    public void ShowHideModel(bool show)
    {
        EnsureBuilt();
        allModel?.SetActive(show);
        if (modelIdx != -1 && curToyMaterila != null)
        {
            curToyMaterila.Transform.LocalPosition = originPos;
            curToyMaterila.SetActive(show);
        }
        ShowOnly(deskModels, ToyKinds.Desk());
    }

    public void ShowCurToyModel(bool show) => curToyMaterila?.SetActive(show && modelIdx != -1);

    /// <summary>The launcher display with only the launcher in use; the stand top takes the opposite state.</summary>
    public void showCurGunModel(bool show, bool fire)
    {
        _ = fire;
        EnsureBuilt();
        ShowOnly(showRotateGunObjs, ToyKinds.Launcher());
        showGunObjs?.SetActive(show);
        ShowCurToyModel(!show);
        UpdateName(show);
    }

    /// <summary>Only the firing model of the launcher in use when <paramref name="fire"/>, none otherwise.</summary>
    public void ShowHideFireGun(bool fire) => ShowOnly(fasheqiModels, fire ? ToyKinds.Launcher() : -1);

    public void HideGun() => showCurGunModel(false, false);

    /// <summary>When the screen comes up: the stand's camera runs.</summary>
    protected override void OnEnable() => _stage?.SetLive(true);

    /// <summary>When the screen goes away: the stand's camera stops (its picture keeps the last frame).</summary>
    protected override void OnDisable() => _stage?.SetLive(false);
}
