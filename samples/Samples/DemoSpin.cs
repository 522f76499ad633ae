using System.Numerics;
using Engine;

namespace Samples;

/// <summary>Turns its object about its own up axis, optionally with a slow wobble of the axis (a spinning top).</summary>
public sealed class DemoSpin : Component
{
    public float DegreesPerSecond = 540f;
    public float Wobble = 4f;
    public float WobbleSpeed = 1.3f;
    float _angle, _phase;

    /// <summary>At start: picks a wobble phase from the world's random source.</summary>
    protected override void Start() => _phase = World.Random.Range(0f, 6.28f);

    /// <summary>Each frame: advances the spin.</summary>
    protected override void Update()
    {
        _angle = (_angle + DegreesPerSecond * World.Time.DeltaTime) % 360f;
        float t = World.Time.Time * WobbleSpeed + _phase;
        var tilt = Mathx.Euler(MathF.Sin(t) * Wobble, 0f, MathF.Cos(t) * Wobble);
        Transform.LocalRotation = tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * Mathx.Deg2Rad);
    }
}
