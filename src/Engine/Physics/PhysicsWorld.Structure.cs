/*
 * Keeps the solver's bodies in line with the registered colliders and rigidbodies. Register and
 * the Invalidate methods only set flags and _structureDirty; SyncStructure later creates bodies,
 * attaches colliders and rebuilds what is dirty. Leaving is immediate: shapes come out of _byShape
 * and ownerless bodies are removed at once. A collider belongs to its nearest registered
 * rigidbody, or else to a static body of its own.
 */
namespace Engine.Physics;

// Joining and leaving: components register when enabled and leave when disabled; attaching colliders to
// bodies waits for the next step or query, so a prefab's components can arrive in any order.
public sealed partial class PhysicsWorld
{
    internal void Register(Collider c)
    {
        if (c.Registered || _disposed) return;
        // Ids start at 1, with 0 meaning none yet, and survive leaving and rejoining.
        if (c.Id == 0) c.Id = ++_nextColliderId;
        c.Registered = true;
        c.NeedsAttach = true;
        _colliders.Add(c);
        _structureDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        c.NeedsAttach = false;
        _colliders.Remove(c);
        Detach(c);
        // Trigger exits for this collider are queued here, since later steps no longer see it.
        EndPairsOf(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.Registered || _disposed) return;
        rb.Registered = true;
        _rigidbodies.Add(rb);
        // Colliders below it that were static or on an outer body now belong to it.
        foreach (var c in _colliders)
        {
            // A collider on a nearer, inner rigidbody is released too; FindRigidbody hands it back
            // to that one at the next sync.
            if (c.Body?.Owner == rb || !c.Transform.IsChildOf(rb.Transform)) continue;
            Detach(c);
            c.NeedsAttach = true;
        }
        _structureDirty = true;
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!rb.Registered) return;
        rb.Registered = false;
        _rigidbodies.Remove(rb);
        var body = rb.Body;
        rb.OnDetached();
        // Null when the rigidbody leaves before any sync gave it a body.
        if (body is null) return;
        foreach (var c in body.Colliders)
        {
            UnmapShapes(c);
            c.Body = null;
            // Colliders still registered wait for a new home: an outer rigidbody if there is one,
            // otherwise a static body.
            c.NeedsAttach = c.Registered;
        }
        body.Colliders.Clear();
        RemoveBody(body);
        _structureDirty = true;
    }

    /// <summary>
    /// These have no solver body; Step advances them from their own list, so nothing is marked
    /// dirty.
    /// </summary>
    internal void Register(Rigidbody2D rb) { if (!_bodies2D.Contains(rb)) _bodies2D.Add(rb); }
    internal void Unregister(Rigidbody2D rb) => _bodies2D.Remove(rb);

    internal void InvalidateCollider(Collider c)
    {
        // A collider without a body needs no mark, because attaching it dirties its body anyway.
        if (c.Body != null) c.Body.Dirty = true;
        _structureDirty = true;
    }

    internal void InvalidateRigidbody(Rigidbody rb)
    {
        if (rb.Body != null) rb.Body.Dirty = true;
        _structureDirty = true;
    }

    /// <summary>Attaches waiting colliders and bodies and rebuilds changed ones; nothing to do in a steady state.</summary>
    void SyncStructure()
    {
        if (!_structureDirty) return;
        _structureDirty = false;
        // Bodies come first: a collider attached while its rigidbody's Body was still null would
        // get a static body instead.
        foreach (var rb in _rigidbodies)
            if (rb.Body is null) CreateBody(rb);
        foreach (var c in _colliders)
        {
            if (!c.NeedsAttach) continue;
            c.NeedsAttach = false;
            var rb = FindRigidbody(c);
            PhysicsBody body = rb?.Body ?? CreateStaticBody(c);
            body.Colliders.Add(c);
            c.Body = body;
            body.Dirty = true;
        }
        // Rebuilding last means a body that gained three colliders is rebuilt once, not three
        // times.
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].Dirty) Rebuild(_bodies[i]);
    }

    static Rigidbody? FindRigidbody(Collider c)
    {
        // Starts at the collider's own object and climbs; an unregistered rigidbody is passed over
        // and the search goes on.
        for (var t = c.Transform; t != null; t = t.Parent)
            foreach (var comp in t.GameObject.Components)
                if (comp is Rigidbody { Registered: true } rb) return rb;
        return null;
    }

    void CreateBody(Rigidbody rb)
    {
        var body = new PhysicsBody(_jitter.CreateRigidBody(), rb.Transform, rb) { Dirty = true };
        Storage.SizeBody(body.J);
        // Damping and gravity are off because Rigidbody.PreStep already works drag and gravity
        // into the velocity; leaving them on would count them twice. Friction is set per contact
        // in OnPreSubStep.
        body.J.Damping = (0f, 0f);
        body.J.AffectedByGravity = false;
        body.J.Friction = 0f;
        body.J.Restitution = 0f;
        _bodies.Add(body);
        rb.OnAttached(body);
    }

    PhysicsBody CreateStaticBody(Collider c)
    {
        var j = _jitter.CreateRigidBody();
        Storage.SizeBody(j);
        j.MotionType = Jitter2.Dynamics.MotionType.Static;
        j.Friction = 0f;
        // The null owner marks the body as static for Step and Detach. SyncStructure, the caller,
        // sets Dirty.
        var body = new PhysicsBody(j, c.Transform, null);
        _bodies.Add(body);
        return body;
    }

    void Detach(Collider c)
    {
        var body = c.Body;
        if (body is null) return;
        // Once the world is disposed the solver is left alone and only our own records are
        // updated. Shapes must go before UnmapShapes empties the list; Preserve skips a mass
        // update per shape.
        if (!_disposed)
            foreach (var s in c.Shapes) body.J.RemoveShape(s, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        UnmapShapes(c);
        body.Colliders.Remove(c);
        c.Body = null;
        // A static body serves one collider and goes with it; a rigidbody's body stays and is
        // rebuilt.
        if (body.Owner is null) RemoveBody(body);
        else { body.Dirty = true; _structureDirty = true; }
    }

    void UnmapShapes(Collider c)
    {
        foreach (var s in c.Shapes) _byShape.Remove(s.ShapeId);
        c.Shapes.Clear();
    }

    void RemoveBody(PhysicsBody body)
    {
        _bodies.Remove(body);
        if (!_disposed) _jitter.Remove(body.J);
    }
}
