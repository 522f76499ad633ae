namespace Gyro;

/// <summary>First-time-user levels kept in the save file; they only move upward in play.</summary>
public static class FtueLevels
{
    public const int NewUser = 0;
    public const int UserHelpRead = 1;
    public const int TrainingPassed = 2;
}
