using Engine.Hosting;
using Engine;

namespace Benchmarks;

/// <summary>Frames per second of the headless host with 200 active components, and bytes per frame.</summary>
public sealed class HeadlessFrameBenchmark : IBenchmark
{
    public string Name => "headless-frame";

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

    public void Run(TextWriter output)
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 200; i++) host.World.CreateObject("s" + i).AddComponent<Spinner>();
        var (sec, bytes) = Measure.PerRun(600, 6000, () => host.Step());
        output.WriteLine($"200 components: {1.0 / sec:F0} frames/s ({sec * 1e6:F1} us/frame), {bytes:F1} B allocated/frame");
    }
}
