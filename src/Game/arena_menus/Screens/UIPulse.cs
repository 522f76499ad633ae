using System.Numerics;
using Engine;

namespace Gyro;

/// <summary>A gentle breathing scale that tells the player "this waits for you" (touch hints); runs in real time.</summary>
public sealed class UIPulse : Component
{
    public float minScale = 0.95f;
    public float maxScale = 1.05f;
    public float period = 1.2f;

    /// <summary>Each frame while enabled.</summary>
    protected override void Update()
    {
        float phase = period > 0f ? Time.UnscaledTime * MathF.Tau / period : 0f;
        float s = minScale + (maxScale - minScale) * (0.5f + 0.5f * MathF.Sin(phase));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
