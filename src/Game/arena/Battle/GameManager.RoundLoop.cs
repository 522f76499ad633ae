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
        // The phases' sequences are made with the round (they run only when reached), not as play starts.
        var playing = RoundPlaying();
        var ending = RoundEnding();
        yield return RoundStarting();
        yield return playing;
        yield return ending;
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
        m_PickupManager = new PickupManager(World, pickupDatabase, PickupSpawnPoints());
        if (currentRound != null) currentRound.Value++;
        roundStartEvent.Invoke();
        yield return m_StartWait;
    }

    /// <summary>The children of the stage's "PickupSpawn" object in child order; none without one.</summary>
    Transform[] PickupSpawnPoints()
    {
        var holder = World.FindWithTag(Tags.PickupSpawn);
        if (holder is null) return Array.Empty<Transform>();
        var children = holder.Transform.Children;
        var points = new Transform[children.Count];
        for (int i = 0; i < points.Length; i++) points[i] = children[i];
        return points;
    }

    IEnumerator RoundPlaying()
    {
        Phase = BattlePhase.Playing;
        EnableGyroControl();
        playStartEvent.Invoke();
        m_PickupManager?.SetFirstSpawn(m_FirstPickupSpawnTime);
        while (!m_GameState!.ShouldFinishRound())
        {
            m_PickupManager?.Tick();
            yield return null;
        }
    }

    IEnumerator RoundEnding()
    {
        Phase = BattlePhase.Ending;
        DisableGyroControl();
        TurnGyroOff();
        m_PickupManager?.CleanUp();
        var winner = m_GameState!.OnEndRound();
        var result = RoundResultUtility.FromWinner(winner);
        if (roundResult != null) RoundResultUtility.SetResultValue(roundResult, result);
        roundEndEvent.Invoke();
        yield return m_EndWait;
    }
}
