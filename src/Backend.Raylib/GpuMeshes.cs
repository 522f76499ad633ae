/*
 * Hands out a Raylib mesh for a MeshData by keeping a handle in its BackendHandle: TryGet uploads
 * on the first request and reads the handle back afterwards. A failed upload keeps its handle too,
 * so it is neither retried nor logged again. Dispose unloads the buffers and clears the handles,
 * so it must run while the GL context still exists.
 */
using System.Numerics;
using Engine.Rendering;
using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>
/// GPU copies of engine meshes, uploaded once each. Vertices are mirrored in z into Raylib's
/// right-handed space, which also reverses the triangles' winding, so the indices are reversed too.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    sealed class Handle { public Mesh Mesh; public bool Ok; }

    readonly List<(MeshData data, Handle handle)> _uploaded = new();

    public bool TryGet(MeshData data, out Mesh mesh)
    {
        if (data.BackendHandle is not Handle h)
        {
            h = Upload(data);
            data.BackendHandle = h;
            _uploaded.Add((data, h));
        }
        mesh = h.Mesh;
        return h.Ok;
    }

    static Handle Upload(MeshData d)
    {
        var h = new Handle();
        // Indices are stored as ushort; 65,535 vertices still pass, as the highest index is then
        // 65,534. A larger mesh gets a handle with Ok false.
        if (d.Positions.Length > ushort.MaxValue)
        {
            Log.Error($"Mesh with {d.Positions.Length} vertices is too big to draw (limit {ushort.MaxValue})");
            return h;
        }
        // The Alloc calls size their buffers from these two counts, so the counts must be set
        // first.
        var mesh = new Mesh { VertexCount = d.Positions.Length, TriangleCount = d.TriangleCount };
        mesh.AllocVertices(); mesh.AllocNormals(); mesh.AllocTexCoords(); mesh.AllocIndices();
        var pos = mesh.VerticesAs<Vector3>();
        var nrm = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < d.Positions.Length; i++)
        {
            pos[i] = Conv.Point(d.Positions[i]);
            nrm[i] = Conv.Point(d.Normals[i]);
            uv[i] = new Vector2(d.Uvs[i].X, 1f - d.Uvs[i].Y);
        }
        var idx = mesh.IndicesAs<ushort>();
        for (int t = 0; t < d.Indices.Length; t += 3)
        {
            idx[t] = (ushort)d.Indices[t];
            idx[t + 1] = (ushort)d.Indices[t + 2];
            idx[t + 2] = (ushort)d.Indices[t + 1];
        }
        RL.UploadMesh(ref mesh, false);
        // Drawing reads the GL buffers only: the CPU copies would hold every mesh a second time.
        FreeCpuCopy(ref mesh);
        // Mesh is a struct, so the handle copies it only now, with the buffer ids filled in and
        // the CPU pointers nulled.
        h.Mesh = mesh;
        h.Ok = mesh.VaoId != 0 || mesh.VboId != null;
        return h;
    }

    /// <summary>
    /// UnloadMesh frees these pointers as well; nulling each one keeps Dispose from freeing it
    /// twice.
    /// </summary>
    static void FreeCpuCopy(ref Mesh mesh)
    {
        RL.MemFree(mesh.Vertices); mesh.Vertices = null;
        RL.MemFree(mesh.Normals); mesh.Normals = null;
        RL.MemFree(mesh.TexCoords); mesh.TexCoords = null;
        RL.MemFree(mesh.Indices); mesh.Indices = null;
    }

    public void Dispose()
    {
        foreach (var (data, h) in _uploaded)
        {
            if (h.Ok) RL.UnloadMesh(h.Mesh);
            data.BackendHandle = null;
        }
        _uploaded.Clear();
    }
}
