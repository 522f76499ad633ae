using Tavix;
using Engine.Audio;
using Engine.UI;
using Engine;

/// <summary>
/// The hub manager: holds every hub panel, the hub-wide flags and which screen is in front.
/// Panels are switched on and off in place; each one's own show operation records the front screen.
/// </summary>
public sealed partial class MagicDataMgr : Component
{
    /// <summary>The hub of the current scene (the latest created; cleared when it is destroyed).</summary>
    sealed class Slot { public MagicDataMgr? hub; }
    public static MagicDataMgr? instance
    {
        get => WorldState.Peek<Slot>()?.hub;
        set => WorldState.Of<Slot>().hub = value;
    }

    public RewardCoinPanel? rewadCoinPanel;
    public VideoPlayMgr? videoPlayPanel;
    public ToyShopMgr? toyShopPanel;
    public WallPaperMgr? wallPaperPanel;
    public MytoyMgr? myToyMgr;
    public TipMsgMgr? tipMsgMgr;
    public SettingPanel? settingPanel;
    public PolicyPanel? policyPanel;
    public GameObject? signPanel;
    public UIText[] text_Getcoin = Array.Empty<UIText>();
    public UIText[] text_GetPoint = Array.Empty<UIText>();
    /// <summary>The hub's current time: the device clock when the hub was created.</summary>
    public DateTime curTime;
    public ConfirmReward? confimRewaPanel;
    public SPeedGunPanel? speedPanel;
    public FunJieYaPanel? funJiayPanel;
    public FunKaoYanLiPanel? funKaoYanLiPanel;
    /// <summary>One-shot hub sounds by index (3: coins gained).</summary>
    public SoundClip[] OpenDoorSound = Array.Empty<SoundClip>();
    public AudioSource? ausource;
    public UIBackState.MyUiState backState = UIBackState.MyUiState.mainState;
    public bool isAdHeadUnlock, isAdWallpaperUnlock, isAdPlayMovieUnlock, isFunJieyaUnlock;
    /// <summary>Adverts are available; the app-side ad glue sets it.</summary>
    public bool isAdOpen;
    public bool isActivityOpen = true;
    public ConfirmJifen? confirmJifenPanel;
    public HeadPanel? headPanel;
    public AcitivityPanel? acitivityPanel;
    public AchievenmentListIngame? achievePanel;
    public TheLuckyRoller? luckyPanel;
    public LoginPanel? loginpanel;
    public MailPanel? mailPanel;
    public RewardPanel? rewardPanel;
    public DetailRulePanel? detailRulePanel;
    /// <summary>Coins to grant when the current rewarded video completes.</summary>
    public float adCoin;

    /// <summary>Frame in which the back table handled a press (the exit guard leaves that press alone).</summary>
    internal int _backHandledFrame = -1;
    bool _debugKeys;

    /// <summary>At creation: becomes the hub of this scene and binds the shared accessors to this world's store.</summary>
    protected override void Awake()
    {
        instance = this;
        WUtil.Bind(World);
        curTime = World.Clock.Now;
    }

    /// <summary>At start: policy, sound state, the day's free-coin count, the pastimes screen after a return from another game, the avatar, the achievements' dot, balances.</summary>
    protected override void Start()
    {
        _debugKeys = HubDevSettings.DebugKeysEnabled(World);
        InitPolicy();
        if (settingPanel != null) settingPanel.Init();
        else Log.Warning("MagicDataMgr.settingPanel is not set in the scene");
        // The daily sign-in's start-up prepares it too; preparing twice changes nothing.
        rewadCoinPanel?.Init();
        signPanel?.GetComponent<Jungle_DailyCheck>()?.StartUp(this);
        if (WUtil.playMovieBack) ShowHideSpeedPanel(true);
        // The hub's own avatar and the achievements tile's dot are right before their panels ever open.
        headPanel?.Init();
        achievePanel?.CheckRedPoint();
        RefreshCoinData();
        HubDevSettings.ShowPreviewObjects(World);
    }

    /// <summary>When destroyed (the hub scene unloads): stops being the hub.</summary>
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    void InitPolicy()
    {
        if (World.Prefs.GetInt(HubKeys.INIT_POLICY, 0) == 0) policyPanel?.ShowPolicyAllPanel(true);
    }

    /// <summary>True when the back key of this frame closed a panel rather than asking to leave the hub.</summary>
    internal bool BackPressBelongsToPanel =>
        backState != UIBackState.MyUiState.mainState || _backHandledFrame == World.Time.FrameCount ||
        UIBackState.FrontOverlay(this) != null;
}
