using Engine;
using Engine.Physics;

/// <summary>On the player's top: touching the floor below the table loses the battle.</summary>
public sealed class PlayerCollerTag : Component
{
    /// <summary>When a collision begins: the floor means the top fell off.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(LaunchTags.Plane)) GameMainUI.GetInstance()?.OnPlayerFell();
    }
}
