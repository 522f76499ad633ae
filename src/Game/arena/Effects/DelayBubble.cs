using Engine.Assets;
using Engine;

namespace Gyro;

/// <summary>Carries a small bubble over the top; when the pickup ends it swells and throws the other tops out.</summary>
public sealed class DelayBubble : Pickup
{
    public Template? bubbleTemplate;
    public StickBubble? stickBubble;

    public override void Started(GyroController gyro, Action<Pickup>? onEndCallback)
    {
        base.Started(gyro, onEndCallback);
        if (bubbleTemplate is null) return;
        stickBubble = bubbleTemplate.Instantiate(gyro.monsterAnchor ?? gyro.Transform)?.GetComponent<StickBubble>();
        stickBubble?.Setup(gyro.GameObject);
    }

    protected override void OnEnded()
    {
        base.OnEnded();
        if (stickBubble is { IsDestroyed: false } bubble && !bubble.GameObject.IsDestroyed) bubble.Trigger();
        stickBubble = null;
    }
}
