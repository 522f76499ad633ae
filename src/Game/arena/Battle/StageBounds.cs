using Engine.Physics;
using Engine;

namespace Gyro;

/// <summary>The volume round the playing area: a top whose foot leaves it is out of the round.</summary>
public sealed class StageBounds : Component
{
    public const string FallOutTemplate = "Arena/Effects/FallOut";

    /// <summary>When a collider leaves the volume (after a physics step).</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Layer != Layers.GyroFoot) return;
        var gyro = other.GetComponentInParent<GyroController>();
        // A top switched off or removed while inside (the next round clears the old ones) did not fall.
        if (gyro is null || !gyro.IsAlive() || !gyro.GameObject.ActiveInHierarchy) return;
        gyro.Die();
        Engine.Assets.EffectPool.Of(World).Play(FallOutTemplate, gyro.Transform.Position, 2f);
    }
}
