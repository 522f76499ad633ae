using System.Numerics;
using Engine.Hosting;
using Engine.Tweening;
using Engine;

namespace Benchmarks;

/// <summary>Microseconds and bytes per frame of the tween update with 500 endless tweens running.</summary>
public sealed class TweenBenchmark : IBenchmark
{
    public string Name => "tweens";

    public void Run(TextWriter output)
    {
        var (bare, bareBytes) = Frames(withTweens: false);
        var (frame, frameBytes) = Frames(withTweens: true);
        output.WriteLine($"500 running tweens: {(frame - bare) * 1e6:F1} us per frame for the tweens, {frameBytes - bareBytes:F1} B allocated per frame by them");
        output.WriteLine($"(whole headless frame {frame * 1e6:F1} us, {frameBytes:F1} B; without tweens {bare * 1e6:F1} us)");
    }

    static (double seconds, double bytes) Frames(bool withTweens)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        for (int i = 0; i < 500; i++)
        {
            var t = world.CreateObject("t" + i).Transform;
            if (!withTweens) continue;
            switch (i % 5)
            {
                case 0: t.DOMove(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.DOScale(2f, 0.7f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Restart); break;
                case 2: t.DORotate(new Vector3(0, 360, 0), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1); break;
                case 3: t.DOShakePosition(5f, 0.5f).SetLoops(-1); break;
                default:
                    world.Tweens.Sequence().Append(t.DOLocalMoveY(1f, 0.5f)).Append(t.DOLocalMoveY(0f, 0.5f)).SetLoops(-1);
                    break;
            }
        }
        return Measure.PerRun(300, 3000, () => host.Step());
    }
}
