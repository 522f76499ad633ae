using Engine;
using Tavix;

namespace Gyro;

/// <summary>Reads and writes the round-result variable.</summary>
public static class RoundResultUtility
{
    public static bool DoesPlayerWin(IntVariable result) => result.Value == (int)RoundResult.PlayerWin;

    public static void SetResultValue(IntVariable result, RoundResult value) => result.Value = (int)value;

    /// <summary>
    /// The result of a round whose winner (the first top still present) is <paramref name="winner"/>:
    /// a win only when that top is the player's. A win is logged with the winner's name.
    /// </summary>
    public static RoundResult FromWinner(GyroController? winner)
    {
        if (winner is null || winner.IsDestroyed || winner.playerState?.playerInfo.brain != GyroBrain.Player)
            return RoundResult.PlayerLose;
        Log.Info("duijue胜利!" + winner.Name);
        return RoundResult.PlayerWin;
    }
}
