/*
 * Checks when a round and a match end and who is counted as the winner. Battle builds a GameState
 * from a list of brains and links one real top to each player state, so the index in that list is
 * also the index used by Top. Most tests call Die on tops, step the host past the second in which
 * a dead top is still present, then call ShouldFinishRound and OnEndRound, in that order, as
 * OnEndRound also adds to the win and loss counts. The match test skips the dying and switches
 * tops on and off by hand.
 */
using Engine.Hosting;
using Engine;
using Gyro;
using Tavix;

namespace Game.Tests.Arena;

/// <summary>The round loop's end rules, with real tops that disappear one second after they die.</summary>
public class RoundScoringTests
{
    static (HeadlessHost host, GameState state) Battle(params GyroBrain[] brains)
    {
        var host = new HeadlessHost(frameTime: 0.02f);
        var settings = new GameSettings();
        for (int i = 0; i < brains.Length; i++) settings.playerList.Add(new PlayerInfo { name = "T" + i, brain = brains[i], gyroId = "1" });
        var state = GameState.CreateFromSettings(settings);
        // LinkState joins top and state, after which ps.gyro is set; Top relies on that and would
        // hand out null without it.
        foreach (var ps in state.playerStates)
            new GameObject(host.World, ps.playerInfo.name).AddComponent<GyroController>().LinkState(ps);
        return (host, state);
    }

    static GyroController Top(GameState s, int i) => s.playerStates[i].gyro!;

    /// <summary>Steps until the playing phase would end; returns the seconds it took, or −1.</summary>
    static float PlayUntilFinished(HeadlessHost host, GameState state, float maxSeconds = 5f)
    {
        float start = host.World.Time.Time;
        // The limit in seconds becomes a number of frames: 5 s at 0.02 s gives 250. Callers read
        // −1 as a round that did not end in time.
        return host.RunUntil(state.ShouldFinishRound, (int)(maxSeconds / host.FrameTime)) ? host.World.Time.Time - start : -1f;
    }

    [Fact]
    public void Player_out_first_ends_the_round_about_a_second_later_as_a_loss()
    {
        var (host, state) = Battle(GyroBrain.Player, GyroBrain.StrongAI);
        using var _ = host;
        Assert.False(state.ShouldFinishRound());
        Top(state, 0).Die();
        // The two checks differ on purpose: the top counts as dead at once, but its player state
        // stays alive until the top has disappeared, and the round end follows the latter.
        Assert.False(Top(state, 0).IsAlive());
        Assert.True(state.playerStates[0].IsAlive); // still present for the second before it disappears
        Assert.InRange(PlayUntilFinished(host, state), 0.99f, 1.05f);
        var winner = state.OnEndRound();
        Assert.Same(Top(state, 1), winner);
        Assert.Equal(RoundResult.PlayerLose, RoundResultUtility.FromWinner(winner));
        Assert.Equal((0, 1), (state.m_PlayerWins, state.m_PlayerLoses));
    }

    [Theory]
    [InlineData(0, RoundResult.PlayerLose)] // the player left first, disappears first and loses
    [InlineData(1, RoundResult.PlayerWin)]  // the computer left first: the player wins though it left too
    public void Both_out_within_a_second_the_first_to_leave_loses(int firstOut, RoundResult expected)
    {
        var (host, state) = Battle(GyroBrain.Player, GyroBrain.WeakAI);
        using var _ = host;
        Top(state, firstOut).Die();
        // Half a second keeps the second death inside the first top's last second, so both are
        // dying together but disappear half a second apart.
        host.StepSeconds(0.5f);
        Top(state, 1 - firstOut).Die();
        Assert.True(PlayUntilFinished(host, state) > 0f);
        var winner = state.OnEndRound();
        Assert.Same(Top(state, 1 - firstOut), winner);
        Assert.Equal(expected, RoundResultUtility.FromWinner(winner));
    }

    [Fact]
    public void Both_disappearing_in_the_same_frame_is_a_loss_with_no_winner()
    {
        var (host, state) = Battle(GyroBrain.Player, GyroBrain.WeakAI);
        using var _ = host;
        Top(state, 0).Die(); Top(state, 1).Die();
        // The round end is not asked for in between, so the first question comes when both tops
        // are gone and no one is left to win.
        host.StepSeconds(1.1f);
        Assert.True(state.ShouldFinishRound());
        var winner = state.OnEndRound();
        Assert.Null(winner);
        Assert.Equal(RoundResult.PlayerLose, RoundResultUtility.FromWinner(winner));
        Assert.Equal(1, state.m_PlayerLoses);
    }

    [Theory]
    [InlineData(new[] { 1, 2 }, RoundResult.PlayerWin)]  // a win only when the player's top is the last one left
    [InlineData(new[] { 2, 0 }, RoundResult.PlayerLose)]
    [InlineData(new[] { 0 }, RoundResult.PlayerLose)]   // the player out ends the round with two computers left
    public void Two_computer_tops(int[] outOrder, RoundResult expected)
    {
        var (host, state) = Battle(GyroBrain.Player, GyroBrain.StrongAI, GyroBrain.WeakAI);
        using var _ = host;
        for (int k = 0; k < outOrder.Length; k++)
        {
            Assert.False(state.ShouldFinishRound());
            Top(state, outOrder[k]).Die();
            // Waits out the second before each top disappears, so the tops leave one at a time in
            // the given order.
            host.StepSeconds(1.1f);
            bool last = k == outOrder.Length - 1;
            // Must be false after every exit but the last. For { 1, 2 } the round goes on while
            // one computer top is left and ends when the second goes.
            Assert.Equal(last, state.ShouldFinishRound());
        }
        Assert.Equal(expected, RoundResultUtility.FromWinner(state.OnEndRound()));
    }

    [Theory]
    [InlineData("WW", 2, 0)]
    [InlineData("WLW", 2, 1)]
    [InlineData("LWL", 1, 2)]
    [InlineData("LL", 0, 2)]
    [InlineData("WLL", 1, 2)]
    public void Match_ends_at_two_wins_for_either_side(string rounds, int wins, int losses)
    {
        var (host, state) = Battle(GyroBrain.Player, GyroBrain.StrongAI);
        using var _ = host;
        var roundNumber = new IntVariable();
        state.roundNumber = roundNumber;
        for (int r = 0; r < rounds.Length; r++)
        {
            Assert.False(state.ShouldFinishGame());
            // Ending a round does not raise the number, so the test does it; the count is compared
            // with the number of rounds below.
            roundNumber.ApplyChange(1);
            // Brings back the top switched off in the previous round. Otherwise both sides would
            // be out from the second different result on.
            foreach (var ps in state.playerStates) ps.gyro!.GameObject.SetActive(true);
            // A switched-off top counts as out. W removes the computer's top at index 1, any other
            // letter the player's at index 0.
            state.playerStates[rounds[r] == 'W' ? 1 : 0].gyro!.GameObject.SetActive(false);
            state.OnEndRound();
        }
        Assert.True(state.ShouldFinishGame());
        Assert.Equal((wins, losses, rounds.Length), (state.m_PlayerWins, state.m_PlayerLoses, roundNumber.Value));
        Assert.True(roundNumber.Value <= state.m_MaxRoundNumber);
    }

    [Fact]
    public void Result_variable_round_trips()
    {
        // Starts from an unrelated number, so the result read back must come from SetResultValue.
        var v = new IntVariable { Value = 9 };
        RoundResultUtility.SetResultValue(v, RoundResult.PlayerWin);
        Assert.True(RoundResultUtility.DoesPlayerWin(v));
        RoundResultUtility.SetResultValue(v, RoundResult.PlayerLose);
        Assert.False(RoundResultUtility.DoesPlayerWin(v));
    }
}
