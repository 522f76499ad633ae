using System.Numerics;
using Engine;

/// <summary>Turns the spinner's model a fixed number of degrees every frame (not scaled by time), as the readout says.</summary>
public sealed class RotateSpinner : Component
{
    public Engine.Transform? target;
    public float angle;

    /// <summary>Each frame: adds <see cref="angle"/> degrees about the model's vertical axis.</summary>
    protected override void Update()
    {
        if (target is null || angle == 0f) return;
        var e = target.LocalEulerAngles;
        target.LocalEulerAngles = new Vector3(e.X, (e.Y + angle) % 360f, e.Z);
    }
}
