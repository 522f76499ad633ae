using System.Numerics;
using Engine.Rendering;
using Engine;
using static ModelKit;

/// <summary>
/// The scenes of the gallery's pictures, built from the toys' models: a wallpaper is a top (or a duel,
/// or a whole match) in a stadium bowl under the sky of its palette with floating sparks; an avatar is
/// a top seen from above in front of a round backdrop with a bright rim (the corners stay clear).
/// </summary>
public static class GallerySets
{
    public static void Wallpaper(GameObject set, Camera cam, PictureRecipe recipe, ToyItem[] tops, ToyItem[] arenas)
    {
        cam.Orthographic = false;
        cam.FieldOfView = 40f;
        cam.ClearColor = recipe.SkyColor;
        cam.ClearGradientBottom = recipe.GroundColor;
        int hero = recipe.tops.Length > 0 ? recipe.tops[0] : 0;
        var arena = ArenaModel.Build(set, "Arena", hero % arenas.Length, arenas[hero % arenas.Length]);
        arena.Transform.LocalEulerAngles = new Vector3(0f, hero * 23f, 0f);
        Part(set, "Halo", Ring(1.05f, 0.9f, 0.01f, 64), Glow(recipe.GlowColor, 0.7f), new Vector3(0f, 0.03f, 0f)).CastShadows = false;
        float dist;
        switch (recipe.layout)
        {
            case "duel":
                PlaceTop(set, tops, recipe.tops[0], new Vector3(-0.62f, 0f, 0f), 1.25f, new Vector3(-10f, 30f, 14f));
                PlaceTop(set, tops, recipe.tops[^1], new Vector3(0.62f, 0f, 0.15f), 1.2f, new Vector3(-10f, -20f, -14f));
                Sparks(set, recipe, 10, new Vector3(0f, 0.55f, 0f), 0.35f, 3);
                dist = 6.4f;
                break;
            case "arena":
                for (int k = 0; k < recipe.tops.Length; k++)
                {
                    float a = (k * 360f / recipe.tops.Length + 20f) * MathF.PI / 180f;
                    PlaceTop(set, tops, recipe.tops[k], new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 0.95f, 0.85f, new Vector3(-8f, k * 40f, 6f));
                }
                dist = 7.6f;
                break;
            default:
                PlaceTop(set, tops, hero, Vector3.Zero, 1.8f, new Vector3(-14f, 25f, 0f));
                dist = 6.2f;
                break;
        }
        Sparks(set, recipe, 22, new Vector3(0f, 1.9f, 0.6f), 2.2f, 11);
        float t = Math.Clamp(recipe.tilt, 5f, 85f) * MathF.PI / 180f;
        // Looking above the toys puts them in the lower half, under a sky of sparks.
        var look = new Vector3(0f, recipe.layout == "hero" ? 1.5f : 1.1f, 0f);
        cam.Transform.LocalPosition = look + new Vector3(0f, MathF.Sin(t), -MathF.Cos(t)) * dist;
        cam.Transform.LookAt(set.Transform.Position + look);
    }

    public static void Avatar(GameObject set, Camera cam, PictureRecipe recipe, ToyItem[] tops)
    {
        cam.Orthographic = true;
        cam.OrthographicSize = 0.5f;
        cam.ClearColor = Color.Black.WithAlpha(0f);
        cam.ClearGradientBottom = null;
        float t = Math.Clamp(recipe.tilt, 5f, 85f) * MathF.PI / 180f;
        var look = new Vector3(0f, 0.3f, 0f);
        cam.Transform.LocalPosition = look + new Vector3(0f, MathF.Sin(t), -MathF.Cos(t)) * 5f;
        cam.Transform.LookAt(set.Transform.Position + look);

        // The backdrop hangs in front of the camera, behind the top: a disc that fills the frame, and its rim.
        var back = Node(set, "Backdrop");
        back.Transform.Position = cam.Transform.Position + cam.Transform.Forward * 9f;
        back.Transform.Rotation = cam.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var disc = new Material { Color = Color.Lerp(recipe.SkyColor, recipe.GlowColor, 0.35f), Unlit = true };
        Part(back, "Disc", new MeshDesc { Shape = MeshShape.Disc, Radius = 0.5f, Segments = 96 }, disc).CastShadows = false;
        var inner = new Material { Color = Color.Lerp(recipe.SkyColor, recipe.GlowColor, 0.6f), Unlit = true };
        Part(back, "Glow", new MeshDesc { Shape = MeshShape.Disc, Radius = 0.3f, Segments = 64 }, inner, new Vector3(0f, 0.01f, 0f)).CastShadows = false;
        Part(back, "Rim", Ring(0.5f, 0.465f, 0.02f, 96), new Material { Color = Lighter(recipe.GlowColor, 0.55f), Unlit = true }, new Vector3(0f, 0.02f, 0f)).CastShadows = false;

        int hero = recipe.tops.Length > 0 ? recipe.tops[0] : 0;
        if (recipe.tops.Length > 1) PlaceTop(set, tops, recipe.tops[1], new Vector3(0.32f, 0.02f, 0.55f), 0.45f, new Vector3(-10f, 40f, 8f));
        PlaceTop(set, tops, hero, Vector3.Zero, 0.72f, new Vector3(-12f, hero * 24f, 0f));
    }

    static void PlaceTop(GameObject set, ToyItem[] tops, int index, Vector3 at, float scale, Vector3 euler)
    {
        int i = ((index % tops.Length) + tops.Length) % tops.Length;
        var node = Node(set, "Top", at);
        node.Transform.LocalScale = new Vector3(scale);
        node.Transform.LocalEulerAngles = euler;
        TopModel.Dress(node, i, tops[i]);
    }

    /// <summary>Glowing specks round <paramref name="centre"/>, placed from the picture's own numbers so each picture keeps its look.</summary>
    static void Sparks(GameObject set, PictureRecipe recipe, int count, Vector3 centre, float spread, int salt)
    {
        uint h = (uint)(salt * 7919 + recipe.tops.Sum() * 104729 + (int)recipe.tilt * 31);
        float Next() { h ^= h << 13; h ^= h >> 17; h ^= h << 5; return (h & 0xFFFF) / 65535f; }
        for (int k = 0; k < count; k++)
        {
            var p = centre + new Vector3(Next() * 2f - 1f, (Next() * 2f - 1f) * 0.8f, Next() * 2f - 1f) * spread;
            float r = 0.025f + Next() * 0.05f;
            var c = k % 3 == 0 ? Color.White : recipe.GlowColor;
            Part(set, "Spark", Sphere(r, 10), Glow(c, 0.85f), p).CastShadows = false;
        }
    }
}
