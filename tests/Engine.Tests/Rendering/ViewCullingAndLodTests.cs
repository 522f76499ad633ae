/*
 * Checks what is skipped or simplified for a camera: spheres outside the view, and meshes that are
 * small on screen. The culling tests use a camera at the origin looking along positive z. The
 * detail tests first check MeshLod.SegmentsFor on plain numbers, then check the same idea through
 * StaticBatch, where far and near parts are merged and their triangles counted against full-detail
 * meshes.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class ViewCullingAndLodTests
{
    /// <summary>
    /// Hands the host to the caller, who must dispose it. The field of view is vertical and in
    /// degrees.
    /// </summary>
    static (HeadlessHost host, Camera cam) CameraAtOrigin(float fov = 60f)
    {
        var host = new HeadlessHost();
        var cam = host.World.CreateObject("Cam").AddComponent<Camera>();
        cam.FieldOfView = fov;
        return (host, cam);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]     // straight ahead
    [InlineData(0f, 0f, -10f, 1f, false)]   // behind
    [InlineData(0f, 0f, -0.5f, 1f, true)]   // behind, but the sphere reaches in front of the near plane
    [InlineData(0f, 9f, 10f, 1f, false)]    // far above the 60 degree view
    [InlineData(0f, 6.2f, 10f, 1f, true)]   // just outside the top edge, but its radius crosses it
    [InlineData(0f, 0f, 600f, 1f, false)]   // past the far plane
    public void SpheresOutsideTheViewAreCulledAndTouchingOnesKept(float x, float y, float z, float r, bool visible)
    {
        var (host, cam) = CameraAtOrigin();
        using var _ = host;
        // At depth 10 a 60 degree view reaches 10 * tan 30 = 5.77 up. A centre at 6.2 is about
        // 0.37 from the slanted top plane, within the radius of 1; one at 9 is about 2.8 away and
        // is culled.
        Assert.Equal(visible, ViewCulling.InView(cam, new Vector3(x, y, z), r));
    }

    [Fact]
    public void RendererBoundsFollowItsTransform()
    {
        var (host, cam) = CameraAtOrigin();
        using var _ = host;
        var r = host.World.CreateObject("Ball").AddComponent<MeshRenderer>();
        r.Mesh = new MeshDesc { Shape = MeshShape.Sphere, Radius = 1f };
        r.Transform.Position = new Vector3(0, 0, 10);
        Assert.True(ViewCulling.InView(cam, r));
        // Only the transform changes here, so bounds remembered from the first check would give
        // the wrong answer.
        r.Transform.Position = new Vector3(0, 0, -10);
        Assert.False(ViewCulling.InView(cam, r));
    }

    [Theory]
    [InlineData(3000f, 96, 96)]  // large on screen: what the designer asked
    [InlineData(0.2f, 16, 6)]    // a speck: the fewest steps
    [InlineData(14f, 4, 4)]      // never more than asked
    public void SegmentsFollowTheSizeOnScreen(float pixels, int asked, int expected) =>
        Assert.Equal(expected, MeshLod.SegmentsFor(pixels, asked));

    [Theory]
    [InlineData(5f), InlineData(14f), InlineData(40f), InlineData(120f)]
    public void TheCoarserOutlineStaysWithinThePixelTolerance(float pixels)
    {
        // Asking for 512 keeps the requested count from being the limit, so the result comes from
        // the size alone.
        int n = MeshLod.SegmentsFor(pixels, 512);
        // The largest gap between a circle of this radius and a straight edge of its n-sided
        // outline. With radius 40 and 16 sides it is 40 * (1 - cos(pi / 16)), about 0.77 pixels.
        float sagitta = pixels * (1f - MathF.Cos(MathF.PI / n));
        Assert.InRange(sagitta, 0f, MeshLod.TolerancePixels);
        // Without this, returning the full 512 each time would pass the tolerance check as well.
        Assert.True(n < 512);
    }

    [Fact]
    public void StaticBatchBuildsFarSmallPartsCoarserAndNearLargeOnesAsAsked()
    {
        var (host, cam) = CameraAtOrigin();
        using var _ = host;
        var root = host.World.CreateObject("Scenery");
        root.AddComponent<StaticBatch>();
        var torus = new MeshDesc { Shape = MeshShape.Torus, Radius = 0.1f, Radius2 = 0.02f, Segments = 16 };
        // Colour is the one material value that differs between the pairs, so it both splits them
        // into two batches and identifies each batch below.
        MeshRenderer Part(string name, Vector3 at, MeshDesc desc, Color colour)
        {
            var go = host.World.CreateObject(name, root.Transform);
            go.Transform.Position = at;
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = desc;
            r.Material.Color = colour;
            return r;
        }
        for (int i = 0; i < 2; i++) Part("far" + i, new Vector3(i, 0, 40), torus, new Color(1f, 0f, 0f));
        var big = new MeshDesc { Shape = MeshShape.Sphere, Radius = 3f, Segments = 32 };
        // The centres are at x = -3 and 4, so the two spheres of radius 3 stay apart and fill much
        // of the view at depth 8.
        for (int i = 0; i < 2; i++) Part("near" + i, new Vector3(i * 7 - 3, 0, 8), big, new Color(0f, 0f, 1f));
        host.Step();
        // Reading the scene makes the batches. They are picked out by the name their objects are
        // given, so renaming those objects breaks this test.
        var merged = RenderScene.Of(host.World).Renderers.Where(r => r.GameObject.Name.StartsWith("StaticBatch", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, merged.Count);
        var far = merged.Single(r => r.Material.Color == new Color(1f, 0f, 0f)).MeshData;
        var near = merged.Single(r => r.Material.Color == new Color(0f, 0f, 1f)).MeshData;
        Assert.True(far.TriangleCount < 2 * MeshBuilder.Get(torus).TriangleCount);
        // Exact equality means that neither near sphere lost a segment, whereas the far pair only
        // has to come out below full detail.
        Assert.Equal(2 * MeshBuilder.Get(big).TriangleCount, near.TriangleCount);
    }
}
