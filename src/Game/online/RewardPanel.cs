using Tavix;
using Engine.UI;
using Engine;

/// <summary>The prize panel: the winner's contact form, or the details already sent for this prize week.</summary>
public sealed partial class RewardPanel : HubPanel
{
    public const string PREFS_SENT = "adresssend";
    public const string PREFS_TEXT = "adress";
    public const string PREFS_WEEK_END = "startInvincibTimeKey";
    public const string WEEK_END_DEFAULT = "8/28/1987 7:30:44 PM";

    /// <summary>The signed-in player won last week.</summary>
    sealed class Slot { public bool won; }
    public static bool isLastWeekFirstReward
    {
        get => WorldState.Peek<Slot>()?.won ?? false;
        set => WorldState.Of<Slot>().won = value;
    }

    public GameObject? befroreAdress;
    public GameObject? afterAdress;
    public UITextInput? inputName;
    public UITextInput? inputTel;
    public UITextInput? inputAddress;
    public UIText? showText;

    /// <summary>At start: a new prize week opens the form again.</summary>
    protected override void Start()
    {
        if (World.Prefs.GetInt(PREFS_SENT, 0) == 1 && World.Clock.Now > PrizeWeek.End(World)) World.Prefs.SetInt(PREFS_SENT, 0);
    }

    public static void SetRewardInfo(bool isHave) => isLastWeekFirstReward = isHave;

    public void ShowRewardPanel(bool show)
    {
        EnsureBuilt();
        if (show)
        {
            // Recorded so that the back key closes this panel first (its back step leads to the personal panel).
            SetBackState(UIBackState.MyUiState.RewardPanel);
            if (!HubProfileSync.IsSignedIn) isLastWeekFirstReward = false;
            bool sent = World.Prefs.GetInt(PREFS_SENT, 0) == 1;
            if (sent && showText != null) showText.Text = World.Prefs.GetString(PREFS_TEXT, "");
            SetActive(afterAdress, sent);
            SetActive(befroreAdress, !sent);
        }
        ShowSelf(show);
    }

    /// <summary>The details reached the server: the sent view, remembered for the prize week.</summary>
    public void AdressCallBack()
    {
        EnsureBuilt();
        SetActive(befroreAdress, false);
        SetActive(afterAdress, true);
        string text = "获奖者姓名：" + (inputName?.Text ?? "") + "\n获奖者电话: " + (inputTel?.Text ?? "") + "\n获奖者地址: " + (inputAddress?.Text ?? "");
        if (showText != null) showText.Text = text;
        World.Prefs.SetInt(PREFS_SENT, 1);
        World.Prefs.SetString(PREFS_TEXT, text);
        CompetitionProgress.Instance?.SetUIState(1);
    }

    /// <summary>Starts a prize week: it ends on the next Monday at this time of day.</summary>
    public static DateTime GetNextWeek() => PrizeWeek.Start(MagicDataMgr.instance?.World ?? throw new InvalidOperationException("no hub"));

    public static bool InRewardWeek => MagicDataMgr.instance is { } hub && hub.World.Clock.Now < PrizeWeek.End(hub.World);
}
