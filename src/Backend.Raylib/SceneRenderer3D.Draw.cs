using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Material = Engine.Rendering.Material;

namespace Backend.Raylib;

/// <summary>
/// The mesh draw loop: one program bound for all meshes of a pass, only the uniforms that change
/// between draws, material colours made linear here once per draw instead of per pixel.
/// </summary>
internal sealed unsafe partial class SceneRenderer3D
{
    Matrix4x4 _viewProj;
    Material? _lastMaterial;
    uint _lastTexture;

    void BeginMeshes()
    {
        Rlgl.DrawRenderBatchActive();
        _viewProj = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        if (!_shader.Valid) return;
        Rlgl.EnableShader(_shader.Shader.Id);
        int slot = 0;
        Rlgl.SetUniform(_shader.Texture0, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        _lastMaterial = null;
        _lastTexture = uint.MaxValue;
    }

    void EndMeshes()
    {
        if (!_shader.Valid) return;
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    void DrawRenderer(MeshRenderer r)
    {
        if (!_meshes.TryGet(r.MeshData, out var mesh)) return;
        var m = r.Material;
        uint texture = _whiteTexture.Id;
        bool textured = false;
        if (m.Texture is { Length: > 0 } path)
        {
            // A picture a camera or a canvas draws into ("rt:N") shows on meshes too (name bars in the world).
            if (_renderTargets != null && _renderTargets.TryGetSprite(path, out var rt)) { texture = rt.Id; textured = true; }
            else if (_textures.Get(path) is { } tex) { texture = tex.Id; textured = true; }
        }
        Matrix4x4 model = Conv.Model(r.Transform.WorldMatrix);
        if (!_shader.Valid || mesh.VaoId == 0)
        {
            FallbackDraw(mesh, m, model);
            return;
        }
        if (texture != _lastTexture) { Rlgl.EnableTexture(texture); _lastTexture = texture; }
        if (!ReferenceEquals(m, _lastMaterial) || _lastMaterialVersion != MaterialVersion(m))
        {
            _lastMaterial = m;
            _lastMaterialVersion = MaterialVersion(m);
            var lin = m.Unlit ? new Vector3(m.Color.R, m.Color.G, m.Color.B) : Conv.Linear(m.Color);
            LitShader.Uniform(_shader.ColDiffuse, new Vector4(lin, m.Color.A));
            LitShader.Uniform(_shader.Emission, m.Unlit ? new Vector3(m.Emission.R, m.Emission.G, m.Emission.B) : Conv.Linear(m.Emission));
            LitShader.Uniform(_shader.Surface, new Vector4(m.Glossiness, m.Metallic, m.Unlit ? 1f : 0f, textured ? 1f : 0f));
        }
        LitShader.Uniform(_shader.Mvp, Raymath.MatrixMultiply(model, _viewProj));
        LitShader.Uniform(_shader.MatModel, model);
        LitShader.Uniform(_shader.MatNormal, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        Rlgl.EnableVertexArray(mesh.VaoId);
        GlDrawElements(4 /* GL_TRIANGLES */, mesh.TriangleCount * 3, 0x1403 /* GL_UNSIGNED_SHORT */, IntPtr.Zero);
    }

    // What the material's looks are made of: a colour tween or a tint changes the same object in place.
    (Engine.Color, Engine.Color, float, float, bool, bool) _lastMaterialVersion;
    static (Engine.Color, Engine.Color, float, float, bool, bool) MaterialVersion(Material m) =>
        (m.Color, m.Emission, m.Glossiness, m.Metallic, m.Unlit, m.Texture != null);

    /// <summary>Without the lit program or a vertex array: Raylib's own mesh draw with its plain shader.</summary>
    void FallbackDraw(Mesh mesh, Material m, Matrix4x4 model)
    {
        var map = &_shader.Material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = Conv.Color(m.Color);
        map->Texture = _whiteTexture;
        RL.DrawMesh(mesh, _shader.Material, model);
        if (_shader.Valid) { Rlgl.EnableShader(_shader.Shader.Id); _lastTexture = uint.MaxValue; }
    }

    [DllImport("libGL.so.1", EntryPoint = "glDrawElements")]
    static extern void GlDrawElements(uint mode, int count, uint type, IntPtr indices);
}
