using System.Text;
using Engine.Rendering;

namespace Game.Tests.Arena.Battle;

/// <summary>
/// The stage's static batches merge when the drawn scene is first read: however late that is, the
/// window draws the same meshes, in the same order, as if they had been merged at the match's start.
/// </summary>
public class StageBatchTests
{
    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    [InlineData("4")]
    public void A_stage_draws_the_same_list_whether_read_from_the_first_frame_or_later(string stage)
    {
        Assert.Equal(DrawnAfter(stage, firstRead: 1), DrawnAfter(stage, firstRead: 40));
    }

    static string DrawnAfter(string stage, int firstRead)
    {
        using var rig = new BattleRig(stage: stage, seed: 777);
        for (int f = 1; f < firstRead; f++) rig.Host.Step();
        rig.Host.Step();
        var sb = new StringBuilder();
        foreach (var r in RenderScene.Of(rig.World).Renderers)
        {
            if (r.GetComponentInParent<StaticBatch>() == null) continue; // the stage's scenery only: effects come and go
            var m = r.MeshData;
            double sum = 0;
            foreach (var p in m.Positions) sum += p.X * 1.3 + p.Y * 0.7 + p.Z;
            sb.Append($"{r.GameObject.Name} {r.Material.Color} {m.Positions.Length} {m.Indices.Length} {sum:F3} {r.CastShadows}\n");
        }
        Assert.Contains("StaticBatch0", sb.ToString());
        return sb.ToString();
    }
}
