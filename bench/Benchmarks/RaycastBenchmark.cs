/*
 * Measures one physics query that hits: setup builds a world with a single box as ground, steps
 * the host once before taking its physics world, and the benchmark then repeats the same cast
 * until cleanup disposes the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Physics;

namespace Benchmarks;

/// <summary>The short downward ray the tops cast every physics step to find the ground.</summary>
[MemoryDiagnoser]
public class RaycastBenchmark
{
    HeadlessHost _host = null!;
    PhysicsWorld _physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var ground = _host.World.CreateObject("ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        _host.Step();
        _physics = _host.World.Physics;
    }

    /// <summary>
    /// The box is 1 high and centred at y = -0.5, so its top lies at y = 0; from y = 0.1 the ray
    /// meets it after 0.1 of its 0.2 reach.
    /// </summary>
    [Benchmark]
    public bool ShortGroundRay() => _physics.Raycast(new Vector3(0, 0.1f, 0), -Vector3.UnitY, out _, 0.2f);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
