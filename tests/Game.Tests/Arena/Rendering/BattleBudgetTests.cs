using Engine.Rendering;
using Game.Tests.Arena.Battle;
using Xunit;
using Xunit.Abstractions;

namespace Game.Tests.Arena.Rendering;

/// <summary>The battle's frame stays within the draw and triangle budget of docs/rendering.md on every stage.</summary>
public sealed class BattleBudgetTests(ITestOutputHelper output)
{
    // The budget of docs/rendering.md ("Frame budgets").
    const int MaxTriangles = 50000, MaxDraws = 20;

    [Theory]
    [InlineData("1"), InlineData("2"), InlineData("3"), InlineData("4")]
    public void EveryStageFitsTheBudget(string stage)
    {
        using var rig = new BattleRig(autoplay: true, stage: stage);
        var worst = new FrameCost(0, 0);
        // A whole round and more: starting, playing with pickups and hits, ending.
        for (int i = 0; i < 900; i++)
        {
            rig.Host.Step();
            if (i % 15 != 0) continue;
            var c = RenderBudget.Measure(RenderScene.Of(rig.World));
            worst = new FrameCost(Math.Max(worst.Draws, c.Draws), Math.Max(worst.Triangles, c.Triangles));
        }
        output.WriteLine($"stage {stage}: at most {worst.Draws} draws, {worst.Triangles} triangles");
        Assert.True(worst.Triangles > 5000, "the battle draws next to nothing: the stage did not load or the measure is broken");
        Assert.InRange(worst.Triangles, 0, MaxTriangles);
        Assert.InRange(worst.Draws, 0, MaxDraws);
    }
}
