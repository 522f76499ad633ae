using System.Globalization;
using Engine.UI;
using Engine;

/// <summary>
/// The label of the seventh day's top: how many of its seven days of use are left, counted in whole
/// hours from when it was received to the hub's current time. After the seven days the label stays as
/// it is (the top stays owned). Tapping the locked top says how to get it.
/// </summary>
public sealed class RewardItemCheck : Component
{
    public const string LOCKED_TIP = "签到七天可领取";
    public const int USE_HOURS = 168;

    /// <summary>The days-left label.</summary>
    public UIText? tttt;

    /// <summary>At start: writes the days left.</summary>
    protected override void Start() => Refresh();

    /// <summary>Writes the days left from the stored receipt time; nothing after seven days (or when the top was never received).</summary>
    public void Refresh()
    {
        var received = WUtil.ParseDate(WUtil.GetRewardItemSignData(), HubKeys.REWARD_ITEM0);
        var now = MagicDataMgr.instance?.curTime ?? World.Clock.Now;
        string text = DaysLeftText(received, now, out int hours);
        Log.Info(WUtil.FormatDate(received) + " " + WUtil.FormatDate(now) + " 还剩下" + (hours / 24).ToString(CultureInfo.InvariantCulture));
        if (text.Length > 0 && tttt != null) tttt.Text = text;
    }

    /// <summary>"剩余N天使用期限" for up to <see cref="USE_HOURS"/> whole hours after receiving; empty after that.</summary>
    public static string DaysLeftText(DateTime received, DateTime now, out int hours)
    {
        double total = (now - received).TotalHours;
        hours = total >= int.MaxValue ? int.MaxValue : total <= int.MinValue ? int.MinValue : (int)total;
        if (hours > USE_HOURS) return "";
        return "剩余" + (7 - hours / 24).ToString(CultureInfo.InvariantCulture) + "天使用期限";
    }

    public void ShowTip() => MagicDataMgr.instance?.ShowTipMsg(LOCKED_TIP);
}
