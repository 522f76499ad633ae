using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Engine;
using static ModelKit;

/// <summary>
/// The film of the pastimes screen ("MovieScene"), played in the engine from the toys' models: two
/// launchers fire, the tops circle and clash in the arena with sparks, one is knocked out, the winner
/// spins in the light, with Chinese titles and music. About 42 s; the skip button, the back key and
/// the end return to the hub (which reopens the pastimes screen).
/// </summary>
public sealed partial class TopMovie : Component
{
    public const float LENGTH = 42f;
    public const string SKIP = "跳过";

    public MyTest? sceneSwitch;
    public int topA = 0, topB = 1, arena = 3;

    float _t;
    bool _leaving;
    GameObject? _a, _b, _gunA, _gunB, _winGlow;
    ParticleEmitter? _sparks, _fireworks;
    Camera? _cam;
    UIText? _title, _caption;
    AudioSource? _music, _fx;
    SoundClip? _hit;
    int _lastClash = -1;

    public float Elapsed => _t;

    /// <summary>At start: the set, the titles and the music.</summary>
    protected override void Start()
    {
        sceneSwitch ??= GetComponent<MyTest>();
        BuildSet();
        BuildTitles();
        _music = GameObject.AddComponent<AudioSource>();
        _music.PlayOnAwake = false;
        _music.Loop = true;
        _music.Clip = World.Audio.LoadClip("Sounds/movie_theme");
        _music.Play();
        _fx = GameObject.AddComponent<AudioSource>();
        _fx.PlayOnAwake = false;
        _hit = World.Audio.LoadClip("Sounds/hit");
        Apply(0f);
    }

    /// <summary>Each frame: the film at its time; at the end, back to the hub.</summary>
    protected override void Update()
    {
        if (_leaving) return;
        _t += World.Time.DeltaTime;
        Apply(_t);
        if (_t >= LENGTH) Leave();
    }

    /// <summary>The skip button (and the end): back to the hub through the scene switch.</summary>
    public void Leave()
    {
        if (_leaving) return;
        _leaving = true;
        _music?.Stop();
        if (sceneSwitch != null) sceneSwitch.BackMainUIScene();
        else Log.Warning("MovieScene: no scene switch; cannot return to the hub");
    }

    void BuildSet()
    {
        var camGo = World.CreateObject("MovieCamera");
        camGo.Tag = "MainCamera";
        _cam = camGo.AddComponent<Camera>();
        _cam.FieldOfView = 50f;
        _cam.ClearColor = Color.FromHex("#2a1f4d");
        _cam.ClearGradientBottom = Color.FromHex("#141a33");
        var spot = World.CreateObject("Spot");
        spot.Transform.Position = new Vector3(0f, 7f, -3f);
        spot.Transform.LookAt(Vector3.Zero);
        var light = spot.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.SpotAngle = 60f;
        light.Range = 16f;
        light.Color = Color.FromHex("#fff1d6");
        var stage = World.CreateObject("Stage");
        var tops = ToyCatalog.Load(World, ToyKind.Top);
        var guns = ToyCatalog.Load(World, ToyKind.Launcher);
        var desks = ToyCatalog.Load(World, ToyKind.Arena);
        ArenaModel.Build(stage, "Arena", arena, desks[arena]).Transform.LocalScale = new Vector3(1.4f);
        _a = Node(stage, "TopA"); TopModel.Dress(Node(_a, "Spin"), topA, tops[topA]);
        _b = Node(stage, "TopB"); TopModel.Dress(Node(_b, "Spin"), topB, tops[topB]);
        var controller = World.Assets.Load<AnimatorController>("Hub/Toys/Anim/launcher_controller");
        _gunA = LauncherModel.Build(stage, "GunA", 2, guns[2]);
        _gunB = LauncherModel.Build(stage, "GunB", 1, guns[1]);
        foreach (var g in new[] { _gunA, _gunB }) g.AddComponent<Animator>().Controller = controller;
        _gunB.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        _winGlow = Node(stage, "WinGlow", new Vector3(0f, 0.03f, 0f));
        Part(_winGlow, "Halo", new MeshDesc { Shape = MeshShape.Disc, Radius = 1.1f, Segments = 48 }, Glow(Color.FromHex("#ffc83d"), 0.35f)).CastShadows = false;
        _sparks = Emitter(stage, "Sparks", Color.FromHex("#ffc83d"), 50, 4f);
        _fireworks = Emitter(stage, "Fireworks", Color.FromHex("#35d0ff"), 120, 6f);
        _fireworks.Transform.Position = new Vector3(0f, 2.5f, 1f);
    }

    static ParticleEmitter Emitter(GameObject parent, string name, Color c, int burst, float speed)
    {
        var e = Node(parent, name).AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        e.Loop = false;
        e.Burst = burst;
        e.Rate = 0f;
        e.Shape = EmitterShape.Sphere;
        e.ShapeRadius = 0.1f;
        e.StartSpeed = speed;
        e.Lifetime = 0.8f;
        e.StartSize = 0.16f;
        e.EndSize = 0.02f;
        e.StartColor = c;
        e.EndColor = Color.FromHex("#ff4d5e").WithAlpha(0f);
        e.Gravity = 0.4f;
        e.Additive = true;
        e.Stop();
        return e;
    }

    void BuildTitles()
    {
        var canvas = UIFactory.Canvas(World, "MovieCanvas", 10);
        _title = FunUI.Title(canvas.GameObject, "", new Vector2(1000f, 160f), new Vector2(0f, 620f), "Title");
        _title.FontSize = 96f;
        _caption = FunUI.Label(canvas.GameObject, "", new Vector2(1000f, 100f), new Vector2(0f, -640f), UIFactory.BodySize + 8f, UIPalette.Gold, "Caption");
        _caption.WordWrap = false;
        var skip = FunUI.Button(canvas.GameObject, "SkipButton", SKIP, UIButtonStyle.Neutral, new Vector2(240f, 110f), Vector2.Zero, Leave);
        skip.Rect.AnchorMin = skip.Rect.AnchorMax = Vector2.One;
        skip.Rect.AnchoredPosition = new Vector2(-170f, -110f);
    }
}
