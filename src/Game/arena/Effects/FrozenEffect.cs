using Engine;
using Tavix;

namespace Gyro;

/// <summary>
/// A freeze on the top it is a child of: no control, no movement, the rider still, for
/// <see cref="frozenTime"/> seconds less what unfreeze steps take off. The player's freeze raises the
/// two frozen-state events.
/// </summary>
public sealed class FrozenEffect : Component
{
    public float frozenTime = 5f;
    public float maxUnfreezeProportion = 0.4f;
    public int maxUnfreezeCount = 10;
    public GameEvent? playerFrozenStartEvent;
    public GameEvent? playerFrozenEndEvent;

    public GyroController? gyroController;
    public bool isFrozen;
    public float frozenFinishTime;
    public int unfreezeCount;
    bool _isPlayerTop;

    /// <summary>In its first enabled frame: the freeze begins.</summary>
    protected override void Start()
    {
        gyroController = Transform.Parent?.GameObject.GetComponent<GyroController>();
        var unfreeze = GameObject.AddComponent<UnfreezeController>();
        bool player = gyroController?.playerState?.playerInfo.brain == GyroBrain.Player;
        unfreeze.SetupEffect(this, player);
        if (!player) unfreeze.SetMaxUnfreezeCount(maxUnfreezeCount);
        frozenFinishTime = Time.Time + frozenTime;
        isFrozen = true;
        if (gyroController != null)
        {
            gyroController.SetControlEnabled(false);
            gyroController.SetStill(true);
            gyroController.movement?.MakeRigidbodyStill();
        }
        _isPlayerTop = Transform.Parent?.GameObject.CompareTag(Tags.Player) == true;
        if (_isPlayerTop) playerFrozenStartEvent?.Raise();
    }

    /// <summary>Each frame while frozen: thaws once the time is up.</summary>
    protected override void Update()
    {
        if (!isFrozen || Time.Time <= frozenFinishTime) return;
        isFrozen = false;
        if (gyroController is { IsDestroyed: false } g)
        {
            g.SetControlEnabled(true);
            g.SetStill(false);
        }
        if (_isPlayerTop) playerFrozenEndEvent?.Raise();
        World.Destroy(GameObject);
    }

    /// <summary>One step off the freeze, up to <see cref="maxUnfreezeCount"/> steps (2 s with the defaults).</summary>
    public void UnfreezeALittleBit()
    {
        if (unfreezeCount >= maxUnfreezeCount) return;
        unfreezeCount++;
        frozenFinishTime -= maxUnfreezeCount > 0 ? frozenTime * maxUnfreezeProportion / maxUnfreezeCount : 0f;
    }
}
