/*
 * Builds the scene's stage and its spinning tops out of simple meshes. Both builders create a
 * parent object and hang pieces on it through Part, which gives each piece a material of its own,
 * so glow can be added to one afterwards without touching the rest. The stage stays still, while a
 * top's pieces hang on a body that DemoSpin turns. Heights in both are chosen around y = 0, where
 * the tips of the tops stand.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Runtime;
using Engine;

namespace Samples;

public static partial class RenderDemo
{
    static void BuildStage(World world)
    {
        // Parent of every stage piece, so the positions below are relative to it. None of them
        // casts a shadow.
        var stage = world.CreateObject("Stage").Transform;
        Part(world, stage, "Base", new MeshDesc { Shape = MeshShape.Cone, Radius = 3.1f, Radius2 = 3.55f, Height = 0.7f, Segments = 96 }, "#1d2550", 0.3f, position: new Vector3(0, -0.55f, 0), shadows: false);
        Part(world, stage, "Floor", new MeshDesc { Shape = MeshShape.Cylinder, Radius = 3.3f, Height = 0.4f, Segments = 96 }, "#2b4aa0", 0.35f, position: new Vector3(0, -0.2f, 0), shadows: false);
        var rim = Part(world, stage, "Rim", new MeshDesc { Shape = MeshShape.Torus, Radius = 3.35f, Radius2 = 0.17f, Segments = 96 }, "#35d0ff", 0.9f, position: new Vector3(0, 0.02f, 0), shadows: false);
        rim.Material.Emission = Color.FromHex("#0b3a55");
        // The flat markings are raised slightly, the rings by 0.005 and the logo by 0.01, to keep
        // their faces apart from the floor's.
        Part(world, stage, "RingOuter", new MeshDesc { Shape = MeshShape.Ring, Radius = 2.55f, Radius2 = 2.4f, Height = 0.02f, Segments = 96 }, "#ffc83d", 0.5f, position: new Vector3(0, 0.005f, 0), shadows: false);
        Part(world, stage, "RingInner", new MeshDesc { Shape = MeshShape.Ring, Radius = 1.25f, Radius2 = 1.15f, Height = 0.02f, Segments = 96 }, "#5d7fe0", 0.5f, position: new Vector3(0, 0.005f, 0), shadows: false);
        var logo = Part(world, stage, "Logo", new MeshDesc { Shape = MeshShape.Star, Radius = 0.7f, Radius2 = 0.3f, Height = 0.02f }, "#ffc83d", 0.6f, position: new Vector3(0, 0.01f, 0), shadows: false);
        logo.Material.Emission = Color.FromHex("#3a2a00");
        // Twelve bulbs, 30 degrees apart, on the rim's radius of 3.35. Index 3 gives a quarter
        // turn, so it sits at (0, 0.2, 3.35) and, being odd, takes the red colour.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            var light = Part(world, stage, "Bulb" + i, new MeshDesc { Shape = MeshShape.Sphere, Radius = 0.07f, Segments = 16 },
                i % 2 == 0 ? "#ffc83d" : "#ff4d5e", 0.9f, position: new Vector3(MathF.Cos(a) * 3.35f, 0.2f, MathF.Sin(a) * 3.35f), shadows: false);
            // The glow is 80% of the bulb's own colour, so it follows a change of palette.
            light.Material.Emission = light.Material.Color * 0.8f;
        }
    }

    /// <summary>
    /// The root carries place and scale, and the body beneath it carries the spin. DemoSpin
    /// overwrites its object's local rotation each frame, so a rotation meant to last belongs on
    /// the root.
    /// </summary>
    static void BuildTop(World world, string name, Vector3 at, string main, string accent, float spin)
    {
        var root = world.CreateObject(name).Transform;
        root.Position = at;
        root.LocalScale = new Vector3(1.25f);
        var body = world.CreateObject("Body", root).Transform;
        body.AddSpin(spin);
        // Profile points read as radius, then height. Neighbouring pieces overlap a little so no
        // gap shows: the tip ends at height 0.3 and the core begins at 0.28, both with radius 0.2.
        Part(world, body, "Tip", new MeshDesc { Shape = MeshShape.Lathe, Segments = 32, Profile = [new(0.02f, 0f), new(0.09f, 0.06f), new(0.16f, 0.22f), new(0.2f, 0.3f)] }, "#c9cde0", 0.9f, 0.9f);
        Part(world, body, "Core", new MeshDesc { Shape = MeshShape.Lathe, Segments = 48, Profile = [new(0.2f, 0.28f), new(0.42f, 0.36f), new(0.5f, 0.42f), new(0.5f, 0.5f), new(0.36f, 0.56f)] }, "#dfe3f0", 0.85f, 0.95f);
        Part(world, body, "AttackRing", new MeshDesc { Shape = MeshShape.Gear, Radius = 0.82f, Teeth = 9, Depth = 0.16f, Height = 0.16f, Radius2 = 0.3f }, main, 0.85f, 0.1f, new Vector3(0, 0.44f, 0));
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            var blade = Part(world, body, "Blade" + i, new MeshDesc { Shape = MeshShape.Box, Size = new Vector3(0.42f, 0.05f, 0.14f) }, accent, 0.8f, 0f,
                new Vector3(MathF.Cos(a) * 0.55f, 0.54f, MathF.Sin(a) * 0.55f));
            // The negative angle points each blade's long side outwards. Blade 1 is at 120
            // degrees, near (-0.275, 0.54, 0.476), and turning by -120 about Y carries its X axis
            // along that same direction.
            blade.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a);
        }
        Part(world, body, "Cap", new MeshDesc { Shape = MeshShape.Lathe, Segments = 40, Profile = [new(0.3f, 0.55f), new(0.3f, 0.62f), new(0.22f, 0.7f), new(0f, 0.72f)] }, accent, 0.9f, 0.2f);
        var emblem = Part(world, body, "Emblem", new MeshDesc { Shape = MeshShape.Star, Radius = 0.17f, Height = 0.03f }, main, 0.7f, 0f, new Vector3(0, 0.725f, 0));
        emblem.Material.Emission = Color.FromHex(main) * 0.35f;
    }

    /// <summary>
    /// A negative speed spins the other way. DemoSpin reads the field on each update, so setting it
    /// after the component is added is enough.
    /// </summary>
    static void AddSpin(this Transform t, float degreesPerSecond) =>
        t.GameObject.AddComponent<DemoSpin>().DegreesPerSecond = degreesPerSecond;
}
