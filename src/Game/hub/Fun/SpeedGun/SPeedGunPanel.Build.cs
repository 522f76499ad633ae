/*
 * Creates the objects behind the menu and the speed gun view and stores them in the fields that
 * the flow code later shows, hides and fills. EnsureBuilt guards the work and runs BuildMenu, then
 * BuildSpeed. Both draw 3D models on a separate stage and show them through an image, with buttons
 * and texts laid around it. Clicks lead back into the flow methods or to the hub's other panels.
 * The speed view ends the build hidden, with its stage not live, until ShowSpeedPanel turns both
 * on.
 */
using System.Numerics;
using Engine.Audio;
using Engine.UI;
using Engine;

// The screen's layout, built in its window the first time it is needed.
public sealed partial class SPeedGunPanel
{
    public const string SHAKE_HINT = "快速上下晃动鼠标，或连按 N 键！";
    /// <summary>
    /// The 10 seconds and the N key are written out here, while ShakePhone holds the real limit and
    /// key check, so a change there needs this text changed too.
    /// </summary>
    public const string TUTORIAL = "开始后10秒内，快速上下晃动鼠标（或连续按 N 键）给陀螺加速。转速越高，奖励金币越多！";

    bool _built;
    /// <summary>
    /// Null until EnsureBuilt has run, which is why the flow code reaches these through null
    /// checks. Vibrate shakes _speedView, and PlaySound plays its clips on _audio.
    /// </summary>
    ModelStage? _menuStage;
    SpeedTrack? _track;
    UIImage? _speedView;
    AudioSource? _audio;

    /// <summary>At creation: the menu and the speed gun's views.</summary>
    protected override void Awake() => EnsureBuilt();

    /// <summary>
    /// Called from Awake and again by ShowHidePanel and ShowSpeedPanel, so a panel shown before its
    /// Awake still has its objects.
    /// </summary>
    void EnsureBuilt()
    {
        if (_built) return;
        // Set before the building starts, so a nested call returns at once instead of adding a
        // second set of objects.
        _built = true;
        _audio = GameObject.AddComponent<AudioSource>();
        _audio.PlayOnAwake = false;
        var window = Transform.Find(HubFx.WindowChild)?.GameObject ?? GameObject;
        // A reference already assigned is kept. The search includes inactive objects because the
        // hub's bars may be hidden at this moment.
        mainUIObj ??= World.Find("Canvas/MainUI", includeInactive: true);
        topUiObj ??= World.Find("Canvas/MainUI/TopUI", includeInactive: true);
        BuildMenu(window);
        BuildSpeed(window);
    }

    void BuildMenu(GameObject window)
    {
        var stage = FunMenuModels.Build(World);
        _menuStage = stage;
        mainObj = FunUI.Child(window, "Menu");
        var view = UIFactory.Image(mainObj, new Vector2(1000f, 1180f), new Vector2(0f, 20f), Color.White, "Models");
        view.CornerRadius = 28f;
        view.RaycastTarget = false;
        stage.ShowIn(view);
        // Kept so that ShowSpeedPanel can switch the model picture off together with the menu.
        dituImg = view.GameObject;

        var strength = FunUI.Panel(mainObj, "Strength", new Vector2(330f, 96f), new Vector2(-320f, 700f), UIPalette.NightBlue);
        FunUI.Label(strength.GameObject, "体力", new Vector2(120f, 80f), new Vector2(-90f, 0f), UIFactory.SmallSize + 4f, UIPalette.SoftGrey);
        // The 20 only holds the place until ShowStrength writes the stored stamina.
        tiLitext = FunUI.Number(strength.GameObject, "20", new Vector2(170f, 80f), new Vector2(60f, 0f), 48f, "Value");

        // Hub is read at the click, not now, so the menu can be built before a hub exists; without
        // one the click does nothing.
        Card(mainObj, "Spinner", "指尖陀螺", new Vector2(-250f, 340f), UIPalette.Cyan, () => Hub?.funJiayPanel?.ShowJieYaPanel(true));
        Card(mainObj, "SpeedGun", "测速挑战", new Vector2(250f, 340f), UIPalette.Gold, () => ShowSpeedPanel(true));
        Card(mainObj, "EyeTest", "考眼力", new Vector2(-250f, -270f), UIPalette.Lime, () => Hub?.funKaoYanLiPanel?.ShowKaoYanLiPanel(true));
        var film = Card(mainObj, "Movie", "陀螺大电影", new Vector2(250f, -270f), UIPalette.Coral, PlayMovie);
        var badge = UIFactory.Image(film, new Vector2(110f, 110f), new Vector2(170f, 220f), UIPalette.Darker(UIPalette.Coral, 0.2f), "Lock");
        badge.CornerRadius = 55f;
        // The badge lets clicks through to the card, so a locked film still reaches PlayMovie,
        // which offers the unlocking video.
        badge.RaycastTarget = false;
        UIFactory.Icon(badge.GameObject, "lock", 70f).RaycastTarget = false;
        lockObk = badge.GameObject;
        FunUI.Button(mainObj, "VideoButton", "精彩视频", UIButtonStyle.Primary, new Vector2(940f, 140f), new Vector2(0f, -690f), () => Hub?.ShowHideVideoPanel(true), "video");
    }

    /// <summary>
    /// Returns the card's own object so the caller can hang extras on it, as the film card does
    /// with its lock badge.
    /// </summary>
    GameObject Card(GameObject parent, string name, string title, Vector2 pos, Color color, Action onClick)
    {
        var face = UIFactory.Image(parent, new Vector2(470f, 580f), pos, color.WithAlpha(0.10f), name);
        face.GradientBottom = UIPalette.Darker(color, 0.5f).WithAlpha(0.55f);
        face.CornerRadius = 32f;
        face.BorderWidth = 5f;
        face.BorderColor = color.WithAlpha(0.9f);
        var button = face.GameObject.AddComponent<UIButton>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onClick);
        var band = UIFactory.Image(face.GameObject, new Vector2(430f, 110f), new Vector2(0f, -220f), UIPalette.Lighter(color, 0.15f), "Band");
        band.GradientBottom = color;
        band.CornerRadius = 26f;
        band.BottomEdge = 6f;
        band.BottomEdgeColor = UIPalette.Darker(color, 0.4f);
        band.RaycastTarget = false;
        var label = FunUI.Label(band.GameObject, title, new Vector2(400f, 96f), Vector2.Zero, UIFactory.BodySize + 6f, UIPalette.White, "Label");
        label.OutlineColor = UIPalette.Darker(color, 0.6f);
        label.WordWrap = false;
        return face.GameObject;
    }

    void BuildSpeed(GameObject window)
    {
        speedObj = FunUI.Child(window, "SpeedView");
        int topIndex = Math.Max(0, ToyKinds.StandTop());
        // A negative stand index has become 0, and the catalogue lookup is capped at the last top:
        // with 8 tops, index 9 reads entry 7. The choice is made once, with the build.
        _track = SpeedTrack.Build(World, ToyCatalog.Load(World, ToyKind.Top)[Math.Min(topIndex, ToyKinds.Count(ToyKind.Top) - 1)], topIndex);
        speedModelObj = _track.Stage.Root;
        camAnim = _track.Camera;
        _speedView = UIFactory.Image(speedObj, new Vector2(1000f, 1000f), new Vector2(0f, 120f), Color.White, "Track");
        _speedView.CornerRadius = 28f;
        _speedView.RaycastTarget = false;
        _track.Stage.ShowIn(_speedView);
        phoneMgr = GameObject.AddComponent<ShakePhone>();
        // The sampler reports through panel (tip, buzz, result) and drives the top through move;
        // without move its Update returns at once.
        phoneMgr.panel = this;
        phoneMgr.move = _track.Mover;

        var best = FunUI.Panel(speedObj, "Best", new Vector2(560f, 110f), new Vector2(0f, 690f), UIPalette.NightBlue);
        FunUI.Label(best.GameObject, "最高纪录", new Vector2(240f, 90f), new Vector2(-130f, 0f), UIFactory.SmallSize + 4f, UIPalette.SoftGrey);
        zhanjiValue = FunUI.Number(best.GameObject, "0", new Vector2(260f, 90f), new Vector2(130f, 0f), 56f, "Value");

        // Start, Countdown and Playing are full-size layers over the same track view; the flow
        // shows the one for the current step.
        kaishiObj = UIFactory.Stretched(speedObj, "Start").GameObject;
        FunUI.Label(kaishiObj, "晃动越快，陀螺转得越快！", new Vector2(900f, 80f), new Vector2(0f, -420f), UIFactory.BodySize, UIPalette.SoftGrey);
        FunUI.Button(kaishiObj, "StartButton", "开始测速", UIButtonStyle.Reward, new Vector2(560f, 160f), new Vector2(0f, -580f), StartEnterGame);

        xinshouObj = FunUI.Popup(speedObj, "Tutorial", "玩法说明", new Vector2(900f, 760f));
        var tw = xinshouObj.Transform.Find("Window")!.GameObject;
        FunUI.Label(tw, TUTORIAL, new Vector2(780f, 330f), new Vector2(0f, 40f), UIFactory.BodySize, UIPalette.White).WordWrap = true;
        // Same handler as the start button: the first press ever stores the tutorial flag and
        // opens this popup, so the press here goes on to the countdown.
        FunUI.Button(tw, "TutorialStart", "开始", UIButtonStyle.Primary, new Vector2(440f, 140f), new Vector2(0f, -270f), StartEnterGame);

        daojiShiObj = UIFactory.Stretched(speedObj, "Countdown").GameObject;
        countTxt = FunUI.Label(daojiShiObj, "3", new Vector2(400f, 300f), new Vector2(0f, 260f), 220f, UIPalette.Gold, "CountText");
        countTxt.OutlineWidth = 8f;

        otherObj = UIFactory.Stretched(speedObj, "Playing").GameObject;
        var speed = FunUI.Label(otherObj, ShakePhone.SPEED_PREFIX + "0", new Vector2(900f, 100f), new Vector2(0f, -460f), 64f, UIPalette.Gold, "SpeedText");
        speed.WordWrap = false;
        phoneMgr.cishuText = speed;
        // Matches TimeText(0), the text of the first sample, so the clock doesn't jump when
        // measuring starts.
        phoneMgr.timeTxt = FunUI.Label(otherObj, "00:10", new Vector2(400f, 100f), new Vector2(0f, 550f), 72f, UIPalette.White, "TimeText");
        var tip = FunUI.Panel(otherObj, "ShakeTip", new Vector2(900f, 130f), new Vector2(0f, -580f), UIPalette.Coral);
        FunUI.Label(tip.GameObject, SHAKE_HINT, new Vector2(860f, 110f), Vector2.Zero, UIFactory.BodySize, UIPalette.White).WordWrap = false;
        // ShakePhone hides this tip at the first jolt of 0.5 or more.
        tipObj = tip.GameObject;

        showAgainObj = FunUI.Popup(speedObj, "Result", "测速结果", new Vector2(900f, 820f));
        var rw = showAgainObj.Transform.Find("Window")!.GameObject;
        FunUI.Label(rw, "本次转速", new Vector2(400f, 70f), new Vector2(0f, 200f), UIFactory.BodySize, UIPalette.SoftGrey);
        // AgainShowModel fills the score and coins about a second before the popup opens, so the
        // zeros here are only starting texts.
        curZhanjiValue = FunUI.Number(rw, "0", new Vector2(600f, 130f), new Vector2(0f, 110f), 110f, "Score");
        UIFactory.Icon(rw, "coin", 90f, new Vector2(-80f, -30f)).RaycastTarget = false;
        coinValue = FunUI.Number(rw, "+0", new Vector2(260f, 100f), new Vector2(70f, -30f), 72f, "Coins");
        FunUI.Button(rw, "Collect", "领取", UIButtonStyle.Primary, new Vector2(360f, 140f), new Vector2(-200f, -250f), () => GetAddCoin(false));
        // Asks for twice the coins through a rewarded video: a reading of 2000 gives 2000 / 5000 *
        // 15 = 6 coins, so 12 here.
        FunUI.Button(rw, "Double", "双倍", UIButtonStyle.Reward, new Vector2(360f, 140f), new Vector2(200f, -250f), () => GetAddCoin(true), "video");

        speedObj.SetActive(false);
        _track.Stage.SetLive(false);
    }
}
