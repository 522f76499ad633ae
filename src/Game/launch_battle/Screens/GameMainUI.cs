/*
 * Holds the launch battle's shared state and builds its main screen. Awake claims the instance
 * slot and fills the tables, on which Start depends when it loads the player record, builds the
 * screen, registers the reward listeners and places the stage and the top. The screens and the
 * battle code read and change the public fields here, and call OnRefreshData after a change to the
 * stored gold, trophies, name or level.
 */
using Engine;
using Engine.UIKit;

/// <summary>
/// The launch battle's main screen and the battle's shared state: the player's top on the chosen
/// stage, name, level, gold and trophies, and the buttons to play, shop and set.
/// </summary>
public sealed partial class GameMainUI : Component
{
    public const string Package = "TuoLuo";
    public const string PackagePath = "UI/TuoLuo";

    /// <summary>
    /// May be null or already destroyed, so users test for IsDestroyed: false before touching it.
    /// </summary>
    public GameObject? player;
    public KitComponent? gcom_main_ui;
    public BattleUI? gcom_battleui;
    public FailedUI? gcom_failedui;
    public SelectUI? gcom_selectui;
    public SetUI? gcom_setui;
    public SuccessUI? gcom_successui;
    public KitButton? btn_set, btn_select, btn_game;
    public KitText? txt_level, txt_gold, txt_reward;
    public KitInput? txt_name;
    public KitTransition? t_main_game;
    /// <summary>
    /// Holds the enemies made by the last OnGameReset. Its length is not the number left:
    /// enemy_total_number counts down separately.
    /// </summary>
    public List<GameObject> enemy_list = new();
    public int enemy_total_number;
    public int fire_enemy_number;
    public PlayerData? playerDatas;
    public GameObject? play_scene;
    public GameObject? Btn_AR;
    KitButton? m_btnAr;

    sealed class Slot { public GameMainUI? ui; }
    /// <summary>
    /// Gives null before Awake has run and after the component is destroyed, so callers need a null
    /// check.
    /// </summary>
    public static GameMainUI? GetInstance() => Tavix.WorldState.Peek<Slot>()?.ui is { IsDestroyed: false } u ? u : null;

    /// <summary>At creation: the single instance; the tables are read.</summary>
    protected override void Awake()
    {
        var slot = Tavix.WorldState.Of<Slot>();
        // A second live instance leaves before it takes the slot, so GetInstance keeps returning
        // the first.
        if (slot.ui is { IsDestroyed: false } && slot.ui != this) { Log.Warning("A second GameMainUI is ignored"); return; }
        slot.ui = this;
        // A direct start of this scene still has adverts; a started layer ignores the call.
        global::TavixMob.InitAdsOnly(null);
        InitData.OnInitData();
    }

    /// <summary>At start: the player record, the package and the main screen.</summary>
    protected override void Start()
    {
        playerDatas = World.Assets.Load<PlayerData>("PlayerData") ?? new PlayerData();
        // InitData.OnInitData has given this key a default of 1, so the stored level replaces the
        // one in the record.
        if (World.Prefs.HasKey(DataInfos.Player_level)) playerDatas.player_level = World.Prefs.GetInt(DataInfos.Player_level, 1);
        Log.Info("name:" + playerDatas.Name);
        var root = KitRoot.Of(World);
        root.SetContentScale(1080, 1920);
        root.Visible = true;
        var packages = KitPackages.Of(World);
        packages.AddPackage(PackagePath);
        // Registered before a tip box is created, because OnSendTips starts the box only if it
        // comes out as a TipBoxUI.
        packages.SetExtension("ui://TuoLuo/TipBoxUI", () => new TipBoxUI());
        // Comes before OnRefreshData and OnPlayer, which write into the texts and the icon found
        // here.
        BuildMain(root, packages);
        World.Messenger.AddListener(DataEvets.Revive, OnReviveReward);
        World.Messenger.AddListener(DataEvets.TripleGold, OnTripleReward);
        World.Messenger.AddListener(DataEvets.Trial, OnTrialReward);
        OnRefreshData();
        OnScene();
        OnPlayer();
    }

    void BuildMain(KitRoot root, KitPackages packages)
    {
        gcom_main_ui = packages.CreateObject(Package, "MainUI") as KitComponent;
        // The fields below stay null in this case; the rest of the class checks them, so a battle
        // can run without its main screen.
        if (gcom_main_ui is null) { Log.Error("The launch battle's main screen is missing from the package"); return; }
        gcom_main_ui.MakeFullScreen();
        gcom_main_ui.SortingOrder = 0;
        root.AddChild(gcom_main_ui);
        t_main_game = gcom_main_ui.GetTransition("t_game");
        btn_game = gcom_main_ui.GetButton("btn_game");
        btn_select = gcom_main_ui.GetButton("btn_select");
        btn_set = gcom_main_ui.GetButton("btn_set");
        txt_name = gcom_main_ui.GetChild("txt_name") as KitInput;
        txt_level = gcom_main_ui.GetText("txt_level");
        txt_gold = gcom_main_ui.GetText("txt_gold");
        txt_reward = gcom_main_ui.GetText("txt_reward");
        btn_game?.OnClick.Add(OnEnterGame);
        btn_select?.OnClick.Add(OnSelectTuoLuo);
        btn_set?.OnClick.Add(OnSet);
        // The button is kept twice: m_btnAr for showing and hiding it in OnARGame, Btn_AR as its
        // public game object.
        if (gcom_main_ui.GetButton("btn_ar") is { } ar) { m_btnAr = ar; Btn_AR = ar.GameObject; ar.OnClick.Add(OnEnterAR); }
        gcom_main_ui.Visible = true;
    }

    public void OnRefreshData()
    {
        if (txt_gold != null) txt_gold.Text = MoneyDataChange.OnGetTotalGold().ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txt_reward != null) txt_reward.Text = MoneyDataChange.OnGetTotalReward().ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txt_level != null) txt_level.Text = "Lv." + (playerDatas?.player_level ?? 1);
        // Replaces what stands in the input. A typed name is stored in OnEnterGame, so one not yet
        // stored is lost here.
        if (txt_name != null) txt_name.Text = StoredName();
    }

    public string StoredName() => World.Prefs.GetString(DataInfos.Player_Name, DataInfos.DEFAULT_NAME);

    /// <summary>
    /// Swaps the stage for the selected one; with stage 2 stored it loads "Scene_tmpl/Scene2". A
    /// TestSize on the new stage becomes the current instance in its Awake, and the next
    /// OnGameReset draws enemy positions from it.
    /// </summary>
    public void OnScene()
    {
        if (play_scene is { IsDestroyed: false }) { play_scene.SetActive(false); World.Destroy(play_scene); }
        int id = InitData.SelectedStage(World);
        play_scene = World.Assets.Instantiate("Scene_tmpl/Scene" + id);
        if (play_scene is null) Log.Error($"Stage model 'Scene_tmpl/Scene{id}' is missing");
    }

    public void OnSendTips(string msg)
    {
        if (KitPackages.Of(World).CreateObject(Package, "TipBoxUI") is not KitComponent tip) return;
        // One above the main screen's 0, so the tip is drawn over it.
        tip.SortingOrder = 1;
        KitRoot.Of(World).AddChild(tip);
        if (tip.GetText("title") is { } t) t.Text = msg;
        // Begun last, when the box is on the root and has its text.
        if (tip is TipBoxUI box) box.Begin();
    }

    public void OnARGame(bool isbool)
    {
        // The button can be disposed together with the main screen while this reference remains,
        // hence the test.
        if (m_btnAr is { IsDisposed: false }) m_btnAr.Visible = isbool;
    }

    public void OnEnterAR()
    {
        // Hidden at once, since the scene loads asynchronously and the buttons could otherwise
        // still be pressed meanwhile.
        if (gcom_main_ui != null) gcom_main_ui.Visible = false;
        World.Scenes.LoadSceneAsync("ARCamera");
    }
}
