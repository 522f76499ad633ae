using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine;

namespace Benchmarks;

/// <summary>Cost of the short downward rays the tops cast every physics step to find the ground.</summary>
public sealed class RaycastBenchmark : IBenchmark
{
    public string Name => "raycast";

    public void Run(TextWriter output)
    {
        using var host = new HeadlessHost();
        var ground = host.World.CreateObject("ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        host.Step();
        var physics = host.World.Physics;
        var (sec, bytes) = Measure.PerRun(1000, 100000, () => physics.Raycast(new Vector3(0, 0.1f, 0), -Vector3.UnitY, out _, 0.2f));
        output.WriteLine($"short ground ray: {sec * 1e9:F0} ns, {bytes:F1} B allocated per ray");
    }
}
