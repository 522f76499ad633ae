/*
 * Plays battles through the rig, with autoplay or a clicked button in place of a player, and
 * checks the match as a whole: score, coins, save file, number of tops and the help page. The
 * tests move by phase, running frames until the wanted one or a frame limit is reached. Listeners
 * are added before the run so that the first round is counted too.
 */
using Engine.UI;
using Gyro;

namespace Game.Tests.Arena.Battle;

public class BattleMatchTests
{
    [Theory]
    [InlineData(12345)]
    [InlineData(7)]
    public void An_autoplay_match_reaches_game_over_pays_its_coins_and_writes_the_save_file(int seed)
    {
        using var rig = new BattleRig(autoplay: true, ftueLevel: FtueLevels.NewUser, seed: seed);
        var overs = 0;
        rig.Manager.gameOverEvent.AddListener(() => overs++);
        int coinsBefore = rig.User.GetCoins();
        // Removed first, so that finding the file afterwards proves this match wrote it.
        File.Delete(Path.Combine(rig.Folder, "save.bin"));

        // The limit is in frames: 60 × 60 × 3 = 10800, three minutes at 60 frames a second.
        Assert.True(rig.RunUntilPhase(BattlePhase.GameOver, 60 * 60 * 3), "the match did not end within three minutes of game time");

        Assert.Equal(1, overs);
        var (w, l) = BattleAutoplay.LastMatch!.Value;
        // First to two wins, so only 2-0, 2-1, 1-2 and 0-2 pass.
        Assert.True((w == 2 && l <= 1) || (l == 2 && w <= 1), $"score {w}-{l}");
        var settings = GameSettings.activeSettings!;
        int collected = rig.World.Assets.Load<Tavix.IntVariable>("Arena/Variables/CollectedCoins")!.Value;
        int expected = (w == 2 ? settings.winCoins : settings.loseCoins) + collected; // coins picked up in the arena are paid too
        Assert.Equal(coinsBefore + expected, rig.User.GetCoins());
        Assert.True(File.Exists(Path.Combine(rig.Folder, "save.bin")));
        // Dropping the live instance means the coins read below must come back from what was
        // stored.
        UserData.Destroy();
        UserData.Create();
        Assert.Equal(coinsBefore + expected, UserData.Instance!.GetCoins());
    }

    [Theory]
    [InlineData("Arena/Settings/Easy", 2)]
    [InlineData("Arena/Settings/Hard", 3)]
    public void Every_preset_plays_a_whole_match_with_one_top_per_entry_on_its_own_spawn_point(string preset, int tops)
    {
        using var rig = new BattleRig(autoplay: true, preset: preset);
        Assert.True(rig.RunUntilPhase(BattlePhase.Starting));
        Assert.Equal(tops, rig.Tops.Count);
        // Positions are rounded to 0.1, so two tops sharing a spawn point collapse into one entry
        // and the count falls short.
        var spots = rig.Tops.Select(t => (MathF.Round(t.Transform.Position.X, 1), MathF.Round(t.Transform.Position.Z, 1))).Distinct();
        Assert.Equal(tops, spots.Count());
        Assert.True(rig.RunUntilPhase(BattlePhase.GameOver, 60 * 60 * 4), "the match did not end");
    }

    [Fact]
    public void The_first_battle_waits_on_the_help_page_until_its_continue()
    {
        using var rig = new BattleRig(ftueLevel: FtueLevels.NewUser);
        rig.Host.Step(120);
        Assert.Equal(BattlePhase.WaitingForHelp, rig.Manager.Phase);
        Assert.Empty(rig.Tops);
        // The help counts as read while its page is still open, before the button is clicked.
        Assert.Equal(FtueLevels.UserHelpRead, rig.User.ftueLevel);

        var button = rig.World.Find("HelpContinueButton")!.GetComponent<Engine.UI.UIButton>()!;
        button.Click();
        Assert.True(rig.RunUntilPhase(BattlePhase.Starting, 5));
        Assert.Equal(2, rig.Tops.Count);
    }

    [Fact]
    public void Computer_tops_keep_their_tops_for_every_round_of_a_match()
    {
        using var rig = new BattleRig(autoplay: true, seed: 99);
        var perRound = new List<string>();
        rig.Manager.roundStartEvent.AddListener(() => perRound.Add(rig.Opponent.playerState!.playerInfo.gyroId));
        Assert.True(rig.RunUntilPhase(BattlePhase.GameOver, 60 * 60 * 3));
        // A match needs two wins, so a shorter list would mean missed round starts.
        Assert.True(perRound.Count >= 2);
        Assert.All(perRound, id => Assert.Equal(perRound[0], id));
    }
}
