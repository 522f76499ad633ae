/*
 * Loads the arena's data assets through a test host and checks the rules that code and screens can
 * rely on: distinct ids, template paths built from the id, prices, bonuses and preset line-ups.
 * Lookups are covered on the loaded databases and on small ones built in memory, where duplicates
 * and letter case can be controlled. GetEntry takes either a text id or a zero-based position, and
 * both forms answer null when nothing matches.
 */
using Gyro;
using Tavix;

namespace Game.Tests.Arena;

public class CatalogueTests
{
    [Fact]
    public void Top_catalogue_loads_eight_distinct_tops_with_names_templates_and_stats()
    {
        using var host = TestWorlds.Host();
        var db = host.World.Assets.Load<GyroDatabase>("Arena/GyroDatabase")!;
        // A lower bound, so adding a ninth top does not break the test.
        Assert.True(db.Count >= 8);
        Assert.Equal(db.Count, db.entries.Select(e => e.gyroId).Distinct().Count());
        // Two tops may share some of these stats, but not all four at once.
        Assert.Equal(db.Count, db.entries.Select(e => (e.gyroStats!.weight, e.gyroStats.topSpeed, e.gyroStats.dragPower, e.gyroStats.maxTorque)).Distinct().Count());
        // Grades may coincide between tops; at least two different combinations must exist.
        Assert.True(db.entries.Select(e => (e.gyroStats!.weightGrade, e.gyroStats.speedGrade, e.gyroStats.powerGrade)).Distinct().Count() > 1);
        foreach (var e in db.entries)
        {
            Assert.Matches(@"\p{IsCJKUnifiedIdeographs}", e.gyroName);
            Assert.Equal($"Arena/Tops/Top_{e.gyroId}_Low", e.gyroLowTemplate!.Path);
            Assert.Equal($"Arena/Tops/Top_{e.gyroId}_High", e.gyroHighTemplate!.Path);
            Assert.NotNull(e.monsterLowTemplate);
            Assert.NotNull(e.monsterHighTemplate);
        }
        var first = db.GetEntry("1")!;
        // An int is a position and a string is an id, so position 0 holds id "1" and entries[3]
        // holds id "4".
        Assert.Same(db.GetEntry(0), first);
        Assert.Equal(0, first.gyroPrice);
        Assert.Equal(db.entries[3], db.GetEntry("4"));
    }

    [Fact]
    public void Stage_catalogue_loads_four_stages_with_stage_1_free()
    {
        using var host = TestWorlds.Host();
        var db = host.World.Assets.Load<StageDatabase>("Arena/StageDatabase")!;
        Assert.True(db.Count >= 4);
        Assert.Equal(0, db.GetEntry("1")!.price);
        Assert.All(db.entries.Skip(1), s => Assert.True(s.price > 0));
        Assert.All(db.entries, s => Assert.False(string.IsNullOrEmpty(s.stageName)));
        // Index counts from zero: id "3" is the third stage, at 2.
        Assert.Equal(2, db.GetIndex("3"));
        Assert.Equal("Stages/Stage_3", db.GetEntry("3")!.BattleTemplatePath);
    }

    /// <summary>
    /// "01" shows that ids are compared as text, not as numbers; otherwise it would find entry "1".
    /// </summary>
    [Theory]
    [InlineData("9")]
    [InlineData("")]
    [InlineData("01")]
    public void Unknown_ids_give_none(string id)
    {
        using var host = TestWorlds.Host();
        Assert.Null(host.World.Assets.Load<GyroDatabase>("Arena/GyroDatabase")!.GetEntry(id));
        var stages = host.World.Assets.Load<StageDatabase>("Arena/StageDatabase")!;
        Assert.Null(stages.GetEntry(id));
        Assert.Equal(-1, stages.GetIndex(id));
    }

    [Fact]
    public void Duplicate_ids_find_the_first_and_positions_outside_give_none()
    {
        var a = new StageInfo { id = "x" }; var b = new StageInfo { id = "x" };
        var db = new StageDatabase { entries = { a, b } };
        Assert.Same(a, db.GetEntry("x"));
        Assert.Equal(0, db.GetIndex("x"));
        // Two entries fill positions 0 and 1, so 2 is the first one past the end.
        Assert.Null(db.GetEntry(2));
        Assert.Null(db.GetEntry(-1));
        var tops = new GyroDatabase { entries = { new GyroInfo { gyroId = "A" } } };
        Assert.Null(tops.GetEntry("a")); // case-sensitive
    }

    [Fact]
    public void Presets_daily_bonus_and_packages_load()
    {
        using var host = TestWorlds.Host();
        var assets = host.World.Assets;
        foreach (var name in new[] { "Easy", "Normal", "Hard" })
        {
            var s = assets.Load<GameSettings>("Arena/Settings/" + name)!;
            // The player comes first in each preset, ahead of the computer entries.
            Assert.Equal(GyroBrain.Player, s.playerList[0].brain);
            Assert.True(s.winCoins > s.loseCoins);
        }
        var hard = assets.Load<GameSettings>("Arena/Settings/Hard")!;
        // Compares the whole sequence, so an extra rival or a changed order in this preset fails
        // too.
        Assert.Equal(new[] { GyroBrain.Player, GyroBrain.StrongAI, GyroBrain.StrongAI }, hard.playerList.Select(p => p.brain));
        for (int day = 1; day <= 7; day++) Assert.True(assets.Load<DailyBonusData>($"Arena/DailyBonus/Day_{day}")!.bonusNumber > 0);
        var pack = assets.Load<StoreCoinData>("Arena/Store/VideoPackage")!;
        Assert.Equal(pack.coins + pack.bonus, pack.totalCoins);
        Assert.NotNull(assets.Load<StageSettings>("Arena/StageSettings"));
        Assert.NotNull(assets.Load<GameScore>("Arena/GameScore"));
    }
}
