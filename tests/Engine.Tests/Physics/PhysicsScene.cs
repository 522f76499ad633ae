/*
 * Sets up small physics worlds for the tests and records what happens in them. PhysicsScene owns a
 * HeadlessHost, offers builders that return the object, body or collider a test needs, and moves
 * time on through Step. Recorder is added to an object before stepping and collects its callbacks
 * in order. Disposing the scene disposes the host, so a test keeps it in a using declaration.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Runtime;
using Engine;

namespace Engine.Tests.Physics;

/// <summary>A headless world stepping exactly one physics step per frame, with builders for test bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    /// <summary>
    /// With 0.02 s per frame, step counts in the tests translate directly into time: Step(50) is
    /// one second.
    /// </summary>
    public PhysicsScene() { Host = new HeadlessHost(frameTime: 0.02f); }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public PhysicsWorld Physics => World.Physics;

    public void Step(int n = 1) => Host.Step(n);

    public GameObject Ground(float top = 0f, int layer = 0)
    {
        var go = World.CreateObject("ground");
        go.Layer = layer;
        // The box is 1 thick, so its centre lies 0.5 below the wanted surface: top 0 gives a
        // centre at -0.5.
        go.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        return go;
    }

    /// <summary>
    /// Builds a moving ball. The position is its centre, so with the default radius it rests on the
    /// ground at height 0.5.
    /// </summary>
    public Rigidbody Sphere(Vector3 at, float radius = 0.5f, bool gravity = true, string name = "ball", int layer = 0)
    {
        var go = World.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = gravity;
        // No angular drag, so spin is not damped by the engine.
        rb.AngularDrag = 0f;
        return rb;
    }

    /// <summary>
    /// Adds a collider without a Rigidbody: the box does not fall, and tests move it through its
    /// Transform.
    /// </summary>
    public BoxCollider Box(Vector3 at, Vector3 size, string name = "box", int layer = 0, bool trigger = false)
    {
        var go = World.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>An upright cylinder top that may only slide and spin about y.</summary>
    public Rigidbody Top(Vector3 at, string name = "top")
    {
        var go = World.CreateObject(name);
        go.Transform.Position = at;
        var cyl = go.AddComponent<CylinderCollider>();
        cyl.Radius = 0.5f; cyl.Height = 1f;
        // Minimum makes the zero count against a partner with friction: min(0, 0.6) is 0. An
        // average would bring part of it back.
        cyl.Material = new PhysicMaterial { DynamicFriction = 0f, StaticFriction = 0f, FrictionCombine = PhysicMaterialCombine.Minimum };
        var rb = go.AddComponent<Rigidbody>();
        // Rotation about x and z is frozen, which keeps the top upright; rotation about y stays
        // free.
        rb.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        return rb;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every physics callback it receives as "Kind:other".</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// In order of arrival across the different kinds, so a test can check the sequence as well as
    /// the count.
    /// </summary>
    public List<string> Events { get; } = new();
    public List<Collision> Collisions { get; } = new();
    /// <summary>
    /// Lets a test act from inside the trigger callback. It runs after the event is logged, so
    /// Events already holds the entry.
    /// </summary>
    public Action<Recorder, Collider>? OnEnterTrigger;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        // Names the other side, not the receiver: a ball that lands logs "Collision:ground".
        Events.Add("Collision:" + collision.Collider.Name);
        Collisions.Add(collision);
    }

    protected internal override void OnTriggerEnter(Collider other) { Events.Add("Enter:" + other.Name); OnEnterTrigger?.Invoke(this, other); }
    protected internal override void OnTriggerStay(Collider other) => Events.Add("Stay:" + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("Exit:" + other.Name);

    /// <summary>Consecutive repeats folded into one entry ("Stay:x" × n becomes "Stay:x").</summary>
    public List<string> Folded()
    {
        var r = new List<string>();
        // Compares with the last entry kept, so only neighbours fold: Enter:x, Stay:x, Stay:x,
        // Exit:x becomes three entries, while a Stay:x after the exit would be added again.
        foreach (var e in Events) if (r.Count == 0 || r[^1] != e) r.Add(e);
        return r;
    }
}
