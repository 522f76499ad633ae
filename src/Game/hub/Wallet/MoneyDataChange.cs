/// <summary>Running totals of the launch battle, kept in the shared preferences store.</summary>
public static class MoneyDataChange
{
    public const string TOTAL_GOLD = "Player_total_gold";
    public const string TOTAL_REWARD = "Player_total_reward";

    public static int OnGetTotalGold() => WUtil.Prefs.GetInt(TOTAL_GOLD, 0);
    public static int OnGetTotalReward() => WUtil.Prefs.GetInt(TOTAL_REWARD, 0);

    /// <summary>Adds <paramref name="gold"/> (negative to spend) and returns the new total.</summary>
    public static int OnGoldChange(int gold) => Change(TOTAL_GOLD, gold);

    /// <summary>Adds <paramref name="reward"/> and returns the new total.</summary>
    public static int OnRewardChange(int reward) => Change(TOTAL_REWARD, reward);

    static int Change(string key, int delta)
    {
        int total = Tavix.Saturating.Add(WUtil.Prefs.GetInt(key, 0), delta);
        WUtil.Prefs.SetInt(key, total);
        return WUtil.Prefs.GetInt(key, 0);
    }
}
