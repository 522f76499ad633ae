/*
 * Loads a template from JSON and checks that its values arrive in the rendering components and
 * that these reach RenderScene. The first test writes the file into a private temp folder,
 * instantiates it through the world's assets and inspects the root and its children by name. The
 * second builds a renderer in code and shows that a colour set through IColorTarget lands in the
 * material, and that disabling it removes it from the list.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Runtime;
using Engine;

namespace Engine.Tests;

/// <summary>The rendering components as designers write them in templates.</summary>
public sealed class RenderingDataTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "render-data-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Props has to exist beforehand because File.WriteAllText does not create folders.
    /// </summary>
    public RenderingDataTests() => Directory.CreateDirectory(Path.Combine(_root, "Props"));
    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public void A_template_sets_mesh_material_light_and_particle_fields_by_name()
    {
        // Case matters in the Light entry: lower-case "type" picks the component, while "Type"
        // sets its own field. Enums are written by name, colours as hex strings and vectors as
        // number arrays.
        File.WriteAllText(Path.Combine(_root, "Props", "Puck.json"), """
        { "name": "Puck", "components": [
            { "type": "MeshRenderer", "Mesh": { "Shape": "Cylinder", "Radius": 1, "Height": 0.2, "Segments": 32 },
              "Material": { "Color": "#35d0ff", "Glossiness": 0.8, "Emission": "#101010" }, "CastShadows": false } ],
          "children": [
            { "name": "Tip", "components": [ { "type": "MeshRenderer",
                "Mesh": { "Shape": "Lathe", "Profile": [[0.1, 0], [0.3, 0.2], [0.05, 0.5]] } } ] },
            { "name": "Spot", "components": [ { "type": "Light", "Type": "Spot", "Color": "#ffc83d", "SpotAngle": 40, "Range": 8 } ] },
            { "name": "Sparks", "components": [ { "type": "ParticleEmitter", "Burst": 12, "Shape": "Sphere", "StartColor": "#ffc83d", "Additive": true } ] }
          ] }
        """);
        using var host = new HeadlessHost(options: new WorldOptions { ContentRoot = _root });
        // The path is relative to the content root and has no file extension.
        var puck = host.World.Assets.Instantiate("Props/Puck")!;
        var r = puck.GetComponent<MeshRenderer>()!;
        Assert.Equal(MeshShape.Cylinder, r.Mesh.Shape);
        Assert.Equal(1f, r.Mesh.Radius);
        Assert.Equal(0.2f, r.Mesh.Height, 5);
        Assert.Equal(32, r.Mesh.Segments);
        Assert.Equal(Color.FromHex("#35d0ff"), r.Material.Color);
        Assert.Equal(0.8f, r.Material.Glossiness, 5);
        Assert.False(r.CastShadows);
        // A radius of 1 must give a half-width of 1, which shows that the mesh is built from the
        // loaded numbers and not from defaults.
        Assert.Equal(1f, r.MeshData.BoundsMax.X, 3);

        var tip = puck.Transform.Find("Tip")!.GameObject.GetComponent<MeshRenderer>()!;
        // The second pair of the profile array, so both the order of points and the order of x and
        // y are checked.
        Assert.Equal(new Vector2(0.3f, 0.2f), tip.Mesh.Profile[1]);
        var light = puck.Transform.Find("Spot")!.GameObject.GetComponent<Light>()!;
        Assert.Equal(LightType.Spot, light.Type);
        Assert.Equal(40f, light.SpotAngle);
        var fx = puck.Transform.Find("Sparks")!.GameObject.GetComponent<ParticleEmitter>()!;
        Assert.Equal(EmitterShape.Sphere, fx.Shape);
        Assert.True(fx.Additive);

        var scene = RenderScene.Of(host.World);
        // Puck and Tip are the two renderers. Spot and Sparks add just the light and the emitter.
        Assert.Equal(2, scene.Renderers.Count);
        Assert.Single(scene.Lights);
        Assert.Single(scene.Emitters);
    }

    [Fact]
    public void Colour_animations_drive_the_material_and_disabled_renderers_leave_the_render_list()
    {
        using var host = new HeadlessHost();
        var r = host.World.CreateObject("r").AddComponent<MeshRenderer>();
        // Goes through the interface, so the test depends on the renderer forwarding the colour to
        // its material.
        IColorTarget target = r;
        target.Color = new Color(1, 0, 0);
        Assert.Equal(new Color(1, 0, 0), r.Material.Color);
        Assert.Contains(r, RenderScene.Of(host.World).Renderers);
        r.Enabled = false;
        // The scene is asked for again after the change instead of reusing the earlier result.
        Assert.DoesNotContain(r, RenderScene.Of(host.World).Renderers);
    }
}
