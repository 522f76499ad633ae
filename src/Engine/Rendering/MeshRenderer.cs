namespace Engine.Rendering;

/// <summary>Draws a procedural mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component, IColorTarget
{
    MeshData? _mesh;
    MeshDescKey _meshKey;

    public MeshDesc Mesh = new();
    public Material Material = new();
    public bool Visible = true;
    /// <summary>Leaves a soft shadow on the ground below.</summary>
    public bool CastShadows = true;

    /// <summary>The material colour.</summary>
    public Color Color { get => Material.Color; set => Material.Color = value; }

    /// <summary>A mesh made in code (a static batch) that replaces the one built from <see cref="Mesh"/>.</summary>
    public MeshData? CustomMesh { get; set; }

    /// <summary>The built mesh for the current <see cref="Mesh"/> (shared by every renderer with an equal description).</summary>
    public MeshData MeshData
    {
        get
        {
            if (CustomMesh != null) return CustomMesh;
            var key = new MeshDescKey(Mesh);
            if (_mesh is null || !key.Equals(_meshKey))
            {
                _mesh = MeshBuilder.Get(Mesh);
                _meshKey = key;
            }
            return _mesh;
        }
    }

    /// <summary>When enabled: joins the world's render list.</summary>
    protected internal override void OnEnable() => RenderScene.Of(World).Add(this);
    /// <summary>When disabled or destroyed: leaves the render list.</summary>
    protected internal override void OnDisable() => RenderScene.Of(World).Remove(this);
}
