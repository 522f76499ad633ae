using Engine.Assets;

namespace Engine.Physics;

/// <summary>
/// Surface of a collider: friction and bounciness, shared by every collider that references it.
/// The solver has one friction coefficient per contact: it uses the combined <see cref="DynamicFriction"/>;
/// <see cref="StaticFriction"/> is kept for designer data but not simulated separately.
/// </summary>
public sealed class PhysicMaterial : DataAsset
{
    float _dynamicFriction = 0.6f;
    float _staticFriction = 0.6f;
    float _bounciness;

    /// <summary>The material of colliders that have none.</summary>
    public static PhysicMaterial Default { get; } = new();

    public float DynamicFriction { get => _dynamicFriction; set => _dynamicFriction = MathF.Max(0f, value); }
    public float StaticFriction { get => _staticFriction; set => _staticFriction = MathF.Max(0f, value); }
    /// <summary>0 = no bounce, 1 = fully elastic.</summary>
    public float Bounciness { get => _bounciness; set => _bounciness = Mathx.Clamp01(value); }
    public PhysicMaterialCombine FrictionCombine { get; set; } = PhysicMaterialCombine.Average;
    public PhysicMaterialCombine BounceCombine { get; set; } = PhysicMaterialCombine.Average;

    /// <summary>Combines two values under the stronger of the two modes.</summary>
    public static float Combine(float a, PhysicMaterialCombine modeA, float b, PhysicMaterialCombine modeB)
    {
        var mode = (PhysicMaterialCombine)Math.Max((int)modeA, (int)modeB);
        return mode switch
        {
            PhysicMaterialCombine.Minimum => MathF.Min(a, b),
            PhysicMaterialCombine.Multiply => a * b,
            PhysicMaterialCombine.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }
}
