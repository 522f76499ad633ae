using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Physics;
using Engine.Runtime;
using Engine;

namespace Benchmarks;

/// <summary>
/// Physics steps of a battle stage: 3 upright frictionless tops on a ground box inside 4 walls, one
/// trigger zone, tops pushed towards the centre every step. Each measured frame is one physics step
/// (frame time = fixed step), so the figures include the small frame loop around it.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    World _world = null!;
    float _dt;

    sealed class Pusher : Component
    {
        Rigidbody? _rb;
        protected override void Start() => _rb = GetComponent<Rigidbody>();
        protected override void FixedUpdate()
        {
            Vector3 p = _rb!.Position;
            _rb.AddForce(Mathx.Normalize(new Vector3(-p.X, 0f, -p.Z)) * 0.05f, ForceMode.Impulse);
        }
    }

    sealed class Counter : Component
    {
        public int Stays;
        protected override void OnTriggerStay(Collider other) => Stays++;
    }

    [GlobalSetup]
    public void Setup()
    {
        var world = _world = new World();
        var frictionless = new PhysicMaterial { DynamicFriction = 0f, StaticFriction = 0f, FrictionCombine = PhysicMaterialCombine.Minimum };
        Box(world, "ground", new Vector3(0f, -0.5f, 0f), new Vector3(12f, 1f, 12f), false);
        Box(world, "wallN", new Vector3(0f, 0.5f, 6.25f), new Vector3(12f, 1f, 0.5f), false);
        Box(world, "wallS", new Vector3(0f, 0.5f, -6.25f), new Vector3(12f, 1f, 0.5f), false);
        Box(world, "wallE", new Vector3(6.25f, 0.5f, 0f), new Vector3(0.5f, 1f, 12f), false);
        Box(world, "wallW", new Vector3(-6.25f, 0.5f, 0f), new Vector3(0.5f, 1f, 12f), false);
        var zone = Box(world, "zone", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f), true);
        zone.GameObject.AddComponent<Counter>();

        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3;
            var go = world.CreateObject("top" + i);
            go.Transform.Position = new Vector3(4f * MathF.Cos(a), 0.5f, 4f * MathF.Sin(a));
            var cyl = go.AddComponent<CylinderCollider>();
            cyl.Radius = 0.5f; cyl.Height = 1f; cyl.Material = frictionless;
            var rb = go.AddComponent<Rigidbody>();
            rb.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            rb.Drag = 0.5f;
            go.AddComponent<Pusher>();
        }

        _dt = world.Time.FixedDeltaTime;
        // Long enough for tiered compilation to promote the hot path (call counting, then a background
        // compile): without it the first iterations time tier-0 code at about twice the cost.
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < 2000; i++) world.Frame(_dt);
            Thread.Sleep(250);
        }
    }

    /// <summary>One frame holding one physics step: 3 tops, ground, 4 walls, 1 trigger.</summary>
    [Benchmark]
    public void Step() => _world.Frame(_dt);

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    static BoxCollider Box(World world, string name, Vector3 at, Vector3 size, bool trigger)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}
