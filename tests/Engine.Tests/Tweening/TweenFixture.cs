using Engine.Hosting;
using Engine.Runtime;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A headless world with a frame of exactly 0.25 s, so tween positions come out exact.</summary>
internal sealed class TweenFixture : IDisposable
{
    public TweenFixture(float frame = 0.25f) { Host = new HeadlessHost(frameTime: frame); }
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public float X;
    public Tweener<float> ToX(float end, float duration) =>
        World.Tweens.To(() => X, v => X = v, end, duration).SetEase(Ease.Linear);
    public void Dispose() => Host.Dispose();
}
