using System.Numerics;
using Engine.Rendering;
using Engine;
using static ModelKit;

/// <summary>
/// The 15 collectable tops as procedural models: a turned body in the top's colour, an attack ring
/// whose shape follows the design (star blades, gear teeth or a ring with fins), a polished core, a
/// tapered metal tip and a cap with the design's emblem, so the spin reads. Origin at the tip, about
/// 1 unit across and 0.75 high.
/// </summary>
public static class TopModel
{
    public const string BodyChild = "Body";

    /// <summary>Replaces whatever <paramref name="root"/> shows with top <paramref name="index"/> (the stand's "material" swap).</summary>
    public static void Dress(GameObject root, int index, ToyItem item)
    {
        var look = root.GetComponent<ToyLook>() ?? root.AddComponent<ToyLook>();
        if (look.index == index && root.Transform.Find(BodyChild) != null) return;
        look.index = index;
        if (root.Transform.Find(BodyChild) is { } old) { old.GameObject.SetActive(false); root.World.Destroy(old.GameObject); }
        Build(Node(root, BodyChild), index, item);
    }

    static void Build(GameObject go, int i, ToyItem item)
    {
        Color main = item.MainColor, accent = item.AccentColor;
        var metal = Metal(Color.FromHex("#d9deea"));
        Part(go, "Tip", Lathe(40, (0.012f, 0f), (0.05f, 0.02f), (0.09f, 0.08f), (0.14f, 0.15f), (0.17f, 0.18f)), metal);
        Part(go, "Lower", Lathe(48, (0.16f, 0.16f), (0.27f, 0.21f), (0.37f, 0.28f), (0.41f, 0.32f), (0.41f, 0.35f)), Plastic(Darker(main, 0.15f)));
        AttackRing(go, i, main, accent);
        Part(go, "Stripe", Ring(0.44f, 0.37f, 0.014f, 48), Plastic(Lighter(accent, 0.1f), 0.9f), new Vector3(0f, 0.455f, 0f)).CastShadows = false;
        Part(go, "Core", Lathe(48, (0.35f, 0.44f), (0.34f, 0.5f), (0.29f, 0.56f), (0.25f, 0.585f)), Plastic(main, 0.9f));
        Part(go, "Hub", Ring(0.31f, 0.24f, 0.05f, 40), metal, new Vector3(0f, 0.6f, 0f));
        Part(go, "Cap", Lathe(40, (0.22f, 0.58f), (0.21f, 0.64f), (0.16f, 0.69f), (0.0f, 0.71f)), Plastic(Lighter(accent, 0.15f), 0.95f));
        int points = 3 + i % 5;
        var emblem = new Material { Color = i % 2 == 0 ? Color.White : Lighter(main, 0.3f), Emission = Darker(main, 0.6f), Glossiness = 0.9f };
        Part(go, "Emblem", Star(points, 0.15f, 0.065f, 0.03f), emblem, new Vector3(0f, 0.715f, 0f), new Vector3(0f, i * 17f, 0f)).CastShadows = false;
    }

    static void AttackRing(GameObject go, int i, Color main, Color accent)
    {
        var ring = Plastic(accent, 0.88f);
        ring.Emission = Darker(accent, 0.8f);
        var pos = new Vector3(0f, 0.4f, 0f);
        switch (i % 3)
        {
            case 0:
                Part(go, "AttackRing", Star(5 + (i / 3) % 4, 0.52f, 0.41f, 0.1f), ring, pos, new Vector3(0f, i * 11f, 0f));
                break;
            case 1:
                Part(go, "AttackRing", Gear(10 + 2 * (i / 3), 0.5f, 0.07f, 0.1f), ring, pos);
                break;
            default:
                Part(go, "AttackRing", Ring(0.46f, 0.33f, 0.1f, 48), ring, pos);
                int fins = 3 + (i / 3) % 3;
                for (int k = 0; k < fins; k++)
                {
                    float a = k * 360f / fins + i * 7f;
                    float rad = a * MathF.PI / 180f;
                    var at = pos + new Vector3(MathF.Cos(rad), 0f, MathF.Sin(rad)) * 0.46f;
                    Part(go, "Fin", Box(0.2f, 0.08f, 0.1f), Plastic(Lighter(main, 0.2f)), at, new Vector3(0f, -a + 25f, 0f));
                }
                break;
        }
    }
}

/// <summary>Which design a model shows (tests and the eye test read it).</summary>
public sealed class ToyLook : Component
{
    public int index = -1;
}
