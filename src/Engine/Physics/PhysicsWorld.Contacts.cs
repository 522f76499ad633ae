/*
 * Turns the solver's active contacts into one collision-enter per newly touching collider pair.
 * CollectContacts records touching pairs in _touchNow, queues those absent from _touchPrev in
 * _enters, then swaps the two sets. DispatchEvents later sorts, delivers and clears that queue.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Engine.Physics;

// Collisions: after each step the solver's contacts say which collider pairs touch; a pair that did
// not touch in the previous step gives a collision-enter for both sides.
public sealed partial class PhysicsWorld
{
    /// <summary>Contacts farther apart than this do not count as touching (the solver keeps them a little longer).</summary>
    const float ContactOffset = 0.01f;

    HashSet<long> _touchNow = new();
    HashSet<long> _touchPrev = new();
    readonly List<CollisionEnter> _enters = new();
    readonly ContactPoint[] _contactScratch = new ContactPoint[4];

    void CollectContacts()
    {
        _touchNow.Clear();
        foreach (ref ContactData cd in _jitter.RawData.ActiveContacts)
        {
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!_byShape.TryGetValue(cd.Key.Key1, out var c1) || !_byShape.TryGetValue(cd.Key.Key2, out var c2)) continue;
            if (c1.IsTrigger || c2.IsTrigger) continue;
            long key = PairKey(c1, c2);
            // Colliders with several shapes can have several entries; the first with a counted
            // point supplies the event.
            if (_touchNow.Contains(key)) continue;
            // Orient everything from A (lower id) towards B.
            bool flip = c1.Id > c2.Id;
            // With ids 7 and 3, a is collider 3 and the solver's normal is negated below.
            var (a, b) = flip ? (c2, c1) : (c1, c2);
            Vector3 pos1 = cd.Body1.Data.Position, pos2 = cd.Body2.Data.Position;
            int count = 0;
            float impulse = 0f;
            for (int k = 0; k < 4; k++)
            {
                if ((cd.UsageMask & (ContactData.MaskContact0 << k)) == 0) continue;
                ref var ct = ref Slot(ref cd, k);
                Vector3 p1 = pos1 + (Vector3)ct.RelativePosition1;
                Vector3 p2 = pos2 + (Vector3)ct.RelativePosition2;
                Vector3 n = ct.Normal;
                // Measured in the solver's own order, so flipping leaves the sign alone: an
                // overlap of 0.02 gives -0.02.
                float separation = Vector3.Dot(p2 - p1, n);
                // A 0.02 gap is skipped unless the solver applied an impulse there, which proves a
                // hit.
                if (separation > ContactOffset && ct.Impulse <= 0f) continue;
                impulse += ct.Impulse;
                _contactScratch[count++] = new ContactPoint((p1 + p2) * 0.5f, flip ? -n : n, separation, b, a);
            }
            if (count == 0) continue;
            // Continuing touches are recorded too; otherwise they would enter again next step.
            _touchNow.Add(key);
            if (_touchPrev.Contains(key)) continue;
            var contacts = RentContacts(count);
            Array.Copy(_contactScratch, contacts, count);
            Vector3 normal = contacts[0].Normal;
            Rigidbody? ra = a.AttachedRigidbody, rb = b.AttachedRigidbody;
            // Velocities from before the step, since solving the hit has already changed the
            // current ones. A missing body counts as still.
            Vector3 rel = (rb?.PreStepVelocity ?? Vector3.Zero) - (ra?.PreStepVelocity ?? Vector3.Zero);
            _enters.Add(new CollisionEnter(key, a, b, ra, rb, contacts, normal * impulse, rel));
        }
        (_touchPrev, _touchNow) = (_touchNow, _touchPrev);
    }

    static ref ContactData.Contact Slot(ref ContactData cd, int k)
    {
        switch (k)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }
}
