using Engine.Runtime;
using Engine;
using Tavix;

namespace Gyro;

public sealed partial class AIRules
{
    public Transform? _target;
    public GyroController? _targetGyro;
    public float _targetCheckTime;
    public float _targetCheckMinWait = 8f;
    public float _targetCheckMaxWait = 15f;

    /// <summary>At creation: the player's top when it is alive, and the first scheduled target check.</summary>
    public void InitTarget(float now, World world, GameRandom random)
    {
        var player = world.FindWithTag(Tags.Player)?.GetComponent<GyroController>();
        SetTarget(player is not null && player.IsAlive() ? player : null);
        ScheduleTargetCheck(now, random);
    }

    public void ScheduleTargetCheck(float now, GameRandom random) =>
        _targetCheckTime = now + random.Range(_targetCheckMinWait, _targetCheckMaxWait);

    /// <summary>
    /// Frame steps 1 and 2: at a scheduled check prefer a pickup lying on the stage, else a random top;
    /// a target that died or vanished is replaced by a random top at once.
    /// </summary>
    public void UpdateTarget(float now, World world, GyroController self, GyroRuntimeList? list, GameRandom random)
    {
        if (now > _targetCheckTime)
        {
            var pickup = enablePickupCheck ? world.FindWithTag(Tags.Pickup) : null;
            if (pickup is { ActiveInHierarchy: true }) { _target = pickup.Transform; _targetGyro = null; }
            else PickRandomTarget(self, list, random);
            ScheduleTargetCheck(now, random);
        }
        if (IsTargetInvalid(_target, _targetGyro))
        {
            PickRandomTarget(self, list, random);
            ScheduleTargetCheck(now, random);
        }
    }

    public static bool IsTargetInvalid(Transform? target, GyroController? targetGyro) =>
        (targetGyro is not null && (targetGyro.IsDestroyed || !targetGyro.IsAlive())) ||
        target is null || target.GameObject.IsDestroyed || !target.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Draws tops until one is not this top; it becomes the target when alive, otherwise there is none
    /// (the next frame draws again). Without a list nothing changes; alone in the list there is no target.
    /// </summary>
    public void PickRandomTarget(GyroController self, GyroRuntimeList? list, GameRandom random)
    {
        if (list is null) return;
        var items = list.Items;
        bool anyOther = false;
        foreach (var g in items) if (g != self) { anyOther = true; break; }
        if (!anyOther) { SetTarget(null); return; }
        GyroController drawn;
        do drawn = items[random.Range(0, items.Count)]; while (drawn == self);
        SetTarget(drawn is { IsDestroyed: false } && drawn.IsAlive() ? drawn : null);
    }

    void SetTarget(GyroController? gyro)
    {
        _targetGyro = gyro;
        _target = gyro?.Transform;
    }

    /// <summary>
    /// A whole frame of the opponent: target upkeep, then the push decision; with no target the push stops.
    /// </summary>
    public void Tick(float now, World world, GyroController self, GyroRuntimeList? list, GameRandom random,
        System.Numerics.Vector3 arrowForward, IGyroDrive drive)
    {
        UpdateTarget(now, world, self, list, random);
        if (_target is null) { StopPush(now, drive); return; }
        var (s, a) = Measure(self.Transform.Position, _target.Position, arrowForward);
        Decide(now, s, a, drive);
    }
}
