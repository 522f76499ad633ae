using System.Numerics;
using Engine.Rendering;
using Engine;
using static ModelKit;

/// <summary>
/// The 25 fidget spinner designs as models lying flat: two to four lobes round a metal bearing,
/// each lobe a rounded arm with a weight ring, in the design's colours; the glow of the design's
/// group lies under it. About 2 units across, turning about y.
/// </summary>
public static class SpinnerModel
{
    public const int Count = 25;

    /// <summary>Glow group of each design: 0-2, 3-6, 7-9, 10-13, 14-16, 17-20, 21-24.</summary>
    public static int GlowGroup(int design) => design switch
    {
        <= 2 => 0, <= 6 => 1, <= 9 => 2, <= 13 => 3, <= 16 => 4, <= 20 => 5, _ => 6,
    };

    public static readonly Color[] GlowColors =
    {
        Color.FromHex("#35d0ff"), Color.FromHex("#ffc83d"), Color.FromHex("#ff4d5e"), Color.FromHex("#7be35a"),
        Color.FromHex("#b36bff"), Color.FromHex("#ff7ae0"), Color.FromHex("#ffffff"),
    };

    public static int Lobes(int design) => 2 + design % 3;

    /// <summary>The design's body colour and trim colour.</summary>
    public static (Color Main, Color Trim) Scheme(int design)
    {
        var main = Hsv(design * 0.137f % 1f, 0.7f, 1f);
        var trim = Hsv((design * 0.137f + 0.45f) % 1f, 0.55f, 1f);
        return (main, trim);
    }

    public static GameObject Build(GameObject parent, string name, int design)
    {
        var root = Node(parent, name);
        root.AddComponent<ToyLook>().index = design;
        var (main, trim) = Scheme(design);
        var body = Plastic(main, 0.9f);
        var metal = Metal(Color.FromHex("#dfe3ee"));
        var weight = Metal(Lighter(trim, 0.3f), 0.95f);
        int lobes = Lobes(design);
        float reach = lobes == 2 ? 0.78f : 0.68f;
        Part(root, "Hub", Cylinder(0.36f, 0.16f, 40), body);
        for (int k = 0; k < lobes; k++)
        {
            float deg = k * 360f / lobes, a = deg * MathF.PI / 180f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            Part(root, "Arm", Box(reach, 0.14f, 0.3f), body, dir * reach * 0.5f, new Vector3(0f, -deg, 0f));
            Part(root, "Lobe", Cylinder(0.34f, 0.16f, 36), body, dir * reach);
            Part(root, "Weight", Ring(0.26f, 0.17f, 0.2f, 32), weight, dir * reach);
            Part(root, "Cap", Cylinder(0.17f, 0.19f, 24), Plastic(trim, 0.95f), dir * reach);
        }
        Part(root, "Bearing", Ring(0.25f, 0.12f, 0.22f, 36), metal);
        Part(root, "Button", Cylinder(0.13f, 0.26f, 28), Plastic(Lighter(trim, 0.2f), 0.95f));
        var emblem = new Material { Color = Color.White, Emission = Darker(main, 0.5f) };
        Part(root, "Emblem", Star(3 + design % 5, 0.1f, 0.045f, 0.02f), emblem, new Vector3(0f, 0.14f, 0f)).CastShadows = false;
        return root;
    }

    /// <summary>The glow under the spinner for group <paramref name="group"/>: a soft disc and a light.</summary>
    public static GameObject Glow(GameObject parent, int group)
    {
        var c = GlowColors[Math.Clamp(group, 0, GlowColors.Length - 1)];
        var root = Node(parent, "Glow" + group, new Vector3(0f, -0.12f, 0f));
        Part(root, "Halo", new MeshDesc { Shape = MeshShape.Disc, Radius = 1.5f, Segments = 48 }, ModelKit.Glow(c, 0.22f)).CastShadows = false;
        Part(root, "Ring", Torus(1.2f, 0.03f, 48), ModelKit.Glow(c, 0.8f)).CastShadows = false;
        var light = Node(root, "Light", new Vector3(0f, 1f, 0f)).AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = c;
        light.Intensity = 0.9f;
        light.Range = 3.5f;
        return root;
    }

    static Color Hsv(float h, float s, float v)
    {
        float i = MathF.Floor(h * 6f), f = h * 6f - i;
        float p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return ((int)i % 6) switch
        {
            0 => new Color(v, t, p), 1 => new Color(q, v, p), 2 => new Color(p, v, t),
            3 => new Color(p, q, v), 4 => new Color(t, p, v), _ => new Color(v, p, q),
        };
    }
}
