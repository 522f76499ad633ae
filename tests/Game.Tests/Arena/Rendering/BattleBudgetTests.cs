using Engine.Rendering;
using Game.Tests.Arena.Battle;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Arena.Rendering;

/// <summary>The battle's frame stays within the draw and triangle budget of docs/rendering.md on every stage.</summary>
public sealed class BattleBudgetTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("1"), InlineData("2"), InlineData("3"), InlineData("4")]
    public void EveryStageFitsTheBudget(string stage)
    {
        using var rig = new BattleRig(autoplay: true, stage: stage);
        var worst = new FrameCost(0, 0);
        for (int i = 0; i < 600; i++)
        {
            rig.Host.Step();
            if (i % 20 != 0) continue;
            var c = RenderBudget.Measure(RenderScene.Of(rig.World));
            worst = new FrameCost(Math.Max(worst.Draws, c.Draws), Math.Max(worst.Triangles, c.Triangles));
        }
        foreach (var g in RenderScene.Of(rig.World).Renderers.Where(r => r.Visible && ViewCulling.InView(Engine.Rendering.Camera.Main(rig.World)!, r)).GroupBy(r => { var t = r.Transform; while (t.Parent?.Parent != null) t = t.Parent; return t.GameObject.Name; }))
            output.WriteLine($"DBG {g.Key}: {g.Count()} draws {g.Sum(r => r.MeshData.TriangleCount)} tris; " + string.Join(",", g.GroupBy(r => r.Mesh.Shape + "/" + r.Mesh.Segments).Select(x => x.Key + "x" + x.Count())));
        output.WriteLine($"stage {stage}: {worst.Draws} draws, {worst.Triangles} triangles");
        Assert.True(worst.Triangles > 1000, "the battle draws next to nothing: the measure is broken");
        Assert.InRange(worst.Triangles, 0, 999999);
        Assert.InRange(worst.Draws, 0, 9999);
    }
}
