using Tavix;

namespace Gyro;

/// <summary>The score of one best-of-three match and the entries that play it.</summary>
public sealed class GameState
{
    public readonly List<PlayerState> playerStates = new();
    public IntVariable? roundNumber;
    public int m_PlayerWins;
    public int m_PlayerLoses;
    public int m_MaxRoundNumber = 3;

    /// <summary>One state per preset entry, in order, with no top yet.</summary>
    public static GameState CreateFromSettings(GameSettings settings)
    {
        var state = new GameState();
        foreach (var info in settings.playerList) state.playerStates.Add(new PlayerState(info));
        return state;
    }

    /// <summary>
    /// Scores the finished round: the first entry still present wins it for its side; with nobody
    /// present the player loses. Returns the winning top, or null.
    /// </summary>
    public GyroController? OnEndRound()
    {
        foreach (var ps in playerStates)
        {
            if (!ps.IsAlive) continue;
            if (ps.playerInfo.brain == GyroBrain.Player) m_PlayerWins++;
            else m_PlayerLoses++;
            return ps.gyro;
        }
        m_PlayerLoses++;
        return null;
    }

    /// <summary>The round is over once the player's top is gone, or fewer than two tops remain.</summary>
    public bool ShouldFinishRound()
    {
        foreach (var ps in playerStates)
        {
            if (ps.playerInfo.brain != GyroBrain.Player) continue;
            if (!ps.IsAlive) return true;
            break;
        }
        int alive = 0;
        foreach (var ps in playerStates) if (ps.IsAlive) alive++;
        return alive < 2;
    }

    /// <summary>One side has won the majority of the match's rounds.</summary>
    public bool ShouldFinishGame()
    {
        int needed = (int)MathF.Ceiling(m_MaxRoundNumber * 0.5f);
        return m_PlayerWins >= needed || m_PlayerLoses >= needed;
    }
}
