/*
 * Plays matches to a chosen result by killing one top per round, then checks what the score screen
 * shows and what reaches the save file. PlayRounds does the driving and leaves the screen up when
 * the match is over or when asked to stop there. The tests then call the screen's own methods or
 * press its buttons. Coins are checked twice: in memory, and again after UserData is destroyed and
 * created, which forces a read from disk.
 */
using Engine.UI;
using Engine;
using Game.Tests.Arena.Battle;
using Gyro;
using Tavix;

namespace Game.Tests.Arena.BattleScreens;

public class ScoreScreenTests
{
    /// <summary>Plays rounds with the given winners (true = the player); between rounds OK is pressed unless <paramref name="stopAtScore"/>.</summary>
    static void PlayRounds(BattleRig rig, bool stopAtScore, params bool[] playerWins)
    {
        // The flags are played in order within the current match, so a test can call this again to
        // continue it.
        foreach (bool win in playerWins)
        {
            Assert.True(rig.RunUntilPhase(BattlePhase.Playing, 900));
            rig.Manager.DisableGyroControl();
            (win ? rig.Opponent : rig.Player).Die();
            // The deciding round goes to GameOver and the others to BetweenRounds, so both must
            // end the wait.
            Assert.True(rig.Host.RunUntil(() => rig.Manager.Phase is BattlePhase.BetweenRounds or BattlePhase.GameOver, 900));
            Assert.True(rig.World.Find("Hud/Score/Panel", true)!.ActiveInHierarchy);
            // When stopAtScore leaves the panel up, the caller has to press ContinueButton before
            // playing another round, or the wait for Playing above times out.
            if (rig.Manager.Phase == BattlePhase.GameOver || stopAtScore) continue;
            rig.World.Find("ContinueButton", true)!.GetComponent<UIButton>()!.Click();
            rig.Host.Step();
            Assert.False(rig.World.Find("Hud/Score/Panel", true)!.ActiveInHierarchy);
        }
    }

    static Score UI(BattleRig rig) => new(rig.World.FindObjectOfType<GameScoreUI>(true)!);

    sealed record Score(GameScoreUI Ui)
    {
        public bool Visible(GameObject? go) => go is { ActiveInHierarchy: true };
    }

    [Fact]
    public void A_match_won_two_one_marks_won_lost_won_says_so_and_pays_collected_plus_win_coins_once_into_the_save_file()
    {
        using var rig = new BattleRig();
        int before = rig.User.GetCoins();
        var collected = rig.World.Assets.Load<IntVariable>("Arena/Variables/CollectedCoins")!;
        // The first false is stopAtScore; the winners are true, false, so the score stands at 1-1.
        PlayRounds(rig, false, true, false);
        // This relies on Load returning the same variable object that the battle reads for its
        // payout.
        collected.Value = 2; // two coins picked up before the deciding round ends
        PlayRounds(rig, false, true);
        Assert.Equal(BattlePhase.GameOver, rig.Manager.Phase);

        var markers = rig.World.FindObjectOfType<RoundResultDisplay>()!;
        // The three markers follow the order of the rounds: won, lost, won.
        Assert.Equal(new[] { markers.winResult!.Sprite, markers.loseResult!.Sprite, markers.winResult.Sprite }, markers.resultImages.Select(i => i.Sprite));
        Assert.Equal(markers.winResult.Color, markers.resultImages[2].Color);

        var ui = UI(rig).Ui;
        Assert.True(ui.playAgainButton!.ActiveInHierarchy && ui.mainMenuButton!.ActiveInHierarchy && ui.coinsPart!.ActiveInHierarchy && ui.adsPart!.ActiveInHierarchy);
        Assert.False(ui.okButton!.ActiveInHierarchy);
        Assert.Equal("比赛结束", ui.title!.Text);
        Assert.Equal("你赢得了比赛!", ui.resultText!.Text);
        Assert.Equal(("2", "1"), (ui.playerPoint!.Text, ui.computerPoint!.Text));
        Assert.True(ui.winShine!.ActiveInHierarchy);

        int expected = 2 + GameSettings.activeSettings!.winCoins;
        rig.Host.StepSeconds(1f);
        Assert.Equal("+" + expected, ui.coinsNumber!.Text);
        // The extra seconds leave time for a repeated payout, which would push the total past
        // before + expected.
        rig.Host.StepSeconds(5f);
        Assert.Equal(before + expected, rig.User.GetCoins());
        // Dropping the instance discards the coins in memory, so the next check can only pass on
        // what was written.
        UserData.Destroy();
        UserData.Create();
        Assert.Equal(before + expected, UserData.Instance!.GetCoins());
    }

    [Fact]
    public void A_lost_round_and_a_lost_match_read_differently_from_won_ones()
    {
        using var rig = new BattleRig();
        PlayRounds(rig, true, false);
        var ui = UI(rig).Ui;
        Assert.Equal("对手赢下了这一回合", ui.resultText!.Text);
        Assert.Equal("第一回合", ui.title!.Text);
        // Index 0 is the losing side's text and index 1 the winning side's, so after a lost round
        // the player shows 0 and the computer 1.
        Assert.Equal((ui.playerText[0], ui.computerText[1]), (ui.player!.Text, ui.computer!.Text));
        Assert.Equal(ui.loseColor, ui.panelFrame!.BorderColor);
        rig.World.Find("ContinueButton", true)!.GetComponent<UIButton>()!.Click();
        // A second loss makes it 0-2, which ends the match without a third round.
        PlayRounds(rig, false, false);
        Assert.Equal("比赛失利", ui.resultText.Text);
        Assert.False(ui.winShine!.ActiveInHierarchy);
    }

    [Fact]
    public void The_video_offer_pays_its_coins_shows_them_and_suppresses_the_full_screen_video_and_a_cancelled_one_pays_nothing()
    {
        using var rig = new BattleRig();
        var lines = new List<string>();
        // The full-screen video is observed only through the log, so the sink collects each
        // message for the checks below.
        using var sink = Log.AddSink((_, t) => lines.Add(t));
        PlayRounds(rig, false, true, true);
        var ui = UI(rig).Ui;
        rig.Host.StepSeconds(1f);
        // Read after the match is over, so its own payout is already included and only the video's
        // coins can change the total.
        int before = rig.User.GetCoins();

        ui.OnAdsDone(false);
        Assert.False(ui.adsPart!.ActiveInHierarchy);
        Assert.Equal(before, rig.User.GetCoins());
        // Cleared so that an earlier line cannot satisfy the check; the same goes for the second
        // clear below.
        lines.Clear();
        // A cancelled offer does not suppress the full-screen video; only the paid one further
        // down does.
        ui.CheckFullscreenAd();
        Assert.Contains(lines, l => l.Contains("fullscreen", StringComparison.OrdinalIgnoreCase));

        ui.OnAdsDone(true);
        int offer = ui.adsCoinData!.totalCoins;
        Assert.Equal(before + offer, rig.User.GetCoins());
        rig.Host.Step();
        var message = rig.World.FindObjectOfType<GetCoinMessage>()!;
        Assert.Equal("+" + offer, message.numberText!.Text);
        Assert.Equal(GameScoreUI.CoinMessageSeconds, message.duration);
        lines.Clear();
        ui.CheckFullscreenAd();
        Assert.DoesNotContain(lines, l => l.Contains("fullscreen", StringComparison.OrdinalIgnoreCase));
        UserData.Destroy();
        UserData.Create();
        Assert.Equal(before + offer, UserData.Instance!.GetCoins());
    }

    [Fact]
    public void A_failing_save_keeps_the_coins_tells_the_player_and_the_next_save_stores_them()
    {
        using var rig = new BattleRig();
        PlayRounds(rig, false, true, true);
        rig.Host.StepSeconds(1f);
        var ui = UI(rig).Ui;
        int before = rig.User.GetCoins();
        var path = rig.User.saveFilePath;
        var blocked = Path.Combine(rig.Folder, "blocked");
        Directory.CreateDirectory(blocked);
        // The path now names an existing folder, so writing the save file there fails.
        rig.User.saveFilePath = blocked;

        ui.OnAdsDone(true);
        ui.AddCoins(5);
        // Both additions stay in memory although neither could be stored.
        Assert.Equal(before + ui.adsCoinData!.totalCoins + 5, rig.User.GetCoins());
        Assert.Equal(ArenaSave.FailedTip, Toast.Current(rig.World));
        Assert.False(ui.adsPart!.ActiveInHierarchy);

        // The path goes back before saving, so that the write lands in the file the recreated
        // UserData loads.
        rig.User.saveFilePath = path;
        rig.User.Save();
        UserData.Destroy();
        UserData.Create();
        Assert.Equal(before + ui.adsCoinData.totalCoins + 5, UserData.Instance!.GetCoins());
    }
}
