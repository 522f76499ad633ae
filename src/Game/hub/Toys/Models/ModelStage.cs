using System.Numerics;
using Engine.Rendering;
using Engine.Runtime;
using Engine.UI;
using Engine;

/// <summary>
/// A little 3D set drawn into an off-screen picture that a UI image shows: a root for the models, a
/// camera aimed at them, a warm spotlight. Each set sits at its own spot far from the others, so one
/// set's camera never sees another's models. The camera only runs while the set is live.
/// </summary>
public sealed class ModelStage
{
    ModelStage(GameObject root, Camera camera, RenderTexture texture) { Root = root; Camera = camera; Texture = texture; }

    public GameObject Root { get; }
    public Camera Camera { get; }
    public RenderTexture Texture { get; }
    public bool Live => Camera.Enabled && Camera.GameObject.ActiveInHierarchy;

    /// <summary>Layers of the sets (one each): a set's camera sees only its own models, never the other sets'.</summary>
    public const int StandLayer = 24, StudioLayer = 25, MenuLayer = 26, SpinnerLayer = 27, TrackLayer = 28;

    /// <summary>A set at <paramref name="origin"/> on <paramref name="layer"/>, seen from <paramref name="eye"/> towards <paramref name="look"/> (both relative to the origin).</summary>
    public static ModelStage Create(World world, string name, int layer, Vector3 origin, Vector3 eye, Vector3 look, int width, int height, float fov = 38f)
    {
        var root = world.CreateObject(name);
        root.Layer = layer;
        root.Transform.Position = origin;
        var camGo = world.CreateObject("Camera", root.Transform);
        camGo.Transform.LocalPosition = eye;
        camGo.Transform.LookAt(origin + look);
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.NearClip = 0.05f;
        cam.FarClip = 60f;
        cam.ClearColor = Color.FromHex("#2a1f4d");
        cam.ClearGradientBottom = Color.FromHex("#141a33");
        cam.TargetTexture = new RenderTexture(width, height);
        cam.CullingMask = 1 << layer;
        var spot = world.CreateObject("Spot", root.Transform);
        spot.Transform.LocalPosition = look + new Vector3(0f, 4.5f, -1.5f);
        spot.Transform.LookAt(origin + look);
        var light = spot.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = Color.FromHex("#fff1d6");
        light.Intensity = 1.2f;
        light.Range = 12f;
        light.SpotAngle = 55f;
        var stage = new ModelStage(root, cam, cam.TargetTexture);
        stage.SetLive(false);
        return stage;
    }

    /// <summary>Starts or stops drawing the set (its picture keeps the last frame).</summary>
    public void SetLive(bool live) => Camera.Enabled = live;

    /// <summary>Shows the set's picture in <paramref name="image"/>.</summary>
    public void ShowIn(UIImage image)
    {
        image.Sprite = Texture.Sprite;
        image.Color = Color.White;
    }
}

/// <summary>Turns a model about its vertical axis at a steady rate (turntables, spinning tops).</summary>
public sealed class ModelTurn : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 30f;

    /// <summary>Each frame: the turn, in unscaled time so a paused hub still shows live toys.</summary>
    protected override void Update()
    {
        if (speed == 0f) return;
        Transform.Rotate(Vector3.UnitY, speed * World.Time.UnscaledDeltaTime);
    }
}
