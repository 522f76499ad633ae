/*
 * Runs the eye test screen from building to leaving. EnsureBuilt makes the widgets and popups
 * once, adds the FunKaoYanLiMgr that runs the attempts, and borrows the own-toys stand, whose
 * stage is drawn into an image here. ShowKaoYanLiPanel swaps the pastimes menu for this screen,
 * refreshes the stand and then starts an attempt. The fire button and Space both call the
 * manager's Fire, and the popups' buttons call its reward or retry methods. HidePanel ends the
 * attempt and brings the menu back.
 */
using System.Numerics;
using Engine.InputSystem;
using Engine.UI;
using Engine;

/// <summary>
/// The eye test screen (state 14), drawn on the own-toys stand: entering refreshes the stand and sets
/// up an attempt; Fire (button or Space) shoots; leaving ends the attempt and returns to state 9.
/// </summary>
public sealed class FunKaoYanLiPanel : HubPanel
{
    public const string HINT = "光线扫进彩色区域时按发射（空格键）";

    public GameObject? funHideobj, funKaoYanLiObj;
    public FunKaoYanLiMgr? funKaoYanlmgr;

    bool _built;
    ToyMgr? _stand;

    /// <summary>At creation: the screen and the test's models on the stand.</summary>
    protected override void Awake() => EnsureBuilt();

    public void ShowKaoYanLiPanel(bool show)
    {
        EnsureBuilt();
        SetActive(funHideobj, !show);
        SetActive(World.Find(FunMenuModels.RootName, includeInactive: true), !show);
        ShowSelf(show);
        SetActive(funKaoYanLiObj, show);
        SetBackState(UIBackState.MyUiState.funkaoyanliPanel);
        if (_stand != null)
        {
            _stand.Init();
            Hub?.myToyMgr?.ShowPaperState(0);
            _stand.ShowHideModel(true);
            _stand.Stage?.SetLive(show);
        }
        // Runs after the stand's refresh, because a new attempt hides the stand's own top and
        // arena to make room for the test's models.
        funKaoYanlmgr?.ShowObj();
    }

    public void HidePanel()
    {
        // Ending the attempt also cancels the shot's pending timer and closes both popups, so no
        // result can pop up after the player has left.
        funKaoYanlmgr?.Hide();
        SetActive(funKaoYanLiObj, false);
        ShowSelf(false);
        SetActive(funHideobj, true);
        SetActive(World.Find(FunMenuModels.RootName, includeInactive: true), true);
        // The stage is shared with the own-toys screen, so it stops being live only when that
        // screen is not active; the pattern also matches when there is no such screen.
        if (Hub?.myToyMgr is not { GameObject.ActiveInHierarchy: true }) _stand?.Stage?.SetLive(false);
        SetBackState(UIBackState.MyUiState.funpanel);
    }

    /// <summary>Each frame on the test: Space fires too.</summary>
    protected override void Update()
    {
        // The active check keeps Space from firing while another screen is up. A press during a
        // shot is logged, but StartShoot ignores it because the sweep is stopped.
        if (funKaoYanLiObj is { ActiveInHierarchy: true } && World.Input.GetKeyDown(Key.Space)) funKaoYanlmgr?.Fire();
    }

    void EnsureBuilt()
    {
        // Both Awake and ShowKaoYanLiPanel come here; the flag keeps a second call from adding
        // another manager and another set of popups.
        if (_built) return;
        _built = true;
        var window = Transform.Find(HubFx.WindowChild)?.GameObject ?? GameObject;
        funHideobj ??= Hub?.speedPanel?.Transform.Find(HubFx.WindowChild)?.GameObject;
        funKaoYanLiObj = FunUI.Child(window, "EyeTest");
        funKaoYanlmgr = GameObject.AddComponent<FunKaoYanLiMgr>();
        _stand = Hub?.myToyMgr?.toyMgr;
        var view = UIFactory.Image(funKaoYanLiObj, new Vector2(1000f, 820f), new Vector2(0f, 300f), Color.White, "StandView");
        view.CornerRadius = 28f;
        view.RaycastTarget = false;
        if (_stand?.Stage is { } stage && _stand.allModel is { } standRoot)
        {
            stage.ShowIn(view);
            var tops = ToyCatalog.Load(World, ToyKind.Top);
            var desks = ToyCatalog.Load(World, ToyKind.Arena);
            int desk = ToyKinds.Desk();
            EyeTestSet.Build(standRoot, funKaoYanlmgr, tops, desks[desk], desk);
            funKaoYanlmgr.myTuoluoObj = _stand.curToyMaterila;
            // The parent of the first desk model is taken, so one SetActive hides or shows
            // whatever hangs under it.
            funKaoYanlmgr.myDeskObj = _stand.deskModels.Length > 0 ? _stand.deskModels[0]?.Transform.Parent?.GameObject : null;
        }
        else Log.Warning("FunKaoYanLiPanel: the own-toys stand is not in the scene; the eye test has no models");

        FunUI.Label(funKaoYanLiObj, HINT, new Vector2(960f, 80f), new Vector2(0f, -170f), UIFactory.BodySize, UIPalette.SoftGrey, "Hint");
        FunUI.Button(funKaoYanLiObj, "FireButton", "发射", UIButtonStyle.Buy, new Vector2(560f, 170f), new Vector2(0f, -380f), () => funKaoYanlmgr.Fire(), "star");

        var success = FunUI.Popup(funKaoYanLiObj, "SuccessPanel", "眼力过人！", new Vector2(900f, 700f));
        var sw = success.Transform.Find("Window")!.GameObject;
        FunUI.Label(sw, "正中目标，领取奖励吧", new Vector2(800f, 90f), new Vector2(0f, 110f), UIFactory.BodySize, UIPalette.White);
        FunUI.Button(sw, "AdReward", "看视频 +40", UIButtonStyle.Reward, new Vector2(640f, 130f), new Vector2(0f, -30f), () => funKaoYanlmgr.SuccessGame(true), "video");
        FunUI.Button(sw, "Reward", "领取 +20", UIButtonStyle.Primary, new Vector2(640f, 130f), new Vector2(0f, -190f), () => funKaoYanlmgr.SuccessGame(false), "coin");
        var fail = FunUI.Popup(funKaoYanLiObj, "FailPanel", "差一点点！", new Vector2(900f, 600f));
        var fw = fail.Transform.Find("Window")!.GameObject;
        FunUI.Label(fw, "没有射中目标，再试一次吧", new Vector2(800f, 90f), new Vector2(0f, 70f), UIFactory.BodySize, UIPalette.White);
        FunUI.Button(fw, "TryAgain", "再试一次", UIButtonStyle.Primary, new Vector2(640f, 130f), new Vector2(0f, -110f), () => funKaoYanlmgr.FailAgainGame(), "video");
        // The shot opens these itself, 1.2 s after a hit or 1 s after a miss, so it needs both
        // references before the first attempt.
        if (funKaoYanlmgr.kaoYanLiAnimMgr is { } shot) { shot.successObj = success; shot.failObj = fail; }
        funKaoYanLiObj.SetActive(false);
    }
}
