/*
 * Draws blob shadows and particles as flat, blended quads through Rlgl's batch. Both passes wrap
 * their Quad calls in BeginFlat and EndFlat, which switch the GL state and put it back.
 * CreateSpriteTextures has to run before either pass, since they sample the two textures it makes.
 * Positions stay in engine space until Corner hands them to Rlgl.
 */
using System.Numerics;
using Engine.Rendering;
using Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using Transform = Engine.Transform;

namespace Backend.Raylib;

internal sealed partial class SceneRenderer3D
{
    Texture2D _softDot, _blob;
    readonly Dictionary<Transform, (Vector3 min, Vector3 max)> _groups = new();

    void CreateSpriteTextures()
    {
        var dot = RL.GenImageGradientRadial(64, 64, 0.15f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        _softDot = RL.LoadTextureFromImage(dot);
        RL.UnloadImage(dot);
        var blob = RL.GenImageGradientRadial(64, 64, 0.45f, new RlColor(0, 0, 0, 255), new RlColor(0, 0, 0, 0));
        _blob = RL.LoadTextureFromImage(blob);
        RL.UnloadImage(blob);
        RL.SetTextureFilter(_softDot, TextureFilter.Bilinear);
        RL.SetTextureFilter(_blob, TextureFilter.Bilinear);
    }

    /// <summary>
    /// A soft dark blob on the ground under each object that casts shadows: one per root object,
    /// sized by its meshes, on the highest top of another object's mesh below it.
    /// </summary>
    void DrawShadows(RenderScene scene, Camera cam)
    {
        // Kept between calls to reuse its storage, so it must be emptied before each pass.
        _groups.Clear();
        var renderers = scene.Renderers;
        for (int ir = 0; ir < renderers.Count; ir++)
        {
            var r = renderers[ir];
            if (!r.CastShadows || !r.Visible || !cam.Sees(r.GameObject.Layer)) continue;
            var (min, max) = WorldBounds(r);
            var root = Root(r.Transform);
            // Grows the root's box to hold this mesh too, so an object built of several meshes
            // gets one blob.
            _groups[root] = _groups.TryGetValue(root, out var b) ? (Vector3.Min(b.min, min), Vector3.Max(b.max, max)) : (min, max);
        }
        if (_groups.Count == 0) return;
        BeginFlat(BlendMode.Alpha);
        foreach (var (root, (min, max)) in _groups)
        {
            Vector3 centre = (min + max) * 0.5f;
            if (!GroundBelow(scene, root, centre, min.Y, out float ground)) continue;
            float height = MathF.Max(0f, min.Y - ground);
            // Fades with height above the ground: 0.7 when touching, 0.35 at 1.5 units, nothing
            // from 3 units up.
            float alpha = 0.7f * Math.Clamp(1f - height / 3f, 0f, 1f);
            if (alpha <= 0.01f) continue;
            // A half-width, taken from the wider horizontal side and growing with height: a box 2
            // wide gives 1.44 on the ground and 1.87 at 1.5 units.
            float radius = MathF.Max(max.X - min.X, max.Z - min.Z) * 0.72f * (1f + height * 0.2f);
            // The small lift keeps the blob from fighting the ground surface for the same depth.
            Quad(new Vector3(centre.X, ground + 0.015f, centre.Z), new Vector3(radius, 0, 0), new Vector3(0, 0, radius), new RlColor(0, 0, 0, (int)(alpha * 255)));
        }
        EndFlat();
    }

    /// <summary>
    /// Tests only the centre point against world boxes, not triangles, so a sloped mesh counts as
    /// flat at its highest point. The 0.05 tolerance still finds a floor the object has sunk into
    /// slightly. Returns false, with ground at negative infinity, when nothing lies below.
    /// </summary>
    bool GroundBelow(RenderScene scene, Transform root, Vector3 at, float bottom, out float ground)
    {
        ground = float.NegativeInfinity;
        var renderers = scene.Renderers;
        for (int ir = 0; ir < renderers.Count; ir++)
        {
            var r = renderers[ir];
            if (!r.Visible || r.Material.IsTransparent || Root(r.Transform) == root) continue;
            var (min, max) = WorldBounds(r);
            if (at.X < min.X || at.X > max.X || at.Z < min.Z || at.Z > max.Z) continue;
            if (max.Y <= bottom + 0.05f && max.Y > ground) ground = max.Y;
        }
        return !float.IsNegativeInfinity(ground);
    }

    static Transform Root(Transform t)
    {
        while (t.Parent != null) t = t.Parent;
        return t;
    }

    /// <summary>
    /// Transforms all eight corners, because a rotation can make any of them the extreme one. The
    /// bits of i pick the sides: 5 takes b.X, a.Y and b.Z. The result can be larger than the
    /// rotated mesh itself.
    /// </summary>
    static (Vector3 min, Vector3 max) WorldBounds(MeshRenderer r)
    {
        var m = r.MeshData;
        Matrix4x4 w = r.Transform.WorldMatrix;
        Vector3 a = m.BoundsMin, b = m.BoundsMax;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(new Vector3((i & 1) == 0 ? a.X : b.X, (i & 2) == 0 ? a.Y : b.Y, (i & 4) == 0 ? a.Z : b.Z), w);
            min = Vector3.Min(min, p); max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>
    /// The camera's right and up axes span each quad, so particles face the view.
    /// </summary>
    void DrawParticles(RenderScene scene, Camera cam)
    {
        Vector3 right = cam.Transform.Right, up = cam.Transform.Up;
        for (int ie = 0; ie < scene.Emitters.Count; ie++)
        {
            var e = scene.Emitters[ie];
            if (e.Count == 0 || !cam.Sees(e.GameObject.Layer)) continue;
            BeginFlat(e.Additive ? BlendMode.Additive : BlendMode.Alpha, _softDot);
            foreach (ref readonly var p in e.Particles)
            {
                float half = e.SizeAt(p) * 0.5f;
                if (half <= 0f) continue;
                Quad(e.WorldPosition(p), right * half, up * half, Conv.Color(e.ColorAt(p)));
            }
            EndFlat();
        }
    }

    /// <summary>
    /// Draws what is already queued first, or those vertices would be drawn under the new state.
    /// Without depth writes, overlapping quads do not cut each other out. A null texture means the
    /// shadow blob.
    /// </summary>
    void BeginFlat(BlendMode blend, Texture2D? texture = null)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        RL.BeginBlendMode(blend);
        Rlgl.SetTexture((texture ?? _blob).Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    /// <summary>
    /// The quads must be flushed while blending and the depth mask are still set for them; only
    /// then is the state restored.
    /// </summary>
    static void EndFlat()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        RL.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A textured quad centred on an engine-space point, spanned by two half-axes.</summary>
    static void Quad(Vector3 centre, Vector3 halfU, Vector3 halfV, RlColor c)
    {
        // Makes room for all four vertices first, so a full batch cannot split the quad.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(centre - halfU - halfV, 0, 1);
        Corner(centre + halfU - halfV, 1, 1);
        Corner(centre + halfU + halfV, 1, 0);
        Corner(centre - halfU + halfV, 0, 0);
    }

    /// <summary>
    /// Negates Z to go from engine space to Raylib's: (1, 2, 3) is sent as (1, 2, -3). The texture
    /// coordinate comes first because a vertex takes the one current when it is issued.
    /// </summary>
    static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, -p.Z);
    }
}
