namespace Engine;

/// <summary>What a component learns when a collision begins.</summary>
public sealed class Collision
{
    public Collider? Collider { get; init; }
    public GameObject? GameObject => Collider?.GameObject;
}
