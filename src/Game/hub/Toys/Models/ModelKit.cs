/*
 * Turns short calls into scene objects, mesh descriptions and materials for the toy model
 * builders, which import it statically. The shape and material helpers only fill in data; nothing
 * appears in the world until Part attaches a mesh and a material to a new child object. Node makes
 * the empty parents that group such parts. No state is kept between calls.
 */
using System.Numerics;
using Engine.Rendering;
using Engine;

/// <summary>Small helpers for the toys' procedural models: a part is one mesh with one material under a parent.</summary>
public static class ModelKit
{
    /// <summary>
    /// Position, rotation and scale are relative to the parent. Scale is nullable because a default
    /// vector would be zero and flatten the part. The renderer is returned so callers can adjust
    /// it, for example to turn shadows off.
    /// </summary>
    public static MeshRenderer Part(GameObject parent, string name, MeshDesc mesh, Material material, Vector3 pos = default, Vector3 euler = default, Vector3? scale = null)
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        // A ModelStage camera draws a single layer, so a part left on another one would be missing
        // from the picture. The layer is copied once; changing the parent's later does not update
        // its parts.
        go.Layer = parent.Layer;
        var t = go.Transform;
        t.LocalPosition = pos;
        if (euler != default) t.LocalEulerAngles = euler;
        if (scale is { } s) t.LocalScale = s;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    public static GameObject Node(GameObject parent, string name, Vector3 pos = default)
    {
        var go = parent.World.CreateObject(name, parent.Transform);
        go.Layer = parent.Layer;
        go.Transform.LocalPosition = pos;
        return go;
    }

    /// <summary>
    /// Each call makes a new material, so a caller can alter the result, as TopModel does with the
    /// ring's emission, without affecting other parts.
    /// </summary>
    public static Material Plastic(Color c, float gloss = 0.85f) => new() { Color = c, Glossiness = gloss };
    public static Material Metal(Color c, float gloss = 0.92f) => new() { Color = c, Glossiness = gloss, Metallic = 1f };
    public static Material Glow(Color c, float alpha = 0.5f) => new() { Color = c.WithAlpha(alpha), Emission = c, Unlit = true, Transparent = true };

    public static MeshDesc Box(float x, float y, float z) => new() { Shape = MeshShape.Box, Size = new Vector3(x, y, z) };
    public static MeshDesc Sphere(float r, int seg = 24) => new() { Shape = MeshShape.Sphere, Radius = r, Segments = seg };
    public static MeshDesc Cylinder(float r, float h, int seg = 32) => new() { Shape = MeshShape.Cylinder, Radius = r, Height = h, Segments = seg };
    /// <summary>
    /// Radius2 changes meaning with the shape: top radius here (0 gives a point), inner radius for
    /// rings and stars, tube thickness for a torus, hole for a gear.
    /// </summary>
    public static MeshDesc Cone(float r, float top, float h, int seg = 32) => new() { Shape = MeshShape.Cone, Radius = r, Radius2 = top, Height = h, Segments = seg };
    public static MeshDesc Ring(float r, float inner, float h, int seg = 48) => new() { Shape = MeshShape.Ring, Radius = r, Radius2 = inner, Height = h, Segments = seg };
    public static MeshDesc Torus(float r, float tube, int seg = 40) => new() { Shape = MeshShape.Torus, Radius = r, Radius2 = tube, Segments = seg };
    public static MeshDesc Capsule(float r, float h, int seg = 24) => new() { Shape = MeshShape.Capsule, Radius = r, Height = h, Segments = seg };
    public static MeshDesc Star(int points, float r, float inner, float h) => new() { Shape = MeshShape.Star, Points = points, Radius = r, Radius2 = inner, Height = h };
    public static MeshDesc Gear(int teeth, float r, float depth, float h, float hole = 0f) => new() { Shape = MeshShape.Gear, Teeth = teeth, Radius = r, Depth = depth, Height = h, Radius2 = hole };
    /// <summary>
    /// Points are (radius, height) pairs and their order is kept, so list them along the outline.
    /// </summary>
    public static MeshDesc Lathe(int seg, params (float r, float y)[] profile)
    {
        var d = new MeshDesc { Shape = MeshShape.Lathe, Segments = seg };
        foreach (var (r, y) in profile) d.Profile.Add(new Vector2(r, y));
        return d;
    }

    public static Color Lighter(Color c, float t) => Color.Lerp(c, Color.White, t);
    /// <summary>
    /// The amount is how much black is mixed in, not how much colour stays: 0.8 leaves a fifth of
    /// each channel.
    /// </summary>
    public static Color Darker(Color c, float t) => Color.Lerp(c, Color.Black, t);
}
