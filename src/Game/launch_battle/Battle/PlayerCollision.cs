using Engine;
using Engine.Physics;

/// <summary>Designer helper: bounces off objects named "Cube".</summary>
public sealed class PlayerCollision : Component
{
    /// <summary>When a collision begins: an impulse of 5 away from the contact.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Name != "Cube") return;
        var contact = collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.Transform.Position;
        Log.Info($"contact {contact} at {Transform.Position}");
        GetComponent<Rigidbody>()?.AddForce(LaunchRules.Flat(Transform.Position - contact) * 5f, ForceMode.Impulse);
    }
}
