/*
 * Builds the spinner screen on first need: the 3D stage, the physics body with its control, sound
 * and sparks, the readouts, the end-of-game popup and the collection. Awake and both properties go
 * through EnsureBuilt, which does the work a single time. The body and the visible models are
 * separate nodes: flicks turn the body, SpinnerControl reads its speed, and RotateSpinner turns
 * the models by that readout. BuildTexts and BuildPopup hand their widgets to SpinnerControl,
 * which updates and toggles them; BuildCollection hands the columns and the model node to
 * FunJieYaAllToys.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Engine;
using static ModelKit;

// The spinner screen's layout and 3D set, built the first time it is needed.
public sealed partial class FunJieYaPanel
{
    public static readonly Vector3 SetOrigin = new(0f, -400f, 0f);
    /// <summary>The spinner body's angular drag as configured, and its inertia (tuned so a strong flick stays under half a turn a frame).</summary>
    public const float BODY_DRAG = 0.6f, BODY_INERTIA = 0.02f;

    bool _built;
    ModelStage? _stage;
    SpinnerControl? _control;

    public SpinnerControl? Control { get { EnsureBuilt(); return _control; } }
    /// <summary>The collection (the hub's video dispatch serves its unlock, also before the screen was first opened).</summary>
    public FunJieYaAllToys? AllToys { get { EnsureBuilt(); return funJieYaAllToys; } }

    /// <summary>At creation: the screen, the 3D spinner and the collection.</summary>
    protected override void Awake() => EnsureBuilt();

    void EnsureBuilt()
    {
        if (_built) return;
        // Set before the work, so a call that comes back here during the build returns at once
        // instead of building twice.
        _built = true;
        var window = Transform.Find(HubFx.WindowChild)?.GameObject ?? GameObject;
        funHideobj ??= Hub?.speedPanel?.Transform.Find(HubFx.WindowChild)?.GameObject;
        otherMOdel ??= World.Find(FunMenuModels.RootName);
        funJieYaObj = FunUI.Child(window, "Spinner");

        _stage = ModelStage.Create(World, "SpinnerSet", ModelStage.SpinnerLayer, SetOrigin, new Vector3(0f, 5.2f, -2.6f), Vector3.Zero, 620, 620, 40f);
        jieModel = _stage.Root;
        var view = UIFactory.Image(funJieYaObj, new Vector2(1000f, 1000f), new Vector2(0f, 110f), Color.White, "SpinView");
        view.CornerRadius = 28f;
        _stage.ShowIn(view);
        // ReadFlick accepts a press only when the raycast hits this very object, so without this
        // no flick would start.
        view.RaycastTarget = true;

        var modelParent = Node(_stage.Root, "Models");
        var body = Node(_stage.Root, "Body");
        // The tilt lays the body's own Z axis along the vertical, so a turn about it sweeps
        // Transform.Right through the XZ plane, where CountTurns measures the angle.
        body.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var rb = body.AddComponent<Rigidbody2D>();
        // SpinnerControl.Start copies this drag as its base, so it must be set by then. Each flick
        // sets 0.97 * 0.6 = 0.582 from that base, which also lifts the end-of-game brake of 50.
        rb.AngularDrag = BODY_DRAG;
        rb.Inertia = BODY_INERTIA;
        var sparks = Node(_stage.Root, "SpeedEffect", new Vector3(0f, 0.1f, 0f));
        var e = sparks.AddComponent<ParticleEmitter>();
        e.Shape = EmitterShape.Circle;
        e.ShapeRadius = 1.1f;
        e.Rate = 40f;
        e.Lifetime = 0.5f;
        e.StartSpeed = 1.2f;
        e.StartSize = 0.1f;
        e.StartColor = UIPalette.Gold;
        e.EndColor = UIPalette.Gold.WithAlpha(0f);
        e.Additive = true;
        sparks.SetActive(false);

        _control = body.AddComponent<SpinnerControl>();
        _control.thisRigidbody = rb;
        _control.flickArea = view.GameObject;
        _control.effectObj = sparks;
        var turner = body.AddComponent<RotateSpinner>();
        // The models follow the readout rather than the body's own angle: at a readout of 250 they
        // move 25 degrees a frame.
        turner.target = modelParent.Transform;
        _control.rotateSpiner = turner;
        var sound = body.AddComponent<SoundController>();
        var source = body.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        // SoundController calls Play once per spin, so the clip has to loop to last until the
        // spinner rests.
        source.Loop = true;
        source.Clip = World.Audio.LoadClip("Sounds/spin");
        sound.FidgetSound = source;

        BuildTexts(funJieYaObj, _control);
        BuildPopup(funJieYaObj, _control);
        BuildCollection(window, modelParent);
        funJieYaObj.SetActive(false);
    }

    void BuildTexts(GameObject root, SpinnerControl c)
    {
        var speed = FunUI.Panel(root, "Speed", new Vector2(620f, 150f), new Vector2(0f, 700f), UIPalette.NightBlue);
        c.yestext = FunUI.Number(speed.GameObject, SpinnerControl.SpeedText(0), new Vector2(580f, 130f), Vector2.Zero, 88f, "SpeedText");
        var turns = FunUI.Panel(root, "Turns", new Vector2(440f, 110f), new Vector2(-255f, -480f), UIPalette.NightBlue);
        FunUI.Label(turns.GameObject, "本局圈数", new Vector2(220f, 80f), new Vector2(-90f, 0f), UIFactory.SmallSize + 4f, UIPalette.SoftGrey);
        c.quanshuText = FunUI.Number(turns.GameObject, "0", new Vector2(180f, 90f), new Vector2(110f, 0f), 56f, "TurnsText");
        var best = FunUI.Panel(root, "Best", new Vector2(440f, 110f), new Vector2(255f, -480f), UIPalette.NightBlue);
        c.maxQuanshuTxt = FunUI.Label(best.GameObject, "最高圈数: 0", new Vector2(400f, 90f), Vector2.Zero, UIFactory.SmallSize + 6f, UIPalette.Gold, "BestText");
        c.swipeLeftText = FunUI.Label(root, "剩余次数: 10", new Vector2(800f, 80f), new Vector2(0f, -590f), UIFactory.BodySize, UIPalette.White, "SwipesText");
        // Shares its place with the flicks text; SpinnerControl.Update hides that one when it
        // shows this.
        var finish = FunUI.Label(root, "本局结束", new Vector2(800f, 80f), new Vector2(0f, -590f), UIFactory.BodySize, UIPalette.Coral, "FinishText");
        finish.GameObject.SetActive(false);
        c.finishText = finish.GameObject;
        FunUI.Label(root, "在陀螺上滑动鼠标拨动它", new Vector2(900f, 60f), new Vector2(0f, -660f), UIFactory.SmallSize, UIPalette.SoftGrey, "Hint");
        FunUI.Button(root, "ChangeButton", "更换指尖陀螺", UIButtonStyle.Primary, new Vector2(620f, 140f), new Vector2(0f, -790f), ChangeModel, "star");
    }

    void BuildPopup(GameObject root, SpinnerControl c)
    {
        var popup = FunUI.Popup(root, "EndPopup", "本局结束", new Vector2(900f, 720f));
        var w = popup.Transform.Find("Window")!.GameObject;
        FunUI.Label(w, "再玩一局还能领金币！", new Vector2(800f, 90f), new Vector2(0f, 120f), UIFactory.BodySize, UIPalette.White);
        // The amounts in this caption and the next repeat those in ReStartGame (40 and 20); change
        // them together.
        FunUI.Button(w, "AdAgain", "看视频 +40", UIButtonStyle.Reward, new Vector2(640f, 130f), new Vector2(0f, -10f), () => c.ReStartGame(true), "video");
        FunUI.Button(w, "Again", "再来一局 +20", UIButtonStyle.Primary, new Vector2(640f, 130f), new Vector2(0f, -160f), () => c.ReStartGame(false));
        FunUI.Button(w, "Leave", "返回", UIButtonStyle.Neutral, new Vector2(640f, 110f), new Vector2(0f, -295f), HidePanel);
        c.EndSpinningButton = popup;
    }

    void BuildCollection(GameObject window, GameObject modelParent)
    {
        var all = FunUI.Popup(window, "AllToys", "我的指尖陀螺", new Vector2(1020f, 1700f));
        ChangeYaModel = all;
        var w = all.Transform.Find("Window")!.GameObject;
        var scroll = UIFactory.ScrollView(w, new Vector2(980f, 1300f), new Vector2(0f, -20f), true, 0f, "List");
        var content = scroll.Content!.GameObject;
        // The columns are placed by hand below; an active vertical layout would stack them under
        // one another.
        if (content.GetComponent<UIVerticalLayout>() is { } layout) layout.Enabled = false;
        // Rounds up: 25 designs give 27 / 3 = 9 rows. At 380 + 28 = 408 each, plus 20 of margin,
        // the content is 3692 high.
        int rows = (SpinnerModel.Count + 2) / 3;
        float rowH = FunJieYaAllToys.ItemSize.Y + 28f;
        scroll.Content.SizeDelta = new Vector2(0f, rows * rowH + 20f);
        var columns = new GameObject?[3];
        for (int k = 0; k < 3; k++)
        {
            var col = UIFactory.Node(content, "Column" + k, new Vector2(FunJieYaAllToys.ItemSize.X, rows * rowH));
            col.AnchorMin = col.AnchorMax = new Vector2(0.5f, 1f);
            col.Pivot = new Vector2(0.5f, 1f);
            // Column centres fall at -320, 0 and 320, so items 300 wide leave gaps of 20.
            col.AnchoredPosition = new Vector2((k - 1) * 320f, -10f);
            var v = col.GameObject.AddComponent<UIVerticalLayout>();
            // Has to equal the 28 in rowH, or the stacked items no longer match the content
            // height.
            v.Spacing = 28f;
            v.ChildAlignment = TextAlign.UpperCenter;
            columns[k] = col.GameObject;
        }
        var toys = all.GetComponent<FunJieYaAllToys>() ?? all.AddComponent<FunJieYaAllToys>();
        // Both fields are set before the two calls: BuildItems returns early without columns, and
        // InitModels without modelParent.
        toys.parenets = columns;
        toys.modelParent = modelParent;
        funJieYaAllToys = toys;
        toys.BuildItems();
        toys.InitModels();
        // With the collection open, HidePanel closes only the collection and returns to the
        // spinner.
        FunUI.Button(w, "Close", "返回", UIButtonStyle.Neutral, new Vector2(400f, 120f), new Vector2(0f, -760f), HidePanel);
    }
}
