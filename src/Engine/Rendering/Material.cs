namespace Engine.Rendering;

/// <summary>How a surface looks: base colour (its alpha is the opacity), glow, shine and an optional picture.</summary>
public sealed class Material
{
    public Color Color = Color.White;
    /// <summary>Light the surface gives off itself, added after lighting.</summary>
    public Color Emission = Color.Black;
    /// <summary>Drawn after the opaque objects, back to front, blended by the colour's alpha.</summary>
    public bool Transparent;
    /// <summary>Shows the colour as is, without lighting.</summary>
    public bool Unlit;
    /// <summary>A content picture path ("Textures/floor"), or null for a plain colour.</summary>
    public string? Texture;
    /// <summary>0 = matte, 1 = a tight bright highlight.</summary>
    public float Glossiness = 0.5f;
    /// <summary>0 = plastic, 1 = polished metal (tinted highlight, reflects the sky).</summary>
    public float Metallic;
    /// <summary>
    /// Lit at the corners of its triangles and blended between them instead of at every pixel: for large
    /// matte surfaces made fine enough (<see cref="MeshDesc.Rings"/>), where the light changes slowly.
    /// Software GL shades it at a fraction of the cost. Applies where the part shares draws.
    /// </summary>
    public bool VertexLit;

    public bool IsTransparent => Transparent || Color.A < 0.999f;

    public Material Clone() => (Material)MemberwiseClone();
}
