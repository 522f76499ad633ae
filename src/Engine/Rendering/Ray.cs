using System.Numerics;

namespace Engine.Rendering;

/// <summary>A half-line in world space; <see cref="Direction"/> is a unit vector (or zero).</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
