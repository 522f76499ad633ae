using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// The top held in front of the camera, its switch through the models, firing a copy into the room,
/// and the battle entry. The held top follows the camera as its child and has no live body (our
/// physics would own a dynamic body's pose); the fired copy gets the body, flies straight (no
/// gravity, collider off) and is removed out of sight.
/// </summary>
public sealed partial class TouchManager : Component
{
    public const string BattleScene = "Battle";
    public const float FireImpulse = 5f, ForgetDistance = 50f, ForgetSeconds = 10f;

    public Transform? Ball;
    /// <summary>Its forward axis is the firing direction (the camera when unset).</summary>
    public Transform? Dir;
    public int tuoluo_index;
    public GameObject? battle;
    int _ballModel;
    readonly List<(GameObject Go, float Born)> _fired = new();

    public IReadOnlyList<(GameObject Go, float Born)> Fired => _fired;
    public int BallModel => _ballModel;

    /// <summary>At start: the battle entry waits for its date; the first top is taken.</summary>
    protected override void Start()
    {
        battle?.SetActive(false);
        tuoluo_index = 1;
        OnADdBall();
        long now = new DateTimeOffset(DateTime.SpecifyKind(World.Clock.UtcNow, DateTimeKind.Utc)).ToUnixTimeMilliseconds();
        if (ArCameraRules.BattleOpen(now)) battle?.SetActive(true);
    }

    /// <summary>The next top model, held in front of the camera.</summary>
    public void OnADdBall()
    {
        if (Ball != null) { World.DestroyImmediate(Ball.GameObject); Ball = null; }
        tuoluo_index = ArCameraRules.Wrap(tuoluo_index);
        var cam = Camera.Main(World)?.Transform;
        var model = ArTopModels.Create(World, tuoluo_index, cam);
        if (model is null) return;
        var t = model.Transform;
        t.LocalPosition = new Vector3(0f, -0.24f, 0.6f);
        t.LocalEulerAngles = new Vector3(-36.34f, 0f, 0f);
        t.LocalScale = new Vector3(0.5f);
        foreach (var c in model.GetComponentsInChildren<SphereCollider>(true)) c.Enabled = false;
        foreach (var rb in model.GetComponentsInChildren<Rigidbody>(true)) { rb.UseGravity = false; rb.Enabled = false; }
        Ball = t;
        _ballModel = tuoluo_index;
        tuoluo_index++;
    }

    /// <summary>Fires a copy of the held top along the firing direction, with a whoosh.</summary>
    public void OnFire()
    {
        if (Ball is null) return;
        var copy = ArTopModels.Create(World, _ballModel, null);
        if (copy is null) return;
        copy.Name = "FiredTop";
        copy.Transform.Position = Ball.Position;
        copy.Transform.Rotation = Ball.Rotation;
        copy.Transform.LocalScale = Ball.LossyScale;
        foreach (var c in copy.GetComponentsInChildren<SphereCollider>(true)) c.Enabled = false;
        var body = copy.GetComponent<Rigidbody>() ?? copy.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = false;
        var dir = (Dir ?? Camera.Main(World)?.Transform)?.Forward ?? Vector3.UnitZ;
        body.AddForce(dir * FireImpulse, ForceMode.Impulse);
        _fired.Add((copy, World.Time.Time));
        var sound = new GameObject(World, "fa_clip");
        var source = sound.AddComponent<AudioSource>();
        source.Clip = World.Audio.LoadClip("Sounds/fa_clip");
        source.Play();
        World.Destroy(sound, 4f);
    }

    public void OnEnterBattle() => World.Scenes.LoadSceneAsync(BattleScene);

    /// <summary>Each frame: fired tops far away or long gone are removed.</summary>
    protected override void Update()
    {
        var eye = Camera.Main(World)?.Transform.Position ?? Vector3.Zero;
        for (int i = _fired.Count - 1; i >= 0; i--)
        {
            var (go, born) = _fired[i];
            if (go.IsDestroyed) { _fired.RemoveAt(i); continue; }
            if (Vector3.Distance(go.Transform.Position, eye) > ForgetDistance || World.Time.Time - born > ForgetSeconds)
            {
                World.Destroy(go);
                _fired.RemoveAt(i);
            }
        }
    }
}
