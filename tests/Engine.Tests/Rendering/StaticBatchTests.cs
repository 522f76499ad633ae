/*
 * Tests how StaticBatch joins the opaque parts below its object into merged meshes. The tests
 * place parts under a root, add the batch component and step the host once so that it starts. They
 * then look for renderers with a CustomMesh, which is how a merged mesh is told from an ordinary
 * part. One test covers grouping and coordinates; the other covers when the merge happens and
 * which camera position decides its detail.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine;

namespace Engine.Tests.Rendering;

public class StaticBatchTests
{
    [Fact]
    public void Opaque_parts_merge_per_material_into_the_batch_roots_space_and_their_renderers_switch_off()
    {
        using var host = new HeadlessHost();
        var root = host.World.CreateObject("Scenery");
        // The offset separates local from world coordinates: merged bounds in world space would
        // run from 4.5 to 8.5 instead of -0.5 to 3.5.
        root.Transform.Position = new Vector3(5, 0, 0);
        MeshRenderer Part(Vector3 at, string colour, bool transparent = false)
        {
            var go = host.World.CreateObject("Part", root.Transform);
            go.Transform.LocalPosition = at;
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = new MeshDesc { Shape = MeshShape.Box, Size = Vector3.One };
            // Each part gets its own Material object, so a and b can only merge if equal values
            // count, not a shared instance.
            r.Material = new Material { Color = Color.FromHex(colour), Transparent = transparent };
            return r;
        }
        var a = Part(new Vector3(0, 0, 0), "#ff0000");
        var b = Part(new Vector3(3, 0, 0), "#ff0000");
        var c = Part(new Vector3(0, 2, 0), "#00ff00");
        var glass = Part(new Vector3(0, 4, 0), "#ffffff", transparent: true);
        var batch = root.AddComponent<StaticBatch>();
        host.Step();

        Assert.Equal(1, batch.BatchCount);          // only red has two parts; green alone and glass stay as they are
        Assert.False(a.Enabled); Assert.False(b.Enabled);
        Assert.True(c.Enabled); Assert.True(glass.Enabled);
        var merged = root.GetComponentsInChildren<MeshRenderer>().Single(r => r.CustomMesh != null);
        var mesh = merged.MeshData;
        // The vertices of both boxes are kept side by side, with none welded or dropped.
        Assert.Equal(a.MeshData.Positions.Length * 2, mesh.Positions.Length);
        Assert.Equal(-0.5f, mesh.BoundsMin.X, 4);   // in the root's space: the parts span x from -0.5 to 3.5
        Assert.Equal(3.5f, mesh.BoundsMax.X, 4);
        // The merged renderer sits at the root's position, which puts its root-space vertices back
        // where the parts were.
        Assert.Equal(new Vector3(5, 0, 0), merged.Transform.Position);
    }

    [Fact]
    public void The_merge_waits_for_the_first_read_of_the_drawn_scene_and_picks_detail_from_where_the_camera_stood_at_start()
    {
        using var host = new HeadlessHost();
        var cam = host.World.CreateObject("Cam").AddComponent<Camera>();
        var root = host.World.CreateObject("Scenery");
        root.AddComponent<StaticBatch>();
        // A ring this small seen from 40 units away covers few pixels, so it qualifies for fewer
        // segments.
        var torus = new MeshDesc { Shape = MeshShape.Torus, Radius = 0.1f, Radius2 = 0.02f, Segments = 16 };
        var parts = new List<MeshRenderer>();
        for (int i = 0; i < 2; i++)
        {
            var go = host.World.CreateObject("far" + i, root.Transform);
            go.Transform.Position = new Vector3(i, 0, 40);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = torus;
            parts.Add(r);
        }
        // This frame starts the batch and fixes the camera position used later for detail, but
        // must not merge yet.
        host.Step();
        // Nothing has read the scene yet: the parts still draw themselves and no merged mesh exists.
        Assert.All(parts, r => Assert.True(r.Enabled));
        Assert.DoesNotContain(root.GetComponentsInChildren<MeshRenderer>(), r => r.CustomMesh != null);

        cam.Transform.Position = new Vector3(0, 0, 39.5f); // right up to the parts: full detail, were it chosen now
        // This first read triggers the merge, and the list it returns must already hold the merged
        // renderer in place of the parts.
        var merged = RenderScene.Of(host.World).Renderers.Single(r => r.CustomMesh != null);
        Assert.All(parts, r => Assert.False(r.Enabled));
        // Chosen from the camera's new place half a unit away, the detail would be full and the
        // count equal to two whole tori. Fewer triangles prove that the earlier position was used.
        Assert.True(merged.MeshData.TriangleCount < 2 * MeshBuilder.Get(torus).TriangleCount, "detail as seen from the start's camera");
        Assert.Equal(1, root.GetComponent<StaticBatch>()!.BatchCount);
        Assert.Single(RenderScene.Of(host.World).Renderers, r => r.CustomMesh != null); // merged once
    }
}
