using System.Numerics;
using Engine.Rendering;
using Engine;
using Tavix;

namespace Gyro;

/// <summary>
/// The pad control: the on-screen stick's value, mapped onto the floor as the camera sees it, pushes
/// the player's top for as long as the stick is deflected; the arrow turns to face the push.
/// </summary>
public sealed class PlayerPadController : Component
{
    public Vector2Variable? padInputValue;
    GyroMovement? m_Movement;
    public Vector3 horizontal = Vector3.UnitX;
    public Vector3 vertical = Vector3.UnitZ;
    GameObject? _arrow;

    /// <summary>At creation (the top's set-up adds it): the tag, the arrow fixed to the stick, the camera's floor axes, the stick value.</summary>
    protected override void Awake()
    {
        GameObject.Tag = Tags.Player;
        m_Movement = GetComponent<GyroMovement>();
        m_Movement?.RemoveDirectionRotate();
        _arrow = World.Assets.Instantiate(ArenaBoot.ArrowTemplate, m_Movement?.ArrowHolder ?? Transform);
        if (Camera.Main(World) is { } cam)
            (horizontal, vertical) = StickMath.AxesFromCamera(cam.Transform.Right, cam.Transform.Up);
        padInputValue ??= World.Assets.Load<Vector2Variable>(ArenaBoot.PadValueAsset);
        if (padInputValue is null) Log.Error("Failed to load pad input value!");
    }

    /// <summary>Stick value to a world push direction; its length follows the deflection.</summary>
    public Vector3 ConvertFromInput(Vector2 input) => StickMath.ConvertFromInput(input, horizontal, vertical);

    /// <summary>Each frame while control is on: push toward the stick, or stop when it is released.</summary>
    protected override void Update()
    {
        if (m_Movement is null || padInputValue is null) return;
        var value = padInputValue.Value;
        if (value == Vector2.Zero) { m_Movement.StopDragging(); return; }
        m_Movement.StartDragging(ConvertFromInput(value));
        m_Movement.TurnLookToDirection();
    }

    /// <summary>When control is switched on: the arrow shows.</summary>
    protected override void OnEnable() => SetArrow(true);

    /// <summary>When control is switched off: the arrow hides.</summary>
    protected override void OnDisable() => SetArrow(false);

    void SetArrow(bool on)
    {
        if (_arrow is { IsDestroyed: false } a && a.ActiveSelf != on) a.SetActive(on);
    }
}
