namespace Engine.Physics;

/// <summary>How <see cref="Rigidbody2D.AddTorque"/> reads its value; applied at the next physics step.</summary>
public enum ForceMode2D
{
    /// <summary>A torque spread over one step: Δω = τ / inertia · dt.</summary>
    Force,
    /// <summary>An angular impulse: Δω = τ / inertia.</summary>
    Impulse,
}
