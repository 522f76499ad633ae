/*
 * Assembles a 3D scene when the world opens it by name. Build places the camera and lights, calls
 * the stage and top builders, then adds the spark emitter and the HUD object. AddLight and Part
 * are the shared helpers: each creates an object, configures its component and returns it, so
 * callers can set what the parameters do not cover.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Runtime;
using Engine;

namespace Samples;

/// <summary>
/// An engine-only scene that shows what the renderer can do: a lit stage, three spinning tops made
/// of lathe, gear and cone meshes, a spotlight, a looping particle burst and a hand-built UI.
/// </summary>
public static partial class RenderDemo
{
    public const string SceneName = "RenderDemo";

    public static void Register(World world) => world.Scenes.Register(SceneName, Build);

    static void Build(World world)
    {
        var c = SampleCamera.Create(world, Color.FromHex("#2a1f4d"), Color.FromHex("#141a33"));
        c.FieldOfView = 42f;
        var cam = c.GameObject;
        // Position comes first, because LookAt works out the direction from where the camera
        // stands.
        cam.Transform.Position = new Vector3(0f, 8.4f, -15.5f);
        cam.Transform.LookAt(new Vector3(0f, -2.3f, 0.4f));

        AddLight(world, "Key", LightType.Directional, "#fff0dc", 1.0f, new Vector3(0.35f, -1f, 0.55f));
        AddLight(world, "Fill", LightType.Directional, "#8fb0ff", 0.35f, new Vector3(-0.7f, -0.35f, -0.4f));
        // The two directional lights need only a direction; the spot also needs a place, a range
        // and a cone angle, set on the returned light.
        var spot = AddLight(world, "Spot", LightType.Spot, "#fff6e0", 1.6f, new Vector3(0f, -1f, 0.35f));
        spot.Transform.Position = new Vector3(0f, 7f, -2.2f);
        spot.Range = 16f;
        spot.SpotAngle = 48f;

        BuildStage(world);
        BuildTop(world, "TopCyan", new Vector3(-1.7f, 0f, 0.2f), "#35d0ff", "#ffffff", 620f);
        BuildTop(world, "TopCoral", new Vector3(0.1f, 0f, 1.5f), "#ff4d5e", "#ffc83d", -700f);
        BuildTop(world, "TopLime", new Vector3(1.8f, 0f, -0.2f), "#7be35a", "#7a52ff", 560f);

        var fx = world.CreateObject("Sparks");
        // Kept inactive while the emitter is configured, so it becomes active with all its
        // settings in place rather than with defaults.
        fx.SetActive(false);
        fx.Transform.Position = new Vector3(0.1f, 1.6f, 0.5f);
        var e = fx.AddComponent<ParticleEmitter>();
        e.Loop = true; e.Duration = 1.4f; e.Burst = 48; e.Rate = 6f; e.Shape = EmitterShape.Sphere; e.ShapeRadius = 0.2f;
        e.StartSpeed = 2.6f; e.Lifetime = 1.1f; e.StartSize = 0.32f; e.EndSize = 0.04f; e.Gravity = 0.2f; e.Drag = 0.35f;
        // Particles fade out as they shrink, because the end colour has zero alpha.
        e.StartColor = Color.FromHex("#ffe27a"); e.EndColor = Color.FromHex("#ff4d5e").WithAlpha(0f); e.Additive = true;
        fx.SetActive(true);

        // The program's overlay hook looks for this component and draws its list, so without this
        // object the scene has no interface.
        world.CreateObject("Hud").AddComponent<DemoHud>();
    }

    /// <summary>
    /// The direction is where the light shines, and may have any length except zero: normalising a
    /// zero vector gives NaN.
    /// </summary>
    static Light AddLight(World world, string name, LightType type, string colour, float intensity, Vector3 dir)
    {
        var go = world.CreateObject(name);
        var l = go.AddComponent<Light>();
        l.Type = type; l.Color = Color.FromHex(colour); l.Intensity = intensity;
        go.Transform.Forward = Vector3.Normalize(dir);
        return l;
    }

    /// <summary>
    /// The position is local to the parent and null means the parent's origin, so a piece of a top
    /// is also scaled by 1.25. Each call makes a new material, which lets callers change the
    /// emission of one piece alone.
    /// </summary>
    internal static MeshRenderer Part(World world, Transform parent, string name, MeshDesc mesh, string colour,
        float gloss = 0.6f, float metal = 0f, Vector3? position = null, bool shadows = true)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = position ?? Vector3.Zero;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material { Color = Color.FromHex(colour), Glossiness = gloss, Metallic = metal };
        r.CastShadows = shadows;
        return r;
    }
}
