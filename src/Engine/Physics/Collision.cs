using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// What a component learns when a collision of one of its colliders begins: everything is about the
/// other side. The physics world reuses these objects and their contact arrays from step to step (a
/// match has thousands of hits): read what you need in the callback, and copy it to keep it.
/// </summary>
public sealed class Collision
{
    ContactPoint[] _contacts = [];

    internal Collision() => Collider = null!;

    internal void Set(Collider other, ContactPoint[] contacts, Vector3 relativeVelocity, Vector3 impulse)
    {
        Collider = other;
        Rigidbody = other.AttachedRigidbody;
        _contacts = contacts;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider Collider { get; private set; }
    /// <summary>The other collider's body, or null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; private set; }
    /// <summary>The other body's object, or the other collider's object when it is static.</summary>
    public GameObject GameObject => Rigidbody?.GameObject ?? Collider.GameObject;
    public Transform Transform => GameObject.Transform;
    /// <summary>Contact points; normals point from the other collider towards this one.</summary>
    public ContactPoint[] Contacts => _contacts;
    public int ContactCount => _contacts.Length;
    public ContactPoint GetContact(int index) => _contacts[index];
    /// <summary>Linear velocity of the other body relative to this one (other − this), as they met.</summary>
    public Vector3 RelativeVelocity { get; private set; }
    /// <summary>Total impulse the solver applied to this side during the step, along the contact normal.</summary>
    public Vector3 Impulse { get; private set; }
}
