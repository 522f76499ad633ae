using System.Numerics;
using Engine.Rendering;
using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>The 3D pass of one camera: clear, opaque meshes, blob shadows, transparent meshes back to front, particles.</summary>
internal sealed unsafe partial class SceneRenderer3D : IDisposable
{
    readonly LitShader _shader = new();
    readonly GpuMeshes _meshes = new();
    readonly TextureCache _textures;
    readonly Texture2D _whiteTexture;
    float[] _sortKeys = new float[64];
    MeshRenderer[] _sorted = new MeshRenderer[64];

    RenderTargets? _renderTargets;

    /// <summary>Pictures drawn off-screen, which meshes may show.</summary>
    internal void UseRenderTargets(RenderTargets targets) => _renderTargets = targets;

    public SceneRenderer3D(TextureCache textures)
    {
        _textures = textures;
        _whiteTexture = _shader.Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        if (!_shader.Valid) Log.Error("The lit shader did not compile; meshes are drawn with Raylib's plain shader");
        CreateSpriteTextures();
    }

    public void Render(RenderScene scene, Camera cam, int width, int height)
    {
        Clear(cam, width, height);
        if (cam.Backdrop is { } backdrop) _backdrop.Draw(backdrop, width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(MathF.Max(0.001f, cam.NearClip), MathF.Max(cam.NearClip + 0.01f, cam.FarClip));
        RL.BeginMode3D(ToRaylib(cam));
        Vector3 eye = cam.Transform.Position;
        SetFrameUniforms(scene, eye);
        int transparent = 0;
        for (int ir = 0; ir < scene.Renderers.Count; ir++)
        {
            var r = scene.Renderers[ir];
            if (!r.Visible || !cam.Sees(r.GameObject.Layer)) continue;
            if (!r.Material.IsTransparent) { DrawRenderer(r); continue; }
            if (transparent == _sorted.Length) { Array.Resize(ref _sorted, transparent * 2); Array.Resize(ref _sortKeys, transparent * 2); }
            _sorted[transparent] = r;
            _sortKeys[transparent++] = -Vector3.DistanceSquared(eye, r.Transform.Position);
        }
        DrawShadows(scene, cam);
        Array.Sort(_sortKeys, _sorted, 0, transparent);
        for (int i = 0; i < transparent; i++) DrawRenderer(_sorted[i]);
        Array.Clear(_sorted, 0, transparent);
        DrawParticles(scene, cam);
        RL.EndMode3D();
    }

    static Camera3D ToRaylib(Camera cam)
    {
        var t = cam.Transform;
        Vector3 pos = t.Position;
        return new Camera3D
        {
            Position = Conv.Point(pos),
            Target = Conv.Point(pos + t.Forward),
            Up = Conv.Point(t.Up),
            FovY = cam.Orthographic ? cam.OrthographicSize * 2f : cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    static void Clear(Camera cam, int width, int height)
    {
        switch (cam.Clear)
        {
            case CameraClear.SolidColor:
                RL.ClearBackground(Conv.Color(cam.ClearColor));
                if (cam.ClearGradientBottom is { } bottom)
                    RL.DrawRectangleGradientV(0, 0, width, height, Conv.Color(cam.ClearColor), Conv.Color(bottom));
                break;
            case CameraClear.DepthOnly:
                Rlgl.DrawRenderBatchActive();
                GlClear(0x100);
                break;
        }
    }

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glClear")]
    static extern void GlClear(uint mask);

    void DrawRenderer(MeshRenderer r)
    {
        if (!_meshes.TryGet(r.MeshData, out var mesh)) return;
        var m = r.Material;
        var map = &_shader.Material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = Conv.Color(m.Color);
        bool textured = false;
        map->Texture = _whiteTexture;
        if (m.Texture is { Length: > 0 } path)
        {
            // A picture a camera or a canvas draws into ("rt:N") shows on meshes too (name bars in the world).
            if (_renderTargets != null && _renderTargets.TryGetSprite(path, out var rt)) { map->Texture = rt; textured = true; }
            else if (_textures.Get(path) is { } tex) { map->Texture = tex; textured = true; }
        }
        _shader.Set(_shader.Emission, new Vector3(m.Emission.R, m.Emission.G, m.Emission.B));
        _shader.Set(_shader.Surface, new Vector4(m.Glossiness, m.Metallic, m.Unlit ? 1f : 0f, textured ? 1f : 0f));
        RL.DrawMesh(mesh, _shader.Material, Conv.Model(r.Transform.WorldMatrix));
    }

    readonly BackdropDrawer _backdrop = new();

    public void Dispose()
    {
        _meshes.Dispose();
        _backdrop.Dispose();
        _shader.Dispose();
        RL.UnloadTexture(_softDot);
        RL.UnloadTexture(_blob);
    }
}
