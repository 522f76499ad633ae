using Gyro;

namespace Game.Tests.Arena.Battle;

/// <summary>A save naming a top or stage no catalogue knows still plays a whole match.</summary>
public class UnknownChoiceTests
{
    [Theory]
    [InlineData("999", null)]  // the stage of the report: no template, the match never ended
    [InlineData(null, "zzz")]
    [InlineData("999", "zzz")]
    public void An_unknown_stage_or_top_falls_back_to_the_first_owned_one_and_the_match_ends(string? stage, string? top)
    {
        using var rig = new BattleRig(autoplay: true);
        if (stage != null) { rig.User.AddStage(stage); rig.User.SelectStage(stage); }
        if (top != null) { rig.User.AddGyro(top); rig.User.EquipGyro(top); }
        rig.User.Save();
        UserData.Destroy();
        var warnings = new List<string>();
        using var sink = Engine.Log.AddSink((level, msg) => { if (level == Engine.LogLevel.Warning) lock (warnings) warnings.Add(msg); });
        rig.Host.LoadScene("Battle");

        Assert.True(rig.RunUntilPhase(BattlePhase.GameOver, 60 * 60 * 3), "the match did not end");
        Assert.Equal("1", rig.User.GetSelectedStageId());
        Assert.Equal("1", rig.User.GetEquippedGyroId());
        if (stage != null) Assert.Contains(rig.User.OwnedStages, s => s == stage); // owned lists are kept
        Assert.Contains(warnings, w => w.Contains("in no catalogue"));
        UserData.Destroy();
        UserData.Create();
        Assert.Equal("1", UserData.Instance!.GetSelectedStageId()); // the repair was saved
    }
}
