namespace Engine.Tweening;

/// <summary>A wait for a timed sequence that lasts while a tween plays.</summary>
internal sealed class TweenWait(Tween tween, bool untilKilled) : IWait
{
    public bool KeepWaiting(GameTime time) => untilKilled ? tween.IsActive : tween.IsActive && !tween.IsComplete;
}
