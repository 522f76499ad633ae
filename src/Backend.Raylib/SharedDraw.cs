using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using Material = Engine.Rendering.Material;

namespace Backend.Raylib;

/// <summary>
/// Many small opaque parts in one draw call (see <see cref="DrawBatching"/>): each part's vertices are
/// moved into the world here, with its material per vertex, and the whole lot is drawn at once with the
/// shared lit program. Same lighting as a part drawn alone; on software GL a draw call costs as much as
/// thousands of vertices. The buffers are made once and refilled every frame; nothing is allocated.
/// </summary>
internal sealed unsafe class SharedDraw : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    struct Vertex
    {
        public Vector3 Position, Normal;
        public Vector4 Colour;
        public Vector4 EmissionGloss;
        public Vector2 MetalUnlit;
    }

    const uint GlFloat = 0x1406;
    readonly Vertex[] _vertices = new Vertex[DrawBatching.MaxVertices];
    readonly ushort[] _indices = new ushort[DrawBatching.MaxIndices];
    int _vertexCount, _indexCount;
    uint _vao, _vbo, _ebo;

    public bool IsEmpty => _vertexCount == 0;

    /// <summary>Whether the part still fits; if not, draw what is held and add it again.</summary>
    public bool Fits(MeshData part) => DrawBatching.Fits(_vertexCount, _indexCount, part);

    public void Add(MeshRenderer r)
    {
        var d = r.MeshData;
        Material m = r.Material;
        Matrix4x4 world = r.Transform.WorldMatrix;
        Matrix4x4 normals = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
        var colour = m.Unlit ? new Vector3(m.Color.R, m.Color.G, m.Color.B) : Conv.Linear(m.Color);
        var emission = m.Unlit ? new Vector3(m.Emission.R, m.Emission.G, m.Emission.B) : Conv.Linear(m.Emission);
        var v = new Vertex
        {
            Colour = new Vector4(colour, m.Color.A),
            EmissionGloss = new Vector4(emission, m.Glossiness),
            MetalUnlit = new Vector2(m.Metallic, m.Unlit ? 1f : 0f),
        };
        int first = _vertexCount;
        var positions = d.Positions;
        var normalsIn = d.Normals;
        for (int i = 0; i < positions.Length; i++)
        {
            v.Position = Conv.Point(Vector3.Transform(positions[i], world));
            v.Normal = Conv.Point(Vector3.Normalize(Vector3.TransformNormal(normalsIn[i], normals)));
            _vertices[_vertexCount++] = v;
        }
        // Mirrored into the library's right-handed space: the winding turns, as for a mesh drawn alone.
        var idx = d.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            _indices[_indexCount++] = (ushort)(first + idx[t]);
            _indices[_indexCount++] = (ushort)(first + idx[t + 2]);
            _indices[_indexCount++] = (ushort)(first + idx[t + 1]);
        }
    }

    /// <summary>Draws what is held with the shared program (the caller sets its frame uniforms) and empties it.</summary>
    public void Flush(LitShader shader, in Matrix4x4 viewProj)
    {
        if (_vertexCount == 0) return;
        if (!shader.Valid) { Clear(); return; }
        if (_vao == 0) Create();
        Rlgl.EnableShader(shader.Shader.Id);
        LitShader.Uniform(shader.Mvp, viewProj);
        Rlgl.EnableVertexArray(_vao);
        if (_layout != Layout(shader)) Point(shader);
        fixed (Vertex* pv = _vertices) Rlgl.UpdateVertexBuffer(_vbo, pv, _vertexCount * sizeof(Vertex), 0);
        fixed (ushort* pi = _indices) Rlgl.UpdateVertexBufferElements(_ebo, pi, _indexCount * sizeof(ushort), 0);
        GlDrawElements(4 /* GL_TRIANGLES */, _indexCount, 0x1403 /* GL_UNSIGNED_SHORT */, IntPtr.Zero);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Clear();
    }

    void Clear() => _vertexCount = _indexCount = 0;

    void Create()
    {
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, _vertices.Length * sizeof(Vertex), true);
        _ebo = Rlgl.LoadVertexBufferElement(null, _indices.Length * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    // The attribute locations the vertex array points at; each light count has its own program.
    (int, int, int, int, int) _layout = (-1, -1, -1, -1, -1);
    static (int, int, int, int, int) Layout(LitShader s) => (s.AttribPosition, s.AttribNormal, s.AttribColor, s.AttribEmission, s.AttribSurface);

    /// <summary>Points the bound vertex array's attributes at this program's locations (the buffer is bound).</summary>
    void Point(LitShader s)
    {
        var (p, n, c, e, f) = _layout;
        Off(p); Off(n); Off(c); Off(e); Off(f);
        Rlgl.EnableVertexBuffer(_vbo);
        int stride = sizeof(Vertex);
        Attribute(s.AttribPosition, 3, stride, 0);
        Attribute(s.AttribNormal, 3, stride, 12);
        Attribute(s.AttribColor, 4, stride, 24);
        Attribute(s.AttribEmission, 4, stride, 40);
        Attribute(s.AttribSurface, 2, stride, 56);
        Rlgl.EnableVertexBufferElement(_ebo);
        _layout = Layout(s);
    }

    static void Off(int location) { if (location >= 0) Rlgl.DisableVertexAttribute((uint)location); }

    static void Attribute(int location, int size, int stride, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, size, (int)GlFloat, false, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    [DllImport("libGL.so.1", EntryPoint = "glDrawElements")]
    static extern void GlDrawElements(uint mode, int count, uint type, IntPtr indices);

    public void Dispose()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_ebo != 0) Rlgl.UnloadVertexBuffer(_ebo);
        _vao = _vbo = _ebo = 0;
    }
}
