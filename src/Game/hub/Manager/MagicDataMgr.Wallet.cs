using System.Globalization;

public sealed partial class MagicDataMgr
{
    public float GetCoin() => WUtil.GetCoin();

    /// <summary>
    /// Adds coins (negative to spend); a gain shows a tip and plays the coin sound. A signed-in player's
    /// change also goes to the server profile, whose answer rewrites the balances; applying it here too
    /// means a failed or slow upload never loses it from the screen.
    /// </summary>
    public void AddCoin(float amount)
    {
        if (amount > 0f)
        {
            ShowTipMsg("获得" + amount.ToString(CultureInfo.InvariantCulture) + "积分");
            PlayOneSound(3);
        }
        WUtil.SetCoin(GetCoin() + amount);
        if (HubProfileSync.IsSignedIn) HubProfileSync.TrySendCoinChange(amount);
        RefreshCoinData();
    }

    /// <summary>Writes the balances into every balance text.</summary>
    public void RefreshCoinData()
    {
        string coins = WUtil.GetCoin().ToString(CultureInfo.InvariantCulture);
        string points = WUtil.GetPoint().ToString(CultureInfo.InvariantCulture);
        foreach (var t in text_Getcoin) if (t != null) t.Text = coins;
        foreach (var t in text_GetPoint) if (t != null) t.Text = points;
    }

    public void SyncUserInfo() => RefreshCoinData();
}
