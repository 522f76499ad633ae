using Engine;

/// <summary>Designer helper: moves its object forward at one unit per second.</summary>
public sealed class SpeedMove : Component
{
    /// <summary>Each frame: along its own z.</summary>
    protected override void Update() => Transform.Translate(new System.Numerics.Vector3(0f, 0f, Time.DeltaTime), selfSpace: true);
}
