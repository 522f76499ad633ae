namespace Gyro;

/// <summary>Outcome of a finished round, kept in the round-result variable. There is no draw.</summary>
public enum RoundResult
{
    PlayerWin = 0,
    PlayerLose = 1,
}
