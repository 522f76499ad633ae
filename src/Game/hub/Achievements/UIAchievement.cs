using System.Globalization;
using Engine.UI;
using Engine;

/// <summary>
/// One achievement of the list: icon, description with its target, progress bar and "n / target", the
/// reward, and the claim button. White and with its claim mark when reached, grey otherwise.
/// </summary>
public sealed class UIAchievement : Component
{
    public const string NEED_NETWORK = "需要网络连接!";
    public const string CLAIM_LOG = "得到金币";
    public const float ALERT_SECONDS = 2f;

    public UIText? RewardCoin;
    public UIText? Description;
    public UIImage? icon;
    public int coin;
    public string key = "";
    public bool canGetReward;
    public UIImage? greyImg;
    public GameObject? ActivationIcon;
    public UIImage? ImageProgress;
    public UIText? TextProgress;

    static readonly Color Grey = Color.FromHex("#8a8ea3");

    public void Set(AchievementInfromation information, AchievementState state, bool needCheck)
    {
        long target = AchievementState.Target(information, state.Progress);
        if (ImageProgress != null) ImageProgress.FillAmount = target <= 0 ? 1f : Math.Clamp(state.eventCount / (float)target, 0f, 1f);
        if (TextProgress != null) TextProgress.Text = state.eventCount.ToString(CultureInfo.InvariantCulture) + " / " + target.ToString(CultureInfo.InvariantCulture);
        if (RewardCoin != null) RewardCoin.Text = information.RewardCoin.ToString(CultureInfo.InvariantCulture);
        if (Description != null) Description.Text = Format(information.Description, target);
        if (icon != null && !string.IsNullOrEmpty(information.Icon)) icon.Sprite = information.Icon;

        canGetReward = state.eventCount >= target;
        coin = information.RewardCoin;
        key = information.Key;

        var list = MagicDataMgr.instance?.achievePanel;
        if (canGetReward) list?.RefreshPoint(true);
        if (needCheck) list?.RefreshPoint(canGetReward);

        ActivationIcon?.SetActive(canGetReward);
        if (greyImg != null) greyImg.Color = canGetReward ? Color.White : Grey;
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>The claim button: needs the network; with it the claim is only logged for now (no coins).</summary>
    public void GetReward()
    {
        if (World.Device.Reachability == NetworkReachability.NotReachable)
        {
            if (AlertText.Instance is { } alert) alert.ShowTextAlert(NEED_NETWORK, ALERT_SECONDS);
            else Log.Warning("UIAchievement: no alert overlay for '" + NEED_NETWORK + "'");
            return;
        }
        Log.Info(CLAIM_LOG + coin.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The description with the target; a broken format text shows as it is (logged), never throws.</summary>
    static string Format(string text, long target)
    {
        try { return string.Format(CultureInfo.InvariantCulture, text, target); }
        catch (FormatException)
        {
            Log.Warning($"Achievement description '{text}' is not a format text with {{0}}");
            return text;
        }
    }
}
