using System.Numerics;
using Engine.InputSystem;
using Engine;

/// <summary>A test mover: in each frame the C key goes down, it moves itself by the missed shot's flight rule.</summary>
public sealed class FunYanLiMove : Component
{
    public Engine.Transform? moveRay;
    public float speed = 50f;
    public Vector3 dir = new(0f, 0f, -1f);

    /// <summary>Each frame: only when C went down this frame.</summary>
    protected override void Update()
    {
        if (!World.Input.GetKeyDown(Key.C)) return;
        float y = moveRay is null ? 0f : Test_Slider.Signed(moveRay.LocalEulerAngles.Y);
        dir = new Vector3(dir.X, dir.Y, y / -90f);
        TestKaoyanli.FlightStep(Transform, dir, speed, World.Time.DeltaTime);
    }
}
