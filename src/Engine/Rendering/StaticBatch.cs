using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Put on the root of scenery that never moves (fences, groves, props far from the play): at start it
/// merges the opaque meshes below it into one mesh per material, so hundreds of small parts cost a
/// handful of draws. The parts' own renderers are switched off; moving a part afterwards shows nothing.
/// </summary>
public sealed class StaticBatch : Component
{
    /// <summary>Most vertices in one merged mesh (the backend draws meshes with 16-bit indices).</summary>
    public const int MaxVertices = 60000;

    /// <summary>Number of merged meshes made (for tests and benchmarks).</summary>
    public int BatchCount { get; private set; }
    public int MergedRenderers { get; private set; }

    Camera? _camera;

    /// <summary>At start, once every part exists and is placed: merges them.</summary>
    protected internal override void Start()
    {
        _camera = Camera.Main(World);
        var toLocal = Matrix4x4.Invert(Transform.WorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
        var groups = new Dictionary<MaterialKey, List<MeshRenderer>>();
        foreach (var r in GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || !r.Visible || r.CustomMesh != null || r.Material.IsTransparent || r.Material.Texture != null) continue;
            var key = new MaterialKey(r.Material, r.CastShadows);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        foreach (var (key, list) in groups)
        {
            if (list.Count < 2)
            {
                // A single part keeps its own renderer, with the coarser mesh where that shows no change.
                if (_camera != null) list[0].Mesh = MeshLod.ForView(list[0].Mesh, list[0].Transform.WorldMatrix, _camera);
                continue;
            }
            int start = 0;
            while (start < list.Count)
            {
                int end = start, vertices = 0;
                while (end < list.Count && (end == start || vertices + PartMesh(list[end]).Positions.Length <= MaxVertices))
                    vertices += PartMesh(list[end++]).Positions.Length;
                Emit(list, start, end, vertices, toLocal, key);
                start = end;
            }
        }
    }

    void Emit(List<MeshRenderer> list, int start, int end, int vertexCount, Matrix4x4 toLocal, MaterialKey key)
    {
        int indexCount = 0;
        for (int i = start; i < end; i++) indexCount += PartMesh(list[i]).Indices.Length;
        var pos = new Vector3[vertexCount]; var nor = new Vector3[vertexCount]; var uv = new Vector2[vertexCount];
        var idx = new int[indexCount];
        int v = 0, k = 0;
        for (int i = start; i < end; i++)
        {
            var r = list[i];
            var m = PartMesh(r);
            var toBatch = r.Transform.WorldMatrix * toLocal;
            var normalMatrix = Matrix4x4.Invert(toBatch, out var invM) ? Matrix4x4.Transpose(invM) : toBatch;
            for (int j = 0; j < m.Indices.Length; j++) idx[k++] = m.Indices[j] + v;
            for (int j = 0; j < m.Positions.Length; j++, v++)
            {
                pos[v] = Vector3.Transform(m.Positions[j], toBatch);
                nor[v] = Mathx.Normalize(Vector3.TransformNormal(m.Normals[j], normalMatrix));
                uv[v] = m.Uvs.Length > j ? m.Uvs[j] : Vector2.Zero;
            }
            r.Enabled = false;
            MergedRenderers++;
        }
        var go = World.CreateObject("StaticBatch" + BatchCount, Transform);
        go.Layer = list[start].GameObject.Layer;
        var merged = go.AddComponent<MeshRenderer>();
        merged.Material = list[start].Material.Clone();
        merged.CastShadows = key.CastShadows;
        merged.CustomMesh = new MeshData(pos, nor, uv, idx);
        BatchCount++;
    }

    // Small round parts far from the camera get fewer steps round (bamboo joints, fence posts).
    MeshData PartMesh(MeshRenderer r) =>
        _camera is null ? r.MeshData : MeshBuilder.Get(MeshLod.ForView(r.Mesh, r.Transform.WorldMatrix, _camera));

    readonly record struct MaterialKey(Color Color, Color Emission, bool Unlit, float Glossiness, float Metallic, bool VertexLit, bool CastShadows)
    {
        public MaterialKey(Material m, bool castShadows) : this(m.Color, m.Emission, m.Unlit, m.Glossiness, m.Metallic, m.VertexLit, castShadows) { }
    }
}
