using System.Numerics;

namespace Engine.Rendering;

public enum EmitterShape { Cone, Sphere, Circle }

/// <summary>One live particle; its position is in world space or the emitter's space (see <see cref="ParticleEmitter.WorldSpace"/>).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    /// <summary>Per-particle size factor (randomness).</summary>
    public float SizeScale;
    public float Rotation;

    public readonly float Progress => Lifetime <= 0f ? 1f : Age / Lifetime;
}
