using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

// Triggers: the pair filter tests overlaps during the step; after it, the overlaps are diffed with the
// previous step's into enter, stay and exit. A collider that leaves the world ends its overlaps at once.
public sealed partial class PhysicsWorld
{
    Dictionary<long, TriggerPair> _overlapNow = new();
    Dictionary<long, TriggerPair> _overlapPrev = new();
    readonly List<TriggerEvent> _triggerEvents = new();
    List<TriggerEvent> _removalEvents = new();
    List<TriggerEvent> _removalDispatch = new();
    readonly List<long> _keyScratch = new();

    internal static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    static bool KeyHas(long key, int id) => (int)(key >> 32) == id || (int)key == id;

    internal bool FilterPair(IDynamicTreeProxy pa, IDynamicTreeProxy pb)
    {
        if (pa is not RigidBodyShape sa || pb is not RigidBodyShape sb) return false;
        if (!_byShape.TryGetValue(sa.ShapeId, out var ca) || !_byShape.TryGetValue(sb.ShapeId, out var cb) || ca == cb) return false;
        if (!LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer)) return false;
        if (!ca.IsTrigger && !cb.IsTrigger) return true;
        // Like the big engines: a trigger needs a body on one side (static against static never reports).
        if (ca.AttachedRigidbody is null && cb.AttachedRigidbody is null) return false;
        long key = PairKey(ca, cb);
        if (_overlapNow.ContainsKey(key)) return false;
        var oa = sa.RigidBody.Orientation; var ob = sb.RigidBody.Orientation;
        var xa = sa.RigidBody.Position; var xb = sb.RigidBody.Position;
        if (NarrowPhase.Overlap(sa, sb, oa, ob, xa, xb))
        {
            var (a, b) = ca.Id < cb.Id ? (ca, cb) : (cb, ca);
            _overlapNow[key] = new TriggerPair(key, a, b, a.AttachedRigidbody, b.AttachedRigidbody);
        }
        return false;
    }

    void BeginOverlaps() => _overlapNow.Clear();

    void EndOverlaps()
    {
        foreach (var (key, pair) in _overlapNow)
            _triggerEvents.Add(new TriggerEvent(_overlapPrev.ContainsKey(key) ? TriggerKind.Stay : TriggerKind.Enter, pair));
        foreach (var (key, pair) in _overlapPrev)
            if (!_overlapNow.ContainsKey(key)) _triggerEvents.Add(new TriggerEvent(TriggerKind.Exit, pair));
        (_overlapPrev, _overlapNow) = (_overlapNow, _overlapPrev);
        _overlapNow.Clear();
    }

    /// <summary>The collider left the world: its overlaps end now (exit is sent at the next dispatch) and its contacts are forgotten.</summary>
    void EndPairsOf(Collider c)
    {
        _keyScratch.Clear();
        foreach (var key in _overlapPrev.Keys) if (KeyHas(key, c.Id)) _keyScratch.Add(key);
        foreach (var key in _keyScratch)
        {
            _removalEvents.Add(new TriggerEvent(TriggerKind.Exit, _overlapPrev[key]));
            _overlapPrev.Remove(key);
        }
        _keyScratch.Clear();
        foreach (var key in _touchPrev) if (KeyHas(key, c.Id)) _keyScratch.Add(key);
        foreach (var key in _keyScratch) _touchPrev.Remove(key);
    }
}
