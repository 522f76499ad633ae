/*
 * Builds one arena as a tree of separate meshes under a single root, so a caller such as the
 * picture studio can move, hide or destroy it as a whole. Build lays the bowl, floor markings and
 * bumpers, then hands the same root to Props for the surroundings. The item supplies just the two
 * colours; the index picks the star's points and the prop theme.
 */
using System.Numerics;
using Engine.Rendering;
using Engine;
using static ModelKit;

/// <summary>
/// The 4 arenas (desks) as toy bowls: a raised rim in the trim colour, a floor in the arena's colour
/// with rings and a centre logo, bumpers round the edge and themed props by design: stadium lights,
/// ice crystals, lava rocks, trees. About 3.6 units across, floor at y = 0.
/// </summary>
public static class ArenaModel
{
    public static GameObject Build(GameObject parent, string name, int i, ToyItem item)
    {
        var root = Node(parent, name);
        root.AddComponent<ToyLook>().index = i;
        Color main = item.MainColor, accent = item.AccentColor;
        // The profile runs from the inner lip over the rim (highest at 0.26) and back under to the
        // axis, which closes the underside.
        Part(root, "Bowl", Lathe(64, (1.5f, 0.0f), (1.62f, 0.05f), (1.78f, 0.2f), (1.86f, 0.26f), (1.86f, 0.12f), (1.8f, -0.14f), (1.5f, -0.2f), (0f, -0.2f)), Plastic(accent, 0.8f));
        // At radius 1.56 the bowl's slope is already 0.025 high, so the disc's edge at 0.01 is
        // hidden beneath it. Rings and logo sit slightly higher again, since coplanar faces would
        // flicker.
        Part(root, "Floor", new MeshDesc { Shape = MeshShape.Disc, Radius = 1.56f, Segments = 64 }, Plastic(Lighter(main, 0.1f), 0.7f), new Vector3(0f, 0.01f, 0f)).CastShadows = false;
        var line = new Material { Color = Lighter(main, 0.55f), Glossiness = 0.6f };
        Part(root, "Ring1", Ring(1.2f, 1.14f, 0.012f, 64), line, new Vector3(0f, 0.018f, 0f)).CastShadows = false;
        Part(root, "Ring2", Ring(0.72f, 0.66f, 0.012f, 64), line, new Vector3(0f, 0.018f, 0f)).CastShadows = false;
        var logo = new Material { Color = Lighter(accent, 0.2f), Emission = Darker(accent, 0.7f), Glossiness = 0.8f };
        Part(root, "Logo", Star(4 + i, 0.36f, 0.16f, 0.02f), logo, new Vector3(0f, 0.02f, 0f)).CastShadows = false;
        for (int k = 0; k < 8; k++)
        {
            // The half step of 22.5 degrees leaves the diagonals, where Props puts its pieces,
            // midway between two bumpers.
            float a = (k * 45f + 22.5f) * MathF.PI / 180f;
            Part(root, "Bumper", Sphere(0.09f, 16), Plastic(Lighter(accent, 0.35f), 0.95f), new Vector3(MathF.Cos(a) * 1.78f, 0.27f, MathF.Sin(a) * 1.78f)).CastShadows = false;
        }
        Props(root, i, main, accent);
        return root;
    }

    static void Props(GameObject root, int i, Color main, Color accent)
    {
        for (int k = 0; k < 4; k++)
        {
            // Spokes at 45, 135, 225 and 315 degrees; radius 2.15 clears the rim's 1.86.
            float deg = k * 90f + 45f, a = deg * MathF.PI / 180f;
            var at = new Vector3(MathF.Cos(a) * 2.15f, 0f, MathF.Sin(a) * 2.15f);
            switch (i % 4)
            {
                case 0:
                    Part(root, "Pole", Cylinder(0.04f, 0.9f, 12), Metal(Color.FromHex("#c9cde0")), at + new Vector3(0f, 0.25f, 0f));
                    // The yaw of 90 - deg lays the box's thin Z axis along the spoke, so its wide
                    // face is turned to the centre.
                    Part(root, "Lamp", Box(0.28f, 0.14f, 0.06f), new Material { Color = Color.White, Emission = Lighter(main, 0.5f), Unlit = true }, at + new Vector3(0f, 0.72f, 0f), new Vector3(0f, -deg + 90f, 0f));
                    break;
                case 1:
                    var ice = new Material { Color = Lighter(main, 0.5f).WithAlpha(0.85f), Emission = Darker(main, 0.5f), Glossiness = 1f, Transparent = true };
                    Part(root, "Crystal", Cone(0.14f, 0f, 0.6f, 6), ice, at + new Vector3(0f, 0.1f, 0f), new Vector3(12f, deg, 0f));
                    Part(root, "Crystal", Cone(0.09f, 0f, 0.38f, 6), ice, at + new Vector3(0.16f, 0f, 0.1f), new Vector3(-18f, deg, 10f));
                    break;
                case 2:
                    Part(root, "Rock", Sphere(0.2f, 8), new Material { Color = Color.FromHex("#3a2420"), Glossiness = 0.2f }, at, default, new Vector3(1.2f, 0.8f, 1f));
                    // The rock's half height is 0.2 * 0.8 = 0.16, so the ember is centred level
                    // with its top and shows half sunk.
                    Part(root, "Ember", Sphere(0.07f, 8), new Material { Color = Color.FromHex("#ff9a1f"), Emission = Color.FromHex("#ff5a1f"), Unlit = true }, at + new Vector3(0.05f, 0.16f, 0f));
                    break;
                default:
                    Part(root, "Trunk", Cylinder(0.05f, 0.3f, 10), Plastic(Color.FromHex("#7a4a2a"), 0.3f), at + new Vector3(0f, 0.05f, 0f));
                    Part(root, "Leaves", Cone(0.22f, 0f, 0.5f, 12), Plastic(Lighter(accent, 0.1f), 0.5f), at + new Vector3(0f, 0.42f, 0f));
                    break;
            }
        }
    }
}
