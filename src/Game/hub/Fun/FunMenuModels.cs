/*
 * Builds the small 3D scene behind the pastimes menu and returns its stage. Build creates a stage
 * with an orthographic camera, then fills four holders in turn: spinner, speed gun, eye test and
 * film reel. A holder carries position, tilt and scale, while moving parts sit on child nodes with
 * a component that turns them, so motion never disturbs the layout. RaySweepIdle is the one that
 * swings the eye test's beam.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Runtime;
using Engine;
using static ModelKit;

/// <summary>
/// The pastimes menu's models, one above each card: the fidget spinner in use, a top racing on a
/// piece of track (speed gun), an arena with the aiming ray (eye test) and a film reel. An
/// orthographic camera lines them up with the cards (200 design pixels per unit).
/// </summary>
public static class FunMenuModels
{
    public static readonly Vector3 Origin = new(0f, -300f, 0f);
    /// <summary>
    /// FunKaoYanLiPanel finds the root by this name, inactive objects included, to hide it during
    /// the test and show it again afterwards.
    /// </summary>
    public const string RootName = "FunMenu";

    public static ModelStage Build(World world)
    {
        var stage = ModelStage.Create(world, RootName, ModelStage.MenuLayer, Origin, new Vector3(0f, 0f, -10f), Vector3.Zero, 500, 620);
        stage.Camera.Orthographic = true;
        // Half the view's height: 6.2 units show from top to bottom, and 500 by 620 makes that 5
        // units wide, so holders at x = -1.25 and 1.25 sit in the middle of each half.
        stage.Camera.OrthographicSize = 3.1f;
        var root = stage.Root;
        var tilt = new Vector3(-35f, 0f, 0f);

        var spinner = Holder(root, "Spinner", new Vector3(-1.25f, 1.9f, 0f), tilt, 0.85f);
        var spin = Node(spinner, "Turn");
        spin.AddComponent<ModelTurn>().speed = 240f;
        // The clamp keeps the index within the spinner models: -1 gives the first, and one past
        // the end gives the last.
        SpinnerModel.Build(spin, "Model", Math.Clamp(FunJieYaAllToys.InUse(world), 0, SpinnerModel.Count - 1));
        SpinnerModel.Glow(spinner, SpinnerModel.GlowGroup(Math.Max(0, FunJieYaAllToys.InUse(world))));

        var speed = Holder(root, "SpeedGun", new Vector3(1.25f, 1.75f, 0f), tilt, 1.1f);
        Part(speed, "Road", Box(1.3f, 0.08f, 2.4f), Plastic(Color.FromHex("#241c45"), 0.4f), new Vector3(0f, -0.04f, 0f));
        for (int i = 0; i < 4; i++) Part(speed, "Stripe", Box(0.08f, 0.02f, 0.35f), Plastic(Color.White, 0.5f), new Vector3(0f, 0.01f, -0.9f + i * 0.6f));
        var top = Node(speed, "Top");
        top.AddComponent<ModelTurn>().speed = 720f;
        int topIndex = Math.Max(0, ToyKinds.StandTop());
        var tops = ToyCatalog.Load(world, ToyKind.Top);
        // An index past the end of the catalogue falls back to the last top, both for the design
        // number and for the item.
        TopModel.Dress(top, Math.Min(topIndex, tops.Length - 1), tops[Math.Min(topIndex, tops.Length - 1)]);

        var eye = Holder(root, "EyeTest", new Vector3(-1.25f, -1.15f, 0f), tilt, 0.42f);
        var desks = ToyCatalog.Load(world, ToyKind.Arena);
        ArenaModel.Build(eye, "Arena", 1, desks[1]);
        // The node is the ray's pivot. The beam is 2.8 long and centred 1.4 ahead, so it starts at
        // the pivot and swings about its end, not its middle.
        var ray = Node(eye, "Ray", new Vector3(0f, 0.05f, -1.5f));
        ray.AddComponent<RaySweepIdle>();
        Part(ray, "Beam", Box(0.08f, 0.04f, 2.8f), Glow(Color.FromHex("#ff4d5e"), 0.9f), new Vector3(0f, 0f, 1.4f)).CastShadows = false;

        var film = Holder(root, "Movie", new Vector3(1.25f, -1.1f, 0f), new Vector3(-10f, 0f, 0f), 0.95f);
        var reel = Node(film, "Reel");
        reel.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var turn = Node(reel, "Turn");
        turn.AddComponent<ModelTurn>().speed = 60f;
        // The parts share one centre and differ in thickness (0.1, 0.12, 0.16, and 0.14 for the
        // holes), so each inner part stands out from the one around it instead of sharing its
        // face.
        Part(turn, "Disc", Cylinder(0.75f, 0.1f, 48), Metal(Color.FromHex("#c9cde0")));
        Part(turn, "Film", Cylinder(0.52f, 0.12f, 48), Plastic(Color.FromHex("#2b2233"), 0.7f));
        Part(turn, "Core", Cylinder(0.16f, 0.16f, 24), Plastic(Color.FromHex("#ff4d5e")));
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.Tau / 5f;
            Part(turn, "Hole", Cylinder(0.11f, 0.14f, 16), Plastic(Color.FromHex("#141a33"), 0.2f), new Vector3(MathF.Cos(a) * 0.33f, 0f, MathF.Sin(a) * 0.33f));
        }
        Part(film, "Strip", Box(1.4f, 0.34f, 0.04f), Plastic(Color.FromHex("#2b2233"), 0.6f), new Vector3(0.2f, -0.85f, 0.1f), new Vector3(0f, 0f, -8f));
        return stage;
    }

    static GameObject Holder(GameObject root, string name, Vector3 pos, Vector3 euler, float scale)
    {
        var go = Node(root, name, pos);
        go.Transform.LocalEulerAngles = euler;
        go.Transform.LocalScale = new Vector3(scale);
        return go;
    }
}

/// <summary>The menu's aiming ray swings to and fro like the eye test's.</summary>
public sealed class RaySweepIdle : Component
{
    /// <summary>Each frame: follows the running time, ±50° at 20° a second.</summary>
    protected override void Update()
    {
        // PingPong runs 0 to 100 and back, and taking 50 off centres it: -50 at 0 s, 0 at 2.5 s,
        // 50 at 5 s, -50 again at 10 s. Unscaled time keeps it swinging when game time is slowed
        // or stopped.
        float p = Mathx.PingPong(World.Time.UnscaledTime * 20f, 100f);
        Transform.LocalEulerAngles = new Vector3(0f, p - 50f, 0f);
    }
}
