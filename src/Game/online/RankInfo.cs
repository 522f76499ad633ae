/// <summary>One leaderboard row's data.</summary>
public sealed class RankInfo
{
    public int RankNo;
    public string RankName = "";
    public int RankPoint;
    public int RankHeadIdx;
}
