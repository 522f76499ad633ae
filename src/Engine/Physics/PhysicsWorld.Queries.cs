/*
 * Answers ray, sphere-sweep and sphere-overlap questions against the shapes in Jitter's dynamic
 * tree. Each query checks its arguments, calls SyncForQuery, stores its mask and trigger choice in
 * fields and then searches the tree; RayPre reads those fields to pass or reject a proxy. The
 * single-hit casts hand the filters to the tree, while RaycastAll and CollectOverlaps gather
 * candidates in _proxies and run the filter and the exact shape test themselves. Fields and
 * scratch lists are shared, so two queries on one world must not overlap in time.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

// Queries see colliders as code left them: pending joins and moved transforms are synced first.
// Rays that start inside a collider do not report it.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The constructor binds these once to the filter methods below, so a cast doesn't allocate a
    /// delegate per call.
    /// </summary>
    readonly DynamicTree.RayCastFilterPre _rayPre;
    readonly DynamicTree.RayCastFilterPost _rayPost;
    readonly DynamicTree.SweepCastFilterPre _sweepPre;
    readonly DynamicTree.SweepCastFilterPost _sweepPost;
    readonly List<IDynamicTreeProxy> _proxies = new();
    /// <summary>
    /// The tree's filter callbacks receive only a proxy, so the current query's options reach
    /// RayPre through these fields; set both before touching the tree.
    /// </summary>
    int _queryMask;
    bool _queryTriggers;

    /// <summary>Nearest collider along the ray within <paramref name="maxDistance"/> whose layer is in the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false)
    {
        hit = default;
        Vector3 dir = Mathx.Normalize(direction);
        // Written as !(x > 0) so that NaN is turned away along with zero and negative distances.
        // On a miss the hit stays default, with a null Collider.
        if (dir == Vector3.Zero || !(maxDistance > 0f) || _disposed) return false;
        SyncForQuery();
        _queryMask = layerMask; _queryTriggers = includeTriggers;
        // Because dir has unit length, lambda is a distance: origin (0,0,0), dir (1,0,0) and
        // lambda 4 give the point (4,0,0).
        if (!_jitter.DynamicTree.RayCast(origin, dir, Limit(maxDistance), _rayPre, _rayPost, out var proxy, out var normal, out float lambda))
            return false;
        hit = new RaycastHit { Point = origin + dir * lambda, Normal = normal, Distance = lambda, Collider = ColliderOf(proxy)! };
        return true;
    }

    /// <summary>Every collider along the ray within <paramref name="maxDistance"/>, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false)
    {
        Vector3 dir = Mathx.Normalize(direction);
        if (dir == Vector3.Zero || !(maxDistance > 0f) || _disposed) return Array.Empty<RaycastHit>();
        SyncForQuery();
        _queryMask = layerMask; _queryTriggers = includeTriggers;
        JVector o = origin, d = dir;
        _proxies.Clear();
        // This overload takes no filter and only gathers candidates, so the mask, the trigger
        // choice and the exact ray test are applied in the loop.
        _jitter.DynamicTree.Query(_proxies, o, d);
        var best = new Dictionary<Collider, RaycastHit>();
        foreach (var proxy in _proxies)
        {
            if (!RayPre(proxy) || proxy is not RigidBodyShape shape) continue;
            // Same rule as RayPost: a hit at distance 0 is dropped, and the negated test also
            // drops NaN.
            if (!shape.RayCast(o, d, out var n, out float lambda) || !(lambda > 0f) || lambda > maxDistance) continue;
            var c = ColliderOf(proxy)!;
            // A collider can own several shapes; only its nearest hit is kept. Shapes hit at 5 and
            // then 3 leave one entry, at 3.
            if (best.TryGetValue(c, out var prior) && prior.Distance <= lambda) continue;
            best[c] = new RaycastHit { Point = origin + dir * lambda, Normal = n, Distance = lambda, Collider = c };
        }
        _proxies.Clear();
        var hits = best.Values.ToArray();
        // Equal distances fall back to the collider id, so ties don't depend on the tree's order.
        Array.Sort(hits, static (x, y) => x.Distance != y.Distance ? x.Distance.CompareTo(y.Distance) : x.Collider.Id.CompareTo(y.Collider.Id));
        return hits;
    }

    /// <summary>Nearest collider that a sphere moving along the ray would touch.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false)
    {
        hit = default;
        Vector3 dir = Mathx.Normalize(direction);
        if (dir == Vector3.Zero || !(maxDistance > 0f) || !(radius > 0f) || _disposed) return false;
        SyncForQuery();
        _queryMask = layerMask; _queryTriggers = includeTriggers;
        JVector o = origin, d = dir;
        // Unlike a ray, a sweep needs a positive radius, checked above. The point reported is the
        // one on the hit shape, not the sphere's centre.
        if (!_jitter.DynamicTree.SweepCastSphere(radius, o, d, Limit(maxDistance), _sweepPre, _sweepPost,
                out var proxy, out _, out var pointB, out var normal, out float lambda))
            return false;
        // Jitter's normal points from the sphere into the hit shape; ours faces the caster.
        hit = new RaycastHit { Point = pointB, Normal = -(Vector3)normal, Distance = lambda, Collider = ColliderOf(proxy)! };
        return true;
    }

    /// <summary>Colliders whose shape overlaps the sphere, in the order they joined the world.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false)
    {
        var found = new List<Collider>();
        CollectOverlaps(center, radius, layerMask, includeTriggers, found);
        return found.ToArray();
    }

    /// <summary>Like <see cref="OverlapSphere"/> into a caller's buffer; returns how many were written (at most its length).</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, bool includeTriggers = false)
    {
        _overlapFound.Clear();
        CollectOverlaps(center, radius, layerMask, includeTriggers, _overlapFound);
        // The list is already sorted by id, so a short buffer keeps the lowest ids: five found
        // with room for three writes three and returns 3.
        int n = Math.Min(results.Length, _overlapFound.Count);
        _overlapFound.CopyTo(0, results, 0, n);
        // Emptied again so that the list doesn't keep removed colliders alive between calls.
        _overlapFound.Clear();
        return n;
    }

    /// <summary>
    /// Scratch for OverlapSphereNonAlloc, kept between calls so that its capacity is reused.
    /// </summary>
    readonly List<Collider> _overlapFound = new();

    /// <summary>
    /// Appends each matching collider once to found, which both callers pass in empty; a negative
    /// or NaN radius leaves it that way.
    /// </summary>
    void CollectOverlaps(Vector3 center, float radius, int layerMask, bool includeTriggers, List<Collider> found)
    {
        if (!(radius >= 0f) || _disposed) return;
        SyncForQuery();
        _queryMask = layerMask; _queryTriggers = includeTriggers;
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        _proxies.Clear();
        _jitter.DynamicTree.Query(_proxies, box);
        // A zero radius is allowed and acts as a point probe; the floor keeps the support shape
        // from having no size.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var identity = JQuaternion.Identity;
        JVector at = center;
        foreach (var proxy in _proxies)
        {
            if (!RayPre(proxy) || proxy is not RigidBodyShape shape) continue;
            var c = ColliderOf(proxy)!;
            // Another shape of the same collider already matched, so the overlap test can be
            // skipped.
            if (found.Contains(c)) continue;
            var ori = shape.RigidBody.Orientation;
            var pos = shape.RigidBody.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, ori, at, pos)) found.Add(c);
        }
        _proxies.Clear();
        // Ids rise in order of first registration and are kept when a collider registers again.
        found.Sort(static (x, y) => x.Id.CompareTo(y.Id));
    }

    /// <summary>
    /// Gives the tree a finite length in place of infinity, the default distance.
    /// </summary>
    static float Limit(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;

    /// <summary>
    /// Null for a proxy that isn't a body shape or whose shape is no longer in _byShape.
    /// </summary>
    Collider? ColliderOf(IDynamicTreeProxy? proxy) =>
        proxy is RigidBodyShape s && _byShape.TryGetValue(s.ShapeId, out var c) ? c : null;

    /// <summary>
    /// Rejects unmapped shapes first, which is why callers may use ColliderOf(proxy)! on whatever
    /// passed.
    /// </summary>
    bool RayPre(IDynamicTreeProxy proxy)
    {
        var c = ColliderOf(proxy);
        return c != null && (_queryTriggers || !c.IsTrigger) && InMask(c.GameObject.Layer, _queryMask);
    }

    /// <summary>
    /// A distance of 0 means the cast began in contact, and such hits are refused.
    /// </summary>
    static bool RayPost(DynamicTree.RayCastResult result) => result.Lambda > 0f;
    static bool SweepPost(DynamicTree.SweepCastResult result) => result.Lambda > 0f;
}
