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
    public int BatchCount { get { Settle(); return _batchCount; } }
    public int MergedRenderers { get { Settle(); return _mergedRenderers; } }

    int _batchCount, _mergedRenderers, _firstOrder;
    Camera? _camera;
    MeshLod.View _view;
    Matrix4x4 _toLocal;
    Dictionary<MaterialKey, List<MeshRenderer>>? _pending;

    /// <summary>
    /// At start, once every part exists and is placed: picks the parts. They are merged when something
    /// first reads what the scene draws (<see cref="RenderScene.Renderers"/>), so a headless run, where
    /// nothing does, skips the merge, the costliest step of a match's start.
    /// </summary>
    protected internal override void Start()
    {
        _camera = Camera.Main(World);
        if (_camera != null) _view = MeshLod.View.Of(_camera);
        _toLocal = Matrix4x4.Invert(Transform.WorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
        var groups = new Dictionary<MaterialKey, List<MeshRenderer>>();
        foreach (var r in GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || !r.Visible || r.CustomMesh != null || r.Material.IsTransparent || r.Material.Texture != null) continue;
            var key = new MaterialKey(r.Material, r.CastShadows);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        _pending = groups;
        // The merged renderers take the places in the drawing order they would have had if made now.
        int parts = 0;
        foreach (var list in groups.Values) if (list.Count > 1) parts += list.Count;
        _firstOrder = World.Components.ReserveOrders(parts);
        RenderScene.Of(World).AddPending(this);
    }

    /// <summary>Merges the parts picked at start, once (at the first read of what the scene draws).</summary>
    internal void Settle()
    {
        var groups = _pending;
        if (groups == null) return;
        _pending = null;
        RenderScene.Of(World).RemovePending(this);
        if (IsDestroyed) return;
        foreach (var (key, picked) in groups)
        {
            var list = picked.FindAll(r => !r.IsDestroyed);
            if (list.Count == 0) continue;
            if (list.Count < 2)
            {
                // A single part keeps its own renderer, with the coarser mesh where that shows no change.
                if (_camera != null) list[0].Mesh = MeshLod.ForView(list[0].Mesh, list[0].Transform.WorldMatrix, _view);
                continue;
            }
            int start = 0;
            while (start < list.Count)
            {
                int end = start, vertices = 0;
                while (end < list.Count && (end == start || vertices + PartMesh(list[end]).Positions.Length <= MaxVertices))
                    vertices += PartMesh(list[end++]).Positions.Length;
                Emit(list, start, end, vertices, _toLocal, key);
                start = end;
            }
        }
    }

    protected internal override void OnDestroy()
    {
        if (_pending != null) RenderScene.Of(World).RemovePending(this);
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
            _mergedRenderers++;
        }
        var go = World.CreateObject("StaticBatch" + _batchCount, Transform);
        go.Layer = list[start].GameObject.Layer;
        var merged = go.AddComponent<MeshRenderer>();
        merged.Material = list[start].Material.Clone();
        merged.CastShadows = key.CastShadows;
        merged.CustomMesh = new MeshData(pos, nor, uv, idx);
        RenderScene.Of(World).Reorder(merged, _firstOrder + _batchCount);
        _batchCount++;
    }

    // Small round parts far from the camera get fewer steps round (bamboo joints, fence posts).
    MeshData PartMesh(MeshRenderer r) =>
        _camera is null ? r.MeshData : MeshBuilder.Get(MeshLod.ForView(r.Mesh, r.Transform.WorldMatrix, _view));

    readonly record struct MaterialKey(Color Color, Color Emission, bool Unlit, float Glossiness, float Metallic, bool CastShadows)
    {
        public MaterialKey(Material m, bool castShadows) : this(m.Color, m.Emission, m.Unlit, m.Glossiness, m.Metallic, castShadows) { }
    }
}
