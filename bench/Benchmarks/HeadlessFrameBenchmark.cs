/*
 * Measures one step of a HeadlessHost whose world holds 200 Spinner components, each turning its
 * transform in Update. Setup builds the host once and all measured frames share it.
 */
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine;

namespace Benchmarks;

/// <summary>One headless host frame with 200 active components.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    HeadlessHost _host = null!;

    sealed class Spinner : Component
    {
        float _angle;
        protected override void Update()
        {
            _angle += 90f * Time.DeltaTime;
            Transform.LocalRotation = Mathx.Euler(0f, _angle, 0f);
        }
        protected override void FixedUpdate() => _angle += 0.001f;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 200; i++) _host.World.CreateObject("s" + i).AddComponent<Spinner>();
        // Sixty unmeasured frames keep the components' start-up out of the figures.
        _host.Step(60);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
