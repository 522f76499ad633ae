namespace Engine.Rendering;

/// <summary>
/// Which meshes the backend draws many to one call: small, opaque and untextured ones (the parts of
/// tops and riders, single props), their vertices moved into the world on the processor each frame.
/// On software GL a draw call costs as much as a few thousand vertices, and a top is some 25 parts.
/// </summary>
public static class DrawBatching
{
    /// <summary>Bigger meshes (merged scenery) are drawn on their own, their vertices left where they are.</summary>
    public const int MaxPartVertices = 4096;
    /// <summary>Vertices and indices in one shared draw (16-bit indices).</summary>
    public const int MaxVertices = 32768, MaxIndices = 98304;

    public static bool Shares(MeshRenderer r) =>
        !r.Material.IsTransparent && r.Material.Texture is not { Length: > 0 }
        && r.MeshData.Positions.Length <= MaxPartVertices && r.MeshData.Indices.Length <= MaxPartIndices;

    /// <summary>
    /// Shared parts the backend lights at their vertices, in draws of their own: those lit per vertex by
    /// design, and unlit ones (the per-pixel program would still run its light for them under software GL,
    /// where a branch on a per-vertex value is taken for every pixel).
    /// </summary>
    public static bool LitAtVertices(MeshRenderer r) => r.Material.VertexLit || r.Material.Unlit;

    // Every shared part fits an empty shared draw, however its triangles are indexed.
    const int MaxPartIndices = MaxIndices / 4;

    /// <summary>Whether a part of this size still fits in a draw that holds so much already.</summary>
    public static bool Fits(int vertices, int indices, MeshData part) =>
        vertices + part.Positions.Length <= MaxVertices && indices + part.Indices.Length <= MaxIndices;
}
