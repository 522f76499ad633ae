/// <summary>One achievement as the catalogue describes it; the target grows by <see cref="addNum"/> per level.</summary>
public sealed class AchievementInfromation
{
    public string Key = "";
    /// <summary>A format text whose {0} receives the target.</summary>
    public string Description = "";
    /// <summary>A drawn icon ("icon:trophy") or a picture path.</summary>
    public string? Icon;
    public int RewardCoin;
    /// <summary>Base target.</summary>
    public int achivementCount;
    /// <summary>Target step per level; 0 grows the target by 1, 2, 3, ... instead.</summary>
    public int addNum;
}
