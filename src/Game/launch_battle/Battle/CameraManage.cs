using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

/// <summary>
/// The battle camera: flies from the overview of the main screen to the battle pose and back, and
/// follows the player's top while the battle runs.
/// </summary>
public sealed class CameraManage : Component
{
    public Transform? cameraMain;
    public Vector3 stateVec = new(0f, 5.972f, -17.23f);
    public Vector3 stateRotate = new(17.47f, 0f, 0f);
    public float stateFieldOfView = 34f;
    public Vector3 endVec = new(0.07f, 7.772f, -4.8f);
    public Vector3 endRotate = new(59.808f, 0f, 0f);
    public float endFieldOfView = 34f;
    public bool isFollowPlayer;
    public Vector3 act_pos;

    /// <summary>Seconds of each flight.</summary>
    public float flightTime = 1f;

    readonly List<Tween> _flight = new();

    sealed class Slot { public CameraManage? mgr; }
    public static CameraManage? GetInstance() => Tavix.WorldState.Peek<Slot>()?.mgr;

    /// <summary>At creation: becomes the instance and takes the main camera.</summary>
    protected override void Awake()
    {
        Tavix.WorldState.Of<Slot>().mgr = this;
        cameraMain ??= Camera.Main(World)?.Transform;
    }

    /// <summary>When destroyed: stops being the instance.</summary>
    protected override void OnDestroy()
    {
        var slot = Tavix.WorldState.Peek<Slot>();
        if (slot?.mgr == this) slot.mgr = null;
    }

    /// <summary>At start: the overview pose.</summary>
    protected override void Start() => Place(stateVec, stateRotate, stateFieldOfView);

    public void OnMoveActionToGame()
    {
        GameMainUI.GetInstance()?.ShowBattleUI();
        bool started = false;
        // The battle starts when the flight ends, and also when something cuts the flight short.
        void Arrive()
        {
            if (started) return;
            started = true;
            isFollowPlayer = true;
            act_pos = endVec;
            GameMainUI.GetInstance()?.OnBattleLive();
        }
        Fly(endVec, endRotate, endFieldOfView, Arrive);
    }

    public void OnMoveGameToAction()
    {
        GameMainUI.GetInstance()?.OnARGame(true);
        isFollowPlayer = false;
        Fly(stateVec, stateRotate, stateFieldOfView, null);
    }

    void Fly(Vector3 pos, Vector3 rot, float fov, Action? arrived)
    {
        foreach (var t in _flight) t.Kill();
        _flight.Clear();
        var cam = cameraMain?.GameObject.GetComponent<Camera>();
        if (cameraMain is null || cam is null) { arrived?.Invoke(); return; }
        var move = cameraMain.DOMove(pos, flightTime).SetEase(Ease.InOutQuad).SetTarget(cameraMain);
        if (arrived != null) move.OnComplete(arrived).OnKill(arrived);
        _flight.Add(move);
        _flight.Add(cameraMain.DORotate(rot, flightTime).SetEase(Ease.InOutQuad).SetTarget(cameraMain));
        _flight.Add(Tween.To(World, () => cam.FieldOfView, v => cam.FieldOfView = v, fov, flightTime).SetTarget(cam));
    }

    void Place(Vector3 pos, Vector3 rot, float fov)
    {
        if (cameraMain is null) return;
        cameraMain.Position = pos;
        cameraMain.Rotation = Mathx.Euler(rot);
        if (cameraMain.GameObject.GetComponent<Camera>() is { } cam) cam.FieldOfView = fov;
    }

    /// <summary>Each frame after the moves: follows the player's top while told to.</summary>
    protected override void LateUpdate()
    {
        if (!isFollowPlayer || cameraMain is null) return;
        if (GameMainUI.GetInstance()?.player is not { IsDestroyed: false } p) return;
        var at = p.Transform.Position;
        cameraMain.Position = act_pos + new Vector3(at.X, 0f, at.Z);
    }
}
