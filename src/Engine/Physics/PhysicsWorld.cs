using System.Numerics;
using Engine.Runtime;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>
/// The 3D physics of a world (<see cref="World.Physics"/>): bodies, colliders, layers, queries and the
/// collision and trigger callbacks. Steps are fixed (<see cref="GameTime.FixedDeltaTime"/>), single-threaded
/// and never put bodies to sleep, so the same inputs give the same motion run after run.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer except "Ignore Raycast" (2): what queries hit unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int AllLayers = ~0;

    readonly World _world;
    readonly JWorld _jitter;
    readonly List<PhysicsBody> _bodies = new();
    readonly List<Collider> _colliders = new();
    readonly List<Rigidbody> _rigidbodies = new();
    readonly List<Rigidbody2D> _bodies2D = new();
    readonly Dictionary<ulong, Collider> _byShape = new();
    bool _structureDirty;
    int _nextColliderId;
    bool _disposed;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _jitter = new JWorld
        {
            AllowDeactivation = false,
            Gravity = Jitter2.LinearMath.JVector.Zero, // applied per body, with the drag rule
            SubstepCount = 1,
            SolverIterations = (4, 2), // upright, frictionless tops need few passes; the default costs a third more
        };
        _jitter.BroadPhaseFilter = new PhysicsFilter(this);
        PairTable.Shrink(_jitter, StartPairSlots);
        Storage.SizeWorld(_jitter);
        SizeOwnLists();
        _jitter.PreSubStep += OnPreSubStep;
        _rayPre = RayPre;
        _rayPost = RayPost;
        _sweepPre = RayPre;
        _sweepPost = SweepPost;
    }

    /// <summary>Acceleration of every body that uses gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Number of solver bodies (one per rigidbody, one per static collider).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>One fixed step: sync what code changed, integrate, solve, write poses back, collect contacts.</summary>
    internal void Step(float dt)
    {
        if (_disposed || dt <= 0f) return;
        SyncStructure();
        PushPoses();
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            var rb = _rigidbodies[i];
            if (rb.Body != null) rb.PreStep(dt, Gravity);
        }
        BeginOverlaps();
        WarmSolver();
        try { _jitter.Step(dt, multiThread: false); }
        catch (Exception e)
        {
            // A degenerate shape or pose must not take the game down; the step is lost, poses stay.
            Log.Error($"Physics step failed: {e}");
            return;
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.Owner is null) continue;
            b.PullPose();
            b.Owner.PostStep();
        }
        CollectContacts();
        EndOverlaps();
        for (int i = 0; i < _bodies2D.Count; i++) _bodies2D[i].Step(dt);
    }

    internal void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _jitter.Dispose();
    }

    // Jitter combines materials as the larger of the two bodies' values; ours combine per collider.
    void OnPreSubStep(Jitter2.TimeStep _)
    {
        foreach (ref ContactData c in _jitter.RawData.ActiveContacts)
        {
            if (!_byShape.TryGetValue(c.Key.Key1, out var a) || !_byShape.TryGetValue(c.Key.Key2, out var b)) continue;
            var ma = a.EffectiveMaterial;
            var mb = b.EffectiveMaterial;
            c.Friction = PhysicMaterial.Combine(ma.DynamicFriction, ma.FrictionCombine, mb.DynamicFriction, mb.FrictionCombine);
            c.Restitution = PhysicMaterial.Combine(ma.Bounciness, ma.BounceCombine, mb.Bounciness, mb.BounceCombine);
        }
    }

    internal static Bounds BoundsOf(List<Jitter2.Collision.Shapes.RigidBodyShape> shapes)
    {
        var box = shapes[0].WorldBoundingBox;
        for (int i = 1; i < shapes.Count; i++)
        {
            var o = shapes[i].WorldBoundingBox;
            box = Jitter2.LinearMath.JBoundingBox.CreateMerged(box, o);
        }
        return Bounds.FromMinMax(box.Min, box.Max);
    }
}
