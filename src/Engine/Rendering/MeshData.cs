using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A built triangle mesh in the engine's left-handed space. Front faces are those whose
/// Cross(b - a, c - a) points along the outward normal (clockwise seen from outside).
/// </summary>
public sealed class MeshData
{
    static int s_nextId;

    internal MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        Positions = positions; Normals = normals; Uvs = uvs; Indices = indices;
        Id = Interlocked.Increment(ref s_nextId);
        if (positions.Length == 0) return;
        Vector3 min = positions[0], max = positions[0];
        foreach (var p in positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        BoundsMin = min; BoundsMax = max;
    }

    public int Id { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public int[] Indices { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public int TriangleCount => Indices.Length / 3;
    /// <summary>What the backend made of this mesh (its GPU copy); the engine never reads it.</summary>
    public object? BackendHandle { get; set; }
}
