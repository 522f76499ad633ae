namespace Engine.Physics;

// Collision callbacks reuse their objects: what one step handed out is taken back after its dispatch,
// so a match of hits allocates nothing once the pools have grown to the busiest step.
public sealed partial class PhysicsWorld
{
    readonly List<Collision> _collisionPool = new();
    int _collisionsLent;
    // Contact arrays by length (1 to 4 contacts per pair).
    readonly List<ContactPoint[]>[] _contactPool = [new(), new(), new(), new(), new()];
    readonly int[] _contactsLent = new int[5];

    const int PooledCollisions = 32, PooledContactArrays = 32, PairListCapacity = 64;

    /// <summary>The pools and pair lists made to a busy step's size with the world, not grown at a match's first hits.</summary>
    void SizeOwnLists()
    {
        // The shared default material is made on first use: the first contact of a collider without one.
        _ = PhysicMaterial.Default;
        for (int i = 0; i < PooledCollisions; i++) _collisionPool.Add(new Collision());
        for (int n = 1; n < _contactPool.Length; n++)
            for (int i = 0; i < PooledContactArrays; i++) _contactPool[n].Add(new ContactPoint[n]);
        _touchNow.EnsureCapacity(PairListCapacity);
        _touchPrev.EnsureCapacity(PairListCapacity);
        _enters.EnsureCapacity(PairListCapacity);
        _receivers.EnsureCapacity(PairListCapacity);
        _overlapNow.EnsureCapacity(PairListCapacity);
        _overlapPrev.EnsureCapacity(PairListCapacity);
        _triggerEvents.EnsureCapacity(PairListCapacity);
        _removalEvents.EnsureCapacity(PairListCapacity);
        _removalDispatch.EnsureCapacity(PairListCapacity);
        _keyScratch.EnsureCapacity(PairListCapacity);
    }

    ContactPoint[] RentContacts(int count)
    {
        if (count >= _contactPool.Length) return new ContactPoint[count];
        var pool = _contactPool[count];
        if (_contactsLent[count] == pool.Count) pool.Add(new ContactPoint[count]);
        return pool[_contactsLent[count]++];
    }

    Collision RentCollision(Collider other, ContactPoint[] contacts, System.Numerics.Vector3 relativeVelocity, System.Numerics.Vector3 impulse)
    {
        if (_collisionsLent == _collisionPool.Count) _collisionPool.Add(new Collision());
        var c = _collisionPool[_collisionsLent++];
        c.Set(other, contacts, relativeVelocity, impulse);
        return c;
    }

    void ReturnCollisions()
    {
        _collisionsLent = 0;
        Array.Clear(_contactsLent);
    }

    // The library's penetration solver makes its working arrays (about 35 KB) on a thread's first deep
    // contact: made at the first step, with the scene's start, instead of at a match's first hard hit.
    [ThreadStatic] static bool t_solverWarm;

    static void WarmSolver()
    {
        if (t_solverWarm) return;
        t_solverWarm = true;
        Storage.SizeThread();
        var box = new Jitter2.Collision.Shapes.BoxShape(1f);
        var ball = new Jitter2.Collision.Shapes.SphereShape(1f);
        var q = Jitter2.LinearMath.JQuaternion.Identity;
        Jitter2.LinearMath.JVector at = Jitter2.LinearMath.JVector.Zero, near = new(0.3f, 0f, 0f);
        Jitter2.Collision.NarrowPhase.MprEpa(box, ball, q, q, at, near, out _, out _, out _, out _);
    }
}
