using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>A target somewhere around the player, and an arrow that points to it while it is out of view.</summary>
public sealed class GameManageer : Component
{
    public Transform? Target;
    public float Distance = 5f;
    public float YRange = 0.3f;
    public GameObject? Arrow;

    protected override void Start() => SpawnSprite();

    /// <summary>Puts the target at a random point around the camera, facing it.</summary>
    public void SpawnSprite()
    {
        var cam = Camera.Main(World)?.Transform;
        if (Target is null || cam is null) return;
        Target.Position = ArCameraRules.TargetPosition(cam.Position, World.Random.OnUnitSphere(), YRange, Distance);
        Target.LookAt(cam.Position);
    }

    /// <summary>After every frame's updates (the camera has turned): shows and turns the arrow, or hides it.</summary>
    protected override void LateUpdate() => UpdateArrow();

    public void UpdateArrow()
    {
        var cam = Camera.Main(World)?.Transform;
        if (Target is null || cam is null || Arrow is null) return;
        var toTarget = Target.Position - cam.Position;
        bool show = ArCameraRules.ArrowShown(cam.Forward, toTarget);
        if (Arrow.ActiveSelf != show) Arrow.SetActive(show);
        if (!show) return;
        var up = ArCameraRules.ArrowUp(toTarget, cam.Forward);
        if (up.LengthSquared() < 1e-8f) return;
        // Setting an up axis turns the arrow the shortest way from its current up.
        var t = Arrow.Transform;
        t.Rotation = Quaternion.Normalize(Mathx.FromToRotation(t.Up, Vector3.Normalize(up)) * t.Rotation);
    }
}
