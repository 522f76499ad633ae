using Engine.Assets;
using Engine;

namespace Gyro;

/// <summary>Carries a frost charge at the top's foot; when the pickup ends (time up or the top died) the charge bursts.</summary>
public sealed class FrostNova : Pickup
{
    public Template? novaTemplate;
    public StickNova? stickNova;

    public override void Started(GyroController gyro, Action<Pickup>? onEndCallback)
    {
        base.Started(gyro, onEndCallback);
        if (novaTemplate is null) return;
        stickNova = novaTemplate.Instantiate(gyro.foot)?.GetComponent<StickNova>();
        stickNova?.Setup(gyro.GameObject);
    }

    protected override void OnEnded()
    {
        base.OnEnded();
        if (stickNova is { IsDestroyed: false } nova && !nova.GameObject.IsDestroyed) nova.Trigger();
        stickNova = null;
    }
}
