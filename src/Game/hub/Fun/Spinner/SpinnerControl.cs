using Tavix;
using System.Globalization;
using System.Numerics;
using Engine.Physics;
using Engine.UI;
using Engine;

/// <summary>
/// The fidget spinner's play: each flick (a drag over the spinner, measured in design pixels) adds a
/// torque to the 2D body; the body slows by its angular drag; whole turns are counted from frame to
/// frame, the speed is read as a whole number "/min", and a game ends when the flicks are used up or
/// the spinner has nearly stopped, after which a hard brake stops it and the popup offers a replay.
/// </summary>
public sealed partial class SpinnerControl : Component
{
    /// <summary>Torque per design pixel of flick, to which 1/70 is added.</summary>
    public float speedCoef = 0.0157f;
    public int maxSpins = 10;
    public int maxQuanshu;
    public GameObject? EndSpinningButton;
    public UIText? swipeLeftText;
    public GameObject? finishText;
    public float angularDrag;
    public UIText? quanshuText;
    /// <summary>The spinner's shared readings, one set per world (the design keeps them process-wide).</summary>
    sealed class Shared
    {
        public int angularVelocity, speedUpgradeCoef, swipesLeft, spinCounter, bestSpinAmount;
        public bool canSpin, gameoverSet, isTanChu = true;
    }
    static Shared S => WorldState.Of<Shared>();

    public static int angularVelocity { get => S.angularVelocity; set => S.angularVelocity = value; }
    public static int speedUpgradeCoef { get => S.speedUpgradeCoef; set => S.speedUpgradeCoef = value; }
    public static int swipesLeft { get => S.swipesLeft; set => S.swipesLeft = value; }
    public static int spinCounter { get => S.spinCounter; set => S.spinCounter = value; }
    public static int bestSpinAmount { get => S.bestSpinAmount; set => S.bestSpinAmount = value; }
    public static bool canSpin { get => S.canSpin; set => S.canSpin = value; }
    public static bool gameoverSet { get => S.gameoverSet; set => S.gameoverSet = value; }
    public static bool isTanChu { get => S.isTanChu; set => S.isTanChu = value; }
    public Vector2 initialPos, finalPos;
    public Vector2 refVelocityForSmoothDamp;
    public float force;
    public Rigidbody2D? thisRigidbody;
    public GameObject? effectObj;
    public float totalRotation;
    public Vector3 lastPoint;
    public RotateSpinner? rotateSpiner;
    public UIText? yestext;
    public UIText? maxQuanshuTxt;
    /// <summary>Where a flick must start (the spinner on screen); null accepts any press.</summary>
    public GameObject? flickArea;

    public const float BRAKE_DRAG = 50f;
    public const string SPEED_UNIT = " /min";

    bool _pressed;
    int _shownSpeed = -1, _shownTurns = int.MinValue;

    public int nrOfRotations => (int)totalRotation / 360;

    /// <summary>At start: the body and its drag, a full set of flicks, the best turns, the reference axis.</summary>
    protected override void Start()
    {
        thisRigidbody ??= GetComponent<Rigidbody2D>();
        angularDrag = thisRigidbody?.AngularDrag ?? 0f;
        swipesLeft = maxSpins;
        canSpin = true;
        maxQuanshu = World.Prefs.GetInt(HubKeys.FUN_MAX_JIEYA, 0);
        ShowBest();
        lastPoint = Flat(Transform.Right);
        spinCounter = 0;
        gameoverSet = false;
        // The readings outlive a hub scene: a new hub's spinner starts at rest, so the collection opens.
        angularVelocity = 0;
        ShowSwipes();
    }

    public void Init()
    {
        swipesLeft = maxSpins;
        canSpin = true;
        isTanChu = true;
    }

    /// <summary>Each frame: brake or flicks text, turn count, readout, end rule, flick input, texts, model turn, speed effect.</summary>
    protected override void Update()
    {
        if (gameoverSet)
        {
            SetActive(swipeLeftText?.GameObject, false);
            EndSpinning();
        }
        else if (swipesLeft > 0) SetActive(swipeLeftText?.GameObject, true);

        CountTurns();

        float w = thisRigidbody?.AngularVelocity ?? 0f;
        if (w > 0f) angularVelocity = (int)w / 5;

        if (swipesLeft == 0 || (swipesLeft < maxSpins && angularVelocity <= 4 && spinCounter >= 2))
        {
            SetActive(swipeLeftText?.GameObject, false);
            SetActive(finishText, true);
            canSpin = false;
            if (angularVelocity <= 4) ResetAll();
        }

        if (canSpin) ReadFlick();

        if (yestext != null && _shownSpeed != angularVelocity) { _shownSpeed = angularVelocity; yestext.Text = SpeedText(angularVelocity); }
        if (rotateSpiner != null) rotateSpiner.angle = ModelTurnPerFrame(angularVelocity);
        SetActive(effectObj, angularVelocity > 80);
    }

    /// <summary>Degrees the model turns each frame: a tenth of the readout, but 1 from 2 to 9.</summary>
    public static int ModelTurnPerFrame(int readout) => readout > 9 || readout < 2 ? readout / 10 : 1;

    // The readouts a spinner shows, made once, so a spinning frame makes no new string.
    static readonly string[] s_speedTexts = Enumerable.Range(0, 4096).Select(i => i.ToString(CultureInfo.InvariantCulture) + SPEED_UNIT).ToArray();

    public static string SpeedText(int readout) =>
        (uint)readout < (uint)s_speedTexts.Length ? s_speedTexts[readout] : readout.ToString(CultureInfo.InvariantCulture) + SPEED_UNIT;

    void CountTurns()
    {
        var now = Flat(Transform.Right);
        float step = Mathx.Angle(lastPoint, now);
        if (Vector3.Cross(lastPoint, now).Y < 0f) step = -step;
        totalRotation += step;
        lastPoint = now;
        spinCounter = (int)totalRotation / 360;
        maxQuanshu = Math.Max(maxQuanshu, spinCounter);
        // Texts change only when their number does: no new string in a steady frame.
        if (quanshuText != null && _shownTurns != spinCounter) { _shownTurns = spinCounter; quanshuText.Text = spinCounter.ToString(CultureInfo.InvariantCulture); }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    static void SetActive(GameObject? go, bool on) => go?.SetActive(on);
}
