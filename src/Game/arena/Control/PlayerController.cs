using Engine;

namespace Gyro;

/// <summary>
/// The arrow control: a touch anywhere pushes the player's top along its sweeping arrow until the
/// finger lifts; a double tap reverses the sweep. A finger held through the countdown launches the top
/// the moment control is switched on.
/// </summary>
public sealed class PlayerController : Component
{
    public GyroMovement? movement;
    public GameObject? arrow;
    public bool touching;
    TouchInput? _input;

    /// <summary>At creation (the top's set-up adds it): the arrow, the touch area's handlers, the "Player" tag.</summary>
    protected override void Awake()
    {
        movement = GetComponent<GyroMovement>();
        var holder = movement?.ArrowHolder;
        arrow = World.Assets.Instantiate(ArenaBoot.ArrowTemplate, holder ?? Transform);
        SetArrowVisible(true);
        var inputObject = World.FindWithTag(Tags.Input);
        if (inputObject is null) Log.Warning("Failed to find Input objects.");
        else if ((_input = inputObject.GetComponent<TouchInput>()) is null) Log.Warning("Failed to get component TouchInput!");
        else
        {
            _input.onTouchDown.AddListener(OnTouchDown);
            _input.onTouchUp.AddListener(OnTouchUp);
            _input.onDoubleTap.AddListener(ChangeRotateDirection);
        }
        GameObject.Tag = Tags.Player;
    }

    /// <summary>When the top goes away: its handlers leave the touch area with it.</summary>
    protected override void OnDestroy()
    {
        if (_input is null) return;
        _input.onTouchDown.RemoveListener(OnTouchDown);
        _input.onTouchUp.RemoveListener(OnTouchUp);
        _input.onDoubleTap.RemoveListener(ChangeRotateDirection);
    }

    public void OnTouchDown()
    {
        touching = true;
        StartDragging();
    }

    public void OnTouchUp()
    {
        touching = false;
        StopDragging();
    }

    public void StartDragging()
    {
        if (!Enabled || IsDestroyed || movement is null) return;
        movement.StartDragging();
        SetArrowVisible(false);
    }

    public void StopDragging()
    {
        if (!Enabled || IsDestroyed || movement is null) return;
        movement.StopDragging();
        SetArrowVisible(true);
    }

    public void ChangeRotateDirection()
    {
        if (!IsDestroyed) movement?.ChangeRotateDirection();
    }

    /// <summary>When control is switched on: a finger already down pushes at once, else the arrow shows.</summary>
    protected override void OnEnable()
    {
        if (touching) StartDragging();
        else SetArrowVisible(true);
    }

    /// <summary>When control is switched off: the arrow hides.</summary>
    protected override void OnDisable() => SetArrowVisible(false);

    void SetArrowVisible(bool visible)
    {
        if (arrow is { IsDestroyed: false } a && a.ActiveSelf != visible) a.SetActive(visible);
    }
}
