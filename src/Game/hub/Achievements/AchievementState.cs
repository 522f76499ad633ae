/// <summary>The player's progress on one achievement: the level reached and the events counted.</summary>
public sealed class AchievementState
{
    public int Progress;
    public int eventCount;

    public AchievementState() { }
    public AchievementState(int level) { Progress = level; }

    /// <summary>The target at <paramref name="level"/>: base + step × level, or base + 1 + 2 + ... + level without a step.</summary>
    public static long Target(AchievementInfromation info, int level)
    {
        long l = Math.Max(0, level);
        return info.addNum > 0 ? info.achivementCount + (long)info.addNum * l : info.achivementCount + l * (l + 1) / 2;
    }
}
