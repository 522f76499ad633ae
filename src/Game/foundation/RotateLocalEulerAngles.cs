using System.Numerics;
using Engine;

namespace Tavix;

/// <summary>
/// Turns its object about one local axis at a steady angular speed (the arrow's sweep, a model's spin).
/// Keeps its own copy of the Euler angles so the turn never drifts through quaternion round trips.
/// </summary>
public class RotateLocalEulerAngles : Component
{
    public RotateAxis axis = RotateAxis.y;
    /// <summary>Degrees per second; the sign is the sense of rotation.</summary>
    public float rotateSpeed = 60f;
    /// <summary>The object's local Euler angles as this component keeps them.</summary>
    public Vector3 angles;

    /// <summary>Before the first Update: takes the object's current local Euler angles.</summary>
    protected override void Start() => angles = Transform.LocalEulerAngles;

    /// <summary>Each frame while enabled: advances the chosen angle, wraps it once into -180..180 and writes the angles.</summary>
    protected override void Update()
    {
        int i = (int)axis;
        if (i >= 0 && i <= 2)
        {
            float a = Get(i) + rotateSpeed * Time.DeltaTime;
            if (a > 180f) a -= 360f;
            else if (a < -180f) a += 360f;
            Set(i, a);
        }
        Transform.LocalEulerAngles = angles;
    }

    float Get(int i) => i == 0 ? angles.X : i == 1 ? angles.Y : angles.Z;

    void Set(int i, float v)
    {
        if (i == 0) angles.X = v;
        else if (i == 1) angles.Y = v;
        else angles.Z = v;
    }
}
