namespace Engine.Physics;

// Callbacks run after each step, in a fixed order: exits of colliders that left the world, collision
// enters, then trigger enters, stays and exits, each sorted by collider ids. Each goes to the active
// components of the collider's object and, when different, of its body's object.
public sealed partial class PhysicsWorld
{
    readonly List<Component> _receivers = new();

    internal void DispatchEvents()
    {
        if (_disposed) return;
        (_removalDispatch, _removalEvents) = (_removalEvents, _removalDispatch);
        foreach (var e in _removalDispatch) SendTrigger(e);
        _removalDispatch.Clear();

        _enters.Sort(PairOrder.Enters);
        for (int i = 0; i < _enters.Count; i++)
        {
            var e = _enters[i];
            var onA = RentContacts(e.ContactsOnB.Length);
            for (int k = 0; k < onA.Length; k++)
            {
                var p = e.ContactsOnB[k];
                onA[k] = new ContactPoint(p.Point, -p.Normal, p.Separation, e.A, e.B);
            }
            SendCollision(e.A, e.RbA, RentCollision(e.B, onA, e.VelocityOfBRelativeToA, -e.ImpulseOnB));
            SendCollision(e.B, e.RbB, RentCollision(e.A, e.ContactsOnB, -e.VelocityOfBRelativeToA, e.ImpulseOnB));
        }
        _enters.Clear();
        ReturnCollisions();

        _triggerEvents.Sort(PairOrder.Triggers);
        for (int i = 0; i < _triggerEvents.Count; i++) SendTrigger(_triggerEvents[i]);
        _triggerEvents.Clear();
    }

    void SendCollision(Collider self, Rigidbody? rb, Collision collision)
    {
        Deliver(self.GameObject, TriggerKind.Enter, collision, null);
        if (rb != null && rb.GameObject != self.GameObject) Deliver(rb.GameObject, TriggerKind.Enter, collision, null);
    }

    void SendTrigger(in TriggerEvent e)
    {
        var p = e.Pair;
        Deliver(p.A.GameObject, e.Kind, null, p.B);
        if (p.RbA != null && p.RbA.GameObject != p.A.GameObject) Deliver(p.RbA.GameObject, e.Kind, null, p.B);
        Deliver(p.B.GameObject, e.Kind, null, p.A);
        if (p.RbB != null && p.RbB.GameObject != p.B.GameObject) Deliver(p.RbB.GameObject, e.Kind, null, p.A);
    }

    /// <summary>Calls one hook on a snapshot of the object's components, so callbacks may add or remove components.</summary>
    void Deliver(GameObject go, TriggerKind kind, Collision? collision, Collider? other)
    {
        if (go.IsDestroyed) return;
        int start = _receivers.Count;
        // Only components that override the hook: a top in a trigger zone gets a stay every step, and
        // most of its components (meshes, colliders, the body) would only run the empty base method.
        var wanted = collision != null ? ContactHooks.CollisionEnter : HookOf(kind);
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((HooksOf(c) & (int)wanted) != 0) _receivers.Add(c);
        }
        for (int i = start; i < _receivers.Count; i++)
        {
            var c = _receivers[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (collision != null) c.OnCollisionEnter(collision);
                else if (kind == TriggerKind.Enter) c.OnTriggerEnter(other!);
                else if (kind == TriggerKind.Stay) c.OnTriggerStay(other!);
                else c.OnTriggerExit(other!);
            }
            catch (Exception ex) { Log.Error($"{(collision != null ? "OnCollisionEnter" : "OnTrigger" + kind)} of {c}: {ex}"); }
        }
        _receivers.RemoveRange(start, _receivers.Count - start);
    }

    /// <summary>
    /// Looks up which contact hooks an object's components override as its colliders join the physics:
    /// the first look-up of a type reads its methods (a few KB), which would otherwise fall on its first contact mid-match.
    /// </summary>
    static void PrimeContactHooks(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++) HooksOf(components[i]);
    }

    // The hooks a component's type overrides, looked up once per component.
    static int HooksOf(Component c)
    {
        if (c.ContactHookMask < 0) c.ContactHookMask = (int)ContactHooksOf(c.GetType());
        return c.ContactHookMask;
    }

    [Flags]
    enum ContactHooks { None = 0, CollisionEnter = 1, TriggerEnter = 2, TriggerStay = 4, TriggerExit = 8 }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ContactHooks> s_contactHooks = new();

    static ContactHooks HookOf(TriggerKind kind) =>
        kind == TriggerKind.Enter ? ContactHooks.TriggerEnter : kind == TriggerKind.Stay ? ContactHooks.TriggerStay : ContactHooks.TriggerExit;

    static ContactHooks ContactHooksOf(Type t) => s_contactHooks.GetOrAdd(t, static type =>
    {
        var h = ContactHooks.None;
        if (Overrides(type, nameof(Component.OnCollisionEnter), typeof(Collision))) h |= ContactHooks.CollisionEnter;
        if (Overrides(type, nameof(Component.OnTriggerEnter), typeof(Collider))) h |= ContactHooks.TriggerEnter;
        if (Overrides(type, nameof(Component.OnTriggerStay), typeof(Collider))) h |= ContactHooks.TriggerStay;
        if (Overrides(type, nameof(Component.OnTriggerExit), typeof(Collider))) h |= ContactHooks.TriggerExit;
        return h;
    });

    static bool Overrides(Type type, string method, Type argument) =>
        type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
            System.Reflection.BindingFlags.NonPublic, new[] { argument })?.DeclaringType != typeof(Component);
}
