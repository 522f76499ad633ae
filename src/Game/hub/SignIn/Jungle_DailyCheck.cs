using System.Globalization;
using Engine.UI;
using Engine;

/// <summary>
/// The seven-day sign-in calendar and the hub's clock reading. One sign-in per calendar day of the
/// hub's current time: days 1 to 6 pay coins (and offer the same again for a video), day 7 gives a
/// special top, and the next hub start begins a new cycle. Missed days never reset the count.
/// </summary>
public sealed partial class Jungle_DailyCheck : HubPanel
{
    /// <summary>The top the seventh day gives.</summary>
    public const int DAY7_TOY = 13;
    public const string OWNED_CODE = "1";
    public const string DAY7_TIP = "恭喜获得陀螺!";
    public const int DAYS = 7;

    public int signNum;
    public DateTime today;
    public DateTime signData;
    /// <summary>The signed-in stamp of each calendar day.</summary>
    public UIImage?[] signImgs = Array.Empty<UIImage?>();
    /// <summary>0 not signed, 1 signed; an empty sprite hides the stamp.</summary>
    public string[] signSprites = { "", "icon:check" };
    /// <summary>The highlight of each calendar day (shown on the day that can be signed now).</summary>
    public GameObject?[] qiandaoAnims = Array.Empty<GameObject?>();
    public int[] coinValues = { 30, 60, 120, 200, 300, 500 };
    /// <summary>The notification dot on the hub's sign-in entry; built on it when the scene gives none.</summary>
    public GameObject? redPoint;
    /// <summary>The claimed look of each day's card (dimmed face under the stamp).</summary>
    public GameObject?[] signedObjs = Array.Empty<GameObject?>();

    public int GetSignNum() => WUtil.GetSignNum();
    public void SetSignNum(int num) => WUtil.SetSignNum(num);
    public DateTime GetSignData() => WUtil.GetSignData();
    public void SetSignData(DateTime dateTime) => WUtil.SetSignData(dateTime);

    /// <summary>The hub's start-up: reads the clock, waits a frame, prepares the free coins and then the calendar.</summary>
    public void StartUp(MagicDataMgr hub)
    {
        // The dot is built with the scene, hidden until the calendar knows whether today is open.
        EnsureRedPoint();
        SetActive(redPoint, false);
        hub.StartCoroutine(StartUpSequence(hub));
    }

    System.Collections.IEnumerator StartUpSequence(MagicDataMgr hub)
    {
        hub.curTime = hub.World.Clock.Now;
        yield return null;
        hub.rewadCoinPanel?.Init();
        Init();
    }

    /// <summary>Reads the stored cycle; a completed cycle starts again; today's day is highlighted when it is still open.</summary>
    public void Init()
    {
        today = Hub?.curTime ?? World.Clock.Now;
        Log.Info("chechk.." + WUtil.FormatDate(today));
        signData = GetSignData();
        if (GetSignNum() > 6) WUtil.Prefs.DeleteKey(HubKeys.SIGN_NUM);
        signNum = GetSignNum();
        for (int i = 0; i < DAYS; i++)
        {
            ShowSigned(i, i < signNum);
            SetActive(At(qiandaoAnims, i), false);
        }
        bool open = CanSignToday;
        CheckPoint(open);
        if (open) SetActive(At(qiandaoAnims, signNum), true);
        RefreshLook();
    }

    /// <summary>True while today's day has not been signed yet.</summary>
    public bool CanSignToday => signNum < DAYS && !RewardCoinPanel.IsOneDay(signData, today);

    /// <summary>A day card's button: only the next day of the cycle, and only once per calendar day.</summary>
    public void OnBtnGetRewordClick(int signtInx)
    {
        if (signtInx != signNum || RewardCoinPanel.IsOneDay(signData, today)) return;
        signNum += 1;
        signData = today;
        SetSignNum(signNum);
        SetSignData(signData);
        Log.Info("signNum " + signNum.ToString(CultureInfo.InvariantCulture));
        ShowSigned(signNum - 1, true);
        SetActive(At(qiandaoAnims, signNum - 1), false);
        CheckPoint(false);
        if (signNum < DAYS) PayCoins(coinValues[signNum - 1]);
        else GiveDay7Top();
        RefreshLook();
        Celebrate(signNum - 1);
    }

    /// <summary>The big sign-in button: signs the day that is due.</summary>
    public void SignToday() => OnBtnGetRewordClick(signNum);

    public void CheckPoint(bool show)
    {
        EnsureRedPoint();
        SetActive(redPoint, show);
    }

    void PayCoins(int amount)
    {
        if (Hub is not { } hub) { Log.Warning("Jungle_DailyCheck: no hub manager to pay the sign-in coins"); return; }
        hub.AddCoin(amount);
        if (hub.confimRewaPanel != null) hub.confimRewaPanel.ShowRewardPanel(amount, ConfirmReward.KIND_SIGN_IN);
        else Log.Warning("MagicDataMgr.confimRewaPanel is not set in the scene");
    }

    void GiveDay7Top()
    {
        WUtil.SetRewardItemSignData(Hub?.curTime ?? today);
        WUtil.SetState(HubKeys.TOY_DATA, HubKeys.DEFAULT_TOY_DATA, DAY7_TOY, OWNED_CODE);
        Hub?.ShowTipMsg(DAY7_TIP);
        Log.Info("获得物品...");
        GetComponentInChildren<RewardItemCheck>(includeInactive: true)?.Refresh();
    }

    void ShowSigned(int day, bool signed)
    {
        if (At(signImgs, day) is { } img)
        {
            string sprite = signSprites.Length > (signed ? 1 : 0) ? signSprites[signed ? 1 : 0] : "";
            img.Sprite = sprite;
            img.Enabled = sprite.Length > 0;
        }
        SetActive(At(signedObjs, day), signed);
    }

    static T? At<T>(T?[] items, int i) where T : class => (uint)i < (uint)items.Length ? items[i] : null;
}
