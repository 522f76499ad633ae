namespace Engine.Rendering;

public enum LightType { Directional, Spot, Point }

/// <summary>
/// A light. Directional lights shine along the object's forward; spot lights from its position
/// along its forward within <see cref="SpotAngle"/>; point lights in all directions up to <see cref="Range"/>.
/// Switching the component off switches the light off.
/// </summary>
public sealed class Light : Component
{
    public LightType Type = LightType.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    /// <summary>Distance at which spot and point lights fade to nothing.</summary>
    public float Range = 10f;
    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float SpotAngle = 30f;

    /// <summary>When enabled: joins the world's render list.</summary>
    protected internal override void OnEnable() => RenderScene.Of(World).Add(this);
    /// <summary>When disabled or destroyed: leaves the render list.</summary>
    protected internal override void OnDisable() => RenderScene.Of(World).Remove(this);
}
