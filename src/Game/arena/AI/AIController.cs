using Engine;
using Tavix;

namespace Gyro;

/// <summary>
/// The computer opponent on a top: each frame while enabled it keeps a target and decides, with the
/// aggressive or the plain rules, when to push along its sweeping arrow and when to reverse the sweep.
/// </summary>
public sealed class AIController : Component
{
    public float leastDragTime = 0.4f;
    public float maxStepAngle = 4f;
    public bool enablePickupCheck = true;
    public bool crazyMan;

    GyroRuntimeList? _gyroRuntimeList;
    GyroMovement? _movement;
    GyroController? _self;
    GameObject? _arrow;
    readonly AIRules _rules = new();

    /// <summary>The decision state (target, memories, timers), open to tests.</summary>
    public AIRules Rules => _rules;
    /// <summary>The arrow this controller shows while it aims.</summary>
    public GameObject? Arrow => _arrow;

    public void SetupGyroRuntimeList(GyroRuntimeList? list) => _gyroRuntimeList = list;

    /// <summary>At creation (the top's set-up adds it): aiming tolerance from the sweep, the "AI" tag, the first target, a coral arrow.</summary>
    protected override void Awake()
    {
        _movement = GetComponent<GyroMovement>();
        _self = GetComponent<GyroController>();
        _rules._angleStep = AIRules.AngleStepFor(_movement?.RotateSpeed ?? 60f);
        GameObject.Tag = Tags.AI;
        _rules.InitTarget(Time.Time, World, World.Random);
        _arrow = World.Assets.Instantiate(ArenaBoot.ArrowTemplate, _movement?.ArrowHolder ?? Transform);
        ArrowLook.Tint(_arrow, ArrowLook.Computer);
    }

    /// <summary>Each frame while control is on: target upkeep and the push decision.</summary>
    protected override void Update()
    {
        if (_movement is null || _self is null) return;
        _rules.leastDragTime = leastDragTime;
        _rules.maxStepAngle = maxStepAngle;
        _rules.enablePickupCheck = enablePickupCheck;
        _rules.crazyMan = crazyMan;
        bool freed = _movement.rbody is { } body &&
            _rules.FreeStall(Time.Time, Transform.Position, body.Velocity, StageCentre(), _movement,
                _rules._target is { GameObject.IsDestroyed: false } target ? target.Position : null);
        if (!freed) _rules.Tick(Time.Time, World, _self, _gyroRuntimeList, World.Random, _movement.ArrowDirection, _movement);
        SetArrow(!_movement.isDragging);
    }

    /// <summary>When control is switched on: the arrow shows.</summary>
    protected override void OnEnable() => SetArrow(true);

    /// <summary>When control is switched off: the arrow hides.</summary>
    protected override void OnDisable() => SetArrow(false);

    Transform? _centre;
    bool _centreLooked;

    // The stage's bounds volume sits over its middle; without one the world origin serves.
    System.Numerics.Vector3 StageCentre()
    {
        if (!_centreLooked || _centre is { GameObject.IsDestroyed: true })
        {
            _centre = World.FindObjectOfType<StageBounds>()?.Transform;
            _centreLooked = true;
        }
        return _centre?.Position ?? System.Numerics.Vector3.Zero;
    }

    void SetArrow(bool on)
    {
        if (_arrow is { IsDestroyed: false } a && a.ActiveSelf != on) a.SetActive(on);
    }
}
