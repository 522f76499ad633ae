/*
 * Steps a headless host over the same 500 objects for both values of the parameter, so that
 * subtracting one result from the other leaves the tweens. Setup runs once for each value and
 * builds a fresh host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Tweening;

namespace Benchmarks;

/// <summary>A headless frame over 500 objects, with and without 500 endless tweens on them: the difference is the tweens' cost.</summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    HeadlessHost _host = null!;

    [Params(false, true)]
    public bool WithTweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var world = _host.World;
        for (int i = 0; i < 500; i++)
        {
            var t = world.CreateObject("t" + i).Transform;
            // The object is created before this test, so both variants carry equal scene cost.
            if (!WithTweens) continue;
            // The remainder spreads five kinds evenly, 100 objects each; object 7 gets case 2, a
            // rotation. Looping without end keeps the load constant however long the measurement
            // runs.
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
        // Start-up work of the objects and tweens happens here, ahead of the timed frames.
        _host.Step(60);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
