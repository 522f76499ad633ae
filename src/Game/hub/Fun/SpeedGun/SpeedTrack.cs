using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine;
using static ModelKit;

/// <summary>
/// The speed gun's 3D set: a long track with lane stripes, rails and distance posts, the player's
/// top on a 3D body driven by <see cref="Move"/>, and a camera rig that follows it; the camera's
/// animator holds the states "SpeedCamera1" (into the chase view) and "SpeedCamera" (the result view).
/// </summary>
public sealed class SpeedTrack
{
    // y of the origin becomes the top's depth when its body starts (the mover's rule), so the set stands at y = 0.
    public static readonly Vector3 Origin = new(300f, 0f, 0f);

    SpeedTrack(ModelStage stage, Move move, Animator cam, GameObject top) { Stage = stage; Mover = move; Camera = cam; Top = top; }

    public ModelStage Stage { get; }
    public Move Mover { get; }
    public Animator Camera { get; }
    public GameObject Top { get; }

    public static SpeedTrack Build(Engine.Runtime.World world, ToyItem top, int topIndex)
    {
        var stage = ModelStage.Create(world, "SpeedTrack", ModelStage.TrackLayer, Origin, new Vector3(0f, 1.6f, -3.6f), new Vector3(0f, 0.4f, 2f), 640, 640, 50f);
        stage.Camera.FarClip = 120f;
        var root = stage.Root;
        var road = Node(root, "Road");
        Part(road, "Surface", Box(3.2f, 0.2f, 160f), Plastic(Color.FromHex("#241c45"), 0.4f), new Vector3(0f, -0.1f, 76f)).CastShadows = false;
        var stripe = Plastic(Color.FromHex("#e9ecf7"), 0.5f);
        var post = new Material { Color = Color.FromHex("#ffc83d"), Emission = Color.FromHex("#5a4010") };
        for (int i = 0; i < 64; i++)
        {
            Part(road, "Stripe", Box(0.18f, 0.02f, 1.2f), stripe, new Vector3(0f, 0.005f, i * 2.5f)).CastShadows = false;
            if (i % 4 == 0)
            {
                Part(road, "PostL", Cylinder(0.06f, 0.8f, 10), post, new Vector3(-1.9f, 0.4f, i * 2.5f));
                Part(road, "PostR", Cylinder(0.06f, 0.8f, 10), post, new Vector3(1.9f, 0.4f, i * 2.5f));
            }
        }
        Part(road, "RailL", Box(0.1f, 0.1f, 160f), Glow(Color.FromHex("#35d0ff"), 0.9f), new Vector3(-1.65f, 0.05f, 76f)).CastShadows = false;
        Part(road, "RailR", Box(0.1f, 0.1f, 160f), Glow(Color.FromHex("#ff4d5e"), 0.9f), new Vector3(1.65f, 0.05f, 76f)).CastShadows = false;
        Part(road, "StartLine", Box(3.2f, 0.02f, 0.3f), Plastic(Color.FromHex("#7be35a")), new Vector3(0f, 0.01f, 0.8f)).CastShadows = false;

        var body = Node(root, "SpeedTop");
        var rig = body.AddComponent<Rigidbody>();
        rig.UseGravity = false;
        rig.FreezeRotation = true;
        var col = body.AddComponent<SphereCollider>();
        col.Radius = 0.4f;
        col.Center = new Vector3(0f, 0.4f, 0f);
        var model = Node(body, "Toy");
        TopModel.Dress(model, topIndex, top);
        var move = body.AddComponent<Move>();
        move.rig = rig;
        move.toyObj = model;

        var camRig = Node(root, "CamRig");
        camRig.AddComponent<FollowPosition>().target = body.Transform;
        stage.Camera.Transform.SetParent(camRig.Transform, false);
        stage.Camera.Transform.LocalPosition = new Vector3(4f, 2.6f, -2.5f);
        stage.Camera.Transform.LocalEulerAngles = new Vector3(22f, -55f, 0f);
        var anim = stage.Camera.GameObject.AddComponent<Animator>();
        anim.Controller = world.Assets.Load<AnimatorController>("Hub/Fun/speed_camera");
        return new SpeedTrack(stage, move, anim, body);
    }

    /// <summary>A new attempt: the top back at the start line, at rest.</summary>
    public void Reset()
    {
        Top.Transform.LocalPosition = Vector3.Zero;
        Top.Transform.LocalRotation = Quaternion.Identity;
        Mover.ResetMotion();
    }

    /// <summary>The start view: the top at the line, the camera off to the side.</summary>
    public void ShowStart(Animator? cam)
    {
        Reset();
        cam?.Play("Idle");
    }
}

/// <summary>Keeps an object at its target's position (a camera rig that follows without turning).</summary>
public sealed class FollowPosition : Component
{
    public Engine.Transform? target;

    /// <summary>After the frame's updates: catches up with the target.</summary>
    protected override void LateUpdate()
    {
        if (target != null) Transform.Position = target.Position;
    }
}
