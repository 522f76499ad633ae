using System.Collections;
using Engine;

namespace Gyro;

public sealed partial class GameManager
{
    /// <summary>One round: clear the old tops, spawn new ones, then the three phases; the match ends or waits for <see cref="NextRound"/>.</summary>
    IEnumerator RoundLoop()
    {
        ClearGyros();
        SpawnGyros();
        yield return RoundStarting();
        yield return RoundPlaying();
        yield return RoundEnding();
        if (m_GameState!.ShouldFinishGame())
        {
            Phase = BattlePhase.GameOver;
            gameOverEvent.Invoke();
        }
        else
        {
            Phase = BattlePhase.BetweenRounds;
            gameCanContinueEvent.Invoke();
        }
    }

    IEnumerator RoundStarting()
    {
        Phase = BattlePhase.Starting;
        DisableGyroControl();
        if (currentRound != null) currentRound.Value++;
        roundStartEvent.Invoke();
        yield return m_StartWait;
    }

    IEnumerator RoundPlaying()
    {
        Phase = BattlePhase.Playing;
        EnableGyroControl();
        playStartEvent.Invoke();
        while (!m_GameState!.ShouldFinishRound()) yield return null;
    }

    IEnumerator RoundEnding()
    {
        Phase = BattlePhase.Ending;
        DisableGyroControl();
        TurnGyroOff();
        var winner = m_GameState!.OnEndRound();
        var result = RoundResultUtility.FromWinner(winner);
        if (roundResult != null) RoundResultUtility.SetResultValue(roundResult, result);
        roundEndEvent.Invoke();
        yield return m_EndWait;
    }
}
