namespace Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector; applied at the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over one step: Δv = F / mass · dt.</summary>
    Force,
    /// <summary>An acceleration, ignoring mass: Δv = a · dt.</summary>
    Acceleration,
    /// <summary>An instantaneous change of momentum: Δv = J / mass.</summary>
    Impulse,
    /// <summary>An instantaneous change of velocity, ignoring mass.</summary>
    VelocityChange,
}
