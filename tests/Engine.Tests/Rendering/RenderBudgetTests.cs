/*
 * Compares RenderBudget.Measure with draw counts worked out by hand for small scenes of spheres.
 * Scene builds a camera and a grid of equal parts; a test then changes a few materials or meshes
 * and measures the scene again through RenderScene.Of. Limits are read from DrawBatching rather
 * than written as numbers, so the expectations follow those limits when they change.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>The frame's draw count follows how the backend shares draws between small opaque parts.</summary>
public sealed class RenderBudgetTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a discarded
    /// using variable.
    /// </summary>
    static (HeadlessHost host, List<MeshRenderer> parts) Scene(int parts, int segments)
    {
        var host = new HeadlessHost();
        host.World.CreateObject("Cam").AddComponent<Camera>();
        var list = new List<MeshRenderer>();
        for (int i = 0; i < parts; i++)
        {
            var r = host.World.CreateObject("Part" + i).AddComponent<MeshRenderer>();
            r.Mesh = new MeshDesc { Shape = MeshShape.Sphere, Radius = 0.2f, Segments = segments };
            r.CastShadows = false; // the shadows' own draw is not what these tests count
            // Lays the parts out in rows of ten at depth 20. Part 37 lands at x = (7 - 5) * 0.5 =
            // 1 and y = (3 - 5) * 0.5 = -1.
            r.Transform.Position = new Vector3((i % 10 - 5) * 0.5f, (i / 10 % 10 - 5) * 0.5f, 20f);
            list.Add(r);
        }
        return (host, list);
    }

    [Fact]
    public void SmallOpaquePartsShareOneDrawAndPicturesOrGlassDrawAlone()
    {
        var (host, parts) = Scene(30, 12);
        using var _ = host;
        parts[0].Material.Texture = "Arena/floor.png";
        parts[1].Material.Transparent = true;
        var cost = RenderBudget.Measure(RenderScene.Of(host.World));
        // The 28 plain parts share one draw, and the textured and the transparent part take one
        // each. Sharing changes draws only, so the triangle total is still the plain sum.
        Assert.Equal(3, cost.Draws);
        Assert.Equal(parts.Sum(p => p.MeshData.TriangleCount), cost.Triangles);
    }

    [Fact]
    public void PartsLitAtTheirVerticesShareADrawOfTheirOwn()
    {
        var (host, parts) = Scene(30, 12);
        using var _ = host;
        parts[0].Material.VertexLit = true;
        parts[1].Material.Unlit = true;
        parts[2].Material = new Material { Unlit = true };
        Assert.True(DrawBatching.LitAtVertices(parts[0]) && DrawBatching.LitAtVertices(parts[1]) && !DrawBatching.LitAtVertices(parts[3]));
        // Vertex-lit and unlit parts count as one group, so parts 0 to 2 share one draw and the
        // other 27 share the second.
        Assert.Equal(2, RenderBudget.Measure(RenderScene.Of(host.World)).Draws);
    }

    [Fact]
    public void PartsBeyondOneSharedDrawOpenTheNext()
    {
        var (host, parts) = Scene(60, 48);
        using var _ = host;
        int vertices = parts[0].MeshData.Positions.Length, indices = parts[0].MeshData.Indices.Length;
        // Whole parts only, limited by whichever of vertices or indices runs out first.
        int perDraw = Math.Min(DrawBatching.MaxVertices / vertices, DrawBatching.MaxIndices / indices);
        // Makes sure a part fits at all and that 60 do not fit together, or no second draw would
        // be needed.
        Assert.InRange(perDraw, 1, 59);
        // Division rounded up: if 25 parts fitted, (60 + 24) / 25 = 3 draws.
        Assert.Equal((60 + perDraw - 1) / perDraw, RenderBudget.Measure(RenderScene.Of(host.World)).Draws);
    }

    [Fact]
    public void ABigMeshDrawsOnItsOwn()
    {
        var (host, parts) = Scene(2, 12);
        using var _ = host;
        parts[0].Mesh = new MeshDesc { Shape = MeshShape.Sphere, Radius = 0.2f, Segments = 128 };
        // Confirms that 128 segments really pass the per-part limit. The small part then has
        // nobody to share with, which makes two draws.
        Assert.True(parts[0].MeshData.Positions.Length > DrawBatching.MaxPartVertices);
        Assert.Equal(2, RenderBudget.Measure(RenderScene.Of(host.World)).Draws);
    }
}
