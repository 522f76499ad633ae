using Engine.Runtime;

namespace Engine.Tweening;

/// <summary>A tween whose value is computed by code from the eased 0..1 factor (shakes, punches, jumps).</summary>
internal sealed class CustomTween : Tween
{
    readonly Action? _startup;
    readonly Action<float> _apply;

    public CustomTween(World world, float duration, Action? startup, Action<float> apply, Ease ease = Ease.Linear)
        : base(world, ease)
    {
        DurationValue = MathF.Max(0f, duration);
        _startup = startup;
        _apply = apply;
    }

    private protected override void Startup() => _startup?.Invoke();

    private protected override void ApplyAt(float position, int loopIndex) => _apply(EasedFactor(position));
}
