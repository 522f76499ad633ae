using System.Numerics;
using Engine.Rendering;
using Engine;
using static ModelKit;

/// <summary>
/// The 7 launchers as toy models seen from the side: a body in the launcher's colour (rounded or
/// boxy by design), a grip, a nozzle with a metal claw pointing down where the top sits, a rip cord
/// with its ring handle, fins on top and an emblem. About 1.6 units long, origin at the claw.
/// </summary>
public static class LauncherModel
{
    public static GameObject Build(GameObject parent, string name, int i, ToyItem item)
    {
        var root = Node(parent, name);
        root.AddComponent<ToyLook>().index = i;
        var go = Node(root, "Body");
        Color main = item.MainColor, accent = item.AccentColor;
        var body = Plastic(main, 0.9f);
        var trim = Plastic(accent, 0.85f);
        var metal = Metal(Color.FromHex("#d9deea"));
        var top = new Vector3(0.1f, 0.42f, 0f);
        if (i % 2 == 0) Part(go, "Shell", Capsule(0.2f, 1.2f), body, top, new Vector3(0f, 0f, 90f));
        else Part(go, "Shell", Box(1.15f, 0.36f, 0.36f), body, top);
        Part(go, "Band", Cylinder(0.215f, 0.09f), trim, top + new Vector3(-0.22f, 0f, 0f), new Vector3(0f, 0f, 90f));
        Part(go, "Band2", Cylinder(0.215f, 0.05f), trim, top + new Vector3(0.3f, 0f, 0f), new Vector3(0f, 0f, 90f));
        Part(go, "Grip", Box(0.17f, 0.46f, 0.2f), Plastic(Darker(accent, 0.2f)), new Vector3(0.46f, 0.14f, 0f), new Vector3(0f, 0f, -16f));
        Part(go, "Nozzle", Cylinder(0.2f + (i % 3) * 0.02f, 0.3f), trim, new Vector3(0f, 0.2f, 0f));
        Part(go, "Claw", Gear(8 + i, 0.17f, 0.04f, 0.07f, 0.08f), metal, new Vector3(0f, 0.04f, 0f));
        Part(go, "Cord", Cylinder(0.03f, 0.72f, 12), metal, top + new Vector3(-0.9f, 0f, 0f), new Vector3(0f, 0f, 90f));
        Part(go, "Handle", Torus(0.13f, 0.04f, 24), trim, top + new Vector3(-1.34f, 0f, 0f), new Vector3(90f, 0f, 0f));
        int fins = 1 + i % 3;
        for (int k = 0; k < fins; k++)
            Part(go, "Fin", Box(0.16f, 0.16f, 0.05f), Plastic(Lighter(accent, 0.15f)), top + new Vector3(-0.25f + k * 0.22f, 0.22f, 0f), new Vector3(0f, 0f, 35f));
        var emblem = new Material { Color = Color.White, Emission = Darker(main, 0.5f), Glossiness = 0.9f };
        Part(go, "Emblem", Star(3 + i % 5, 0.12f, 0.05f, 0.03f), emblem, top + new Vector3(0.05f, 0f, -0.2f), new Vector3(90f, 0f, 0f)).CastShadows = false;
        return root;
    }
}
