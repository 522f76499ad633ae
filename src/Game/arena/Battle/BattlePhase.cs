namespace Gyro;

/// <summary>Where a match stands.</summary>
public enum BattlePhase
{
    Entering,
    WaitingForHelp,
    Starting,
    Playing,
    Ending,
    BetweenRounds,
    GameOver,
}
