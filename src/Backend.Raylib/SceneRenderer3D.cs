using System.Numerics;
using Engine.Rendering;
using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Backend.Raylib;

/// <summary>The 3D pass of one camera: clear, opaque meshes, blob shadows, transparent meshes back to front, particles.</summary>
internal sealed unsafe partial class SceneRenderer3D : IDisposable
{
    readonly SharedDraw _shared = new();
    // Parts lit at the vertices (or not lit) share draws of their own, with a far cheaper pixel stage.
    readonly SharedDraw _vertexLit = new();
    readonly GpuMeshes _meshes = new();
    readonly TextureCache _textures;
    readonly Texture2D _whiteTexture;
    float[] _sortKeys = new float[64];
    MeshRenderer[] _sorted = new MeshRenderer[64];
    float[] _opaqueKeys = new float[256];
    MeshRenderer[] _opaque = new MeshRenderer[256];

    RenderTargets? _renderTargets;

    /// <summary>Pictures drawn off-screen, which meshes may show.</summary>
    internal void UseRenderTargets(RenderTargets targets) => _renderTargets = targets;

    public SceneRenderer3D(TextureCache textures)
    {
        _textures = textures;
        // The lit programs are compiled by the first pass, for its lights: each one the driver links
        // keeps its compiled forms, so none is made for a count of lights no scene draws with.
        _whiteTexture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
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
        int opaque = 0, transparent = 0;
        var renderers = scene.Renderers;
        for (int ir = 0; ir < renderers.Count; ir++)
        {
            var r = renderers[ir];
            if (!r.Visible || !cam.Sees(r.GameObject.Layer)) continue;
            var (centre, radius) = ViewCulling.Sphere(r);
            if (!ViewCulling.InView(cam, centre, radius)) continue;
            float d = Vector3.DistanceSquared(eye, centre);
            if (r.Material.IsTransparent) Push(ref _sorted, ref _sortKeys, ref transparent, r, -d);
            else Push(ref _opaque, ref _opaqueKeys, ref opaque, r, d);
        }
        // Near to far: the depth test then skips shading the pixels of what lies behind.
        Array.Sort(_opaqueKeys, _opaque, 0, opaque);
        BeginMeshes();
        for (int i = 0; i < opaque; i++)
        {
            var r = _opaque[i];
            if (!_sharedShader.Valid || !DrawBatching.Shares(r)) { DrawRenderer(r); continue; }
            if (_vertexLitShader.Valid && DrawBatching.LitAtVertices(r))
            {
                if (!_vertexLit.Fits(r.MeshData)) FlushShared(_vertexLit, _vertexLitShader);
                _vertexLit.Add(r);
                continue;
            }
            if (!_shared.Fits(r.MeshData)) FlushShared(_shared, _sharedShader);
            _shared.Add(r);
        }
        EndMeshes();
        _shared.Flush(_sharedShader, _viewProj);
        // Floors and other large surfaces last: the depth test spares their pixels under what stands on them.
        _vertexLit.Flush(_vertexLitShader, _viewProj);
        DrawShadows(scene, cam);
        Array.Sort(_sortKeys, _sorted, 0, transparent);
        BeginMeshes();
        for (int i = 0; i < transparent; i++) DrawRenderer(_sorted[i]);
        EndMeshes();
        Array.Clear(_sorted, 0, transparent);
        Array.Clear(_opaque, 0, opaque);
        DrawParticles(scene, cam);
        RL.EndMode3D();
    }

    /// <summary>The small parts gathered so far, in one draw, between two runs of the per-mesh program.</summary>
    void FlushShared(SharedDraw draw, LitShader program)
    {
        if (draw.IsEmpty) return;
        EndMeshes();
        draw.Flush(program, _viewProj);
        BeginMeshes();
    }

    static void Push(ref MeshRenderer[] items, ref float[] keys, ref int count, MeshRenderer r, float key)
    {
        if (count == items.Length) { Array.Resize(ref items, count * 2); Array.Resize(ref keys, count * 2); }
        items[count] = r;
        keys[count++] = key;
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

    readonly BackdropDrawer _backdrop = new();

    public void Dispose()
    {
        _meshes.Dispose();
        _shared.Dispose();
        _vertexLit.Dispose();
        _backdrop.Dispose();
        DisposePrograms();
        RL.UnloadTexture(_softDot);
        RL.UnloadTexture(_blob);
    }
}
