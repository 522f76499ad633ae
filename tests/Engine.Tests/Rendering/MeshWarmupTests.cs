/*
 * Checks that warming up a template builds the meshes it needs ahead of time without creating
 * objects. The test writes two JSON templates into a private temp folder, points a headless host
 * at it and calls MeshWarmup.Warm. MeshBuilder.IsBuilt then tells which meshes exist, and the
 * world is searched for objects that should not be there. The folder lives as long as the test
 * instance.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.Runtime;

namespace Engine.Tests.Rendering;

public sealed class MeshWarmupTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "mesh-warmup-" + Guid.NewGuid().ToString("N"));

    public MeshWarmupTests() => Directory.CreateDirectory(_root);
    public void Dispose() => Directory.Delete(_root, true);

    void Write(string path, string json)
    {
        var full = Path.Combine(_root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, json);
    }

    [Fact]
    public void Meshes_of_a_template_and_the_templates_it_names_are_built_without_making_any_object()
    {
        // Radii no other test uses, so the process-wide cache cannot already hold them.
        Write("Fx/Burst.json", """{ "name": "Burst", "components": [ { "type": "MeshRenderer", "Mesh": { "Shape": "Torus", "Radius": 0.7313, "Segments": 12 } } ] }""");
        Write("Items/Gem.json", """
            { "name": "Gem", "components": [ { "type": "Engine.Tests.Rendering.MeshWarmupTests+Spawner", "effect": "Fx/Burst" } ],
              "children": [ { "name": "Body", "components": [ { "type": "MeshRenderer", "Mesh": { "Shape": "Sphere", "Radius": 0.4127, "Segments": 10 } } ] } ] }
            """);
        // These descriptions must match the JSON number for number, since they are what the built
        // meshes are looked up by below.
        var torus = new MeshDesc { Shape = MeshShape.Torus, Radius = 0.7313f, Segments = 12 };
        var sphere = new MeshDesc { Shape = MeshShape.Sphere, Radius = 0.4127f, Segments = 10 };
        // Without this precondition, a torus left over from elsewhere would let the later check
        // pass without any warming.
        Assert.False(MeshBuilder.IsBuilt(torus));
        using var host = new HeadlessHost(options: new WorldOptions { ContentRoot = _root });
        int roots = host.World.Scenes.Roots.Count;

        // The second path has no file behind it, so this also requires that an unknown template
        // does not throw.
        Assert.Equal(2, MeshWarmup.Warm(host.World, ["Items/Gem", "Missing/Thing"]));

        Assert.True(MeshBuilder.IsBuilt(sphere));
        Assert.True(MeshBuilder.IsBuilt(torus));
        Assert.Equal(roots, host.World.Scenes.Roots.Count);
        Assert.Empty(host.World.FindObjectsOfType<Spawner>(includeInactive: true));
    }

    /// <summary>
    /// The JSON names this nested type with a plus sign, as reflection does. Its string field is
    /// the only link from Gem to Burst.
    /// </summary>
    public sealed class Spawner : Component
    {
        public string effect = "";
    }
}
