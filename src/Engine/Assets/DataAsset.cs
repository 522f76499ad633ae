namespace Engine.Assets;

/// <summary>
/// A designer-made shared object stored with the content and loaded by path. Every user that loads
/// the same path gets the same instance; its values live in memory only.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The asset path it was loaded from ("" for assets made in code).</summary>
    public string AssetPath { get; internal set; } = "";
    public string Name => AssetPath.Length == 0 ? GetType().Name : System.IO.Path.GetFileName(AssetPath);

    /// <summary>Runs once after the asset's fields were read (the asset's creation).</summary>
    protected internal virtual void OnLoaded() { }
}

/// <summary>
/// A designer-made object (a model, a screen, an effect) that code copies into the scene by path.
/// </summary>
public sealed class Template
{
    internal Template(AssetDatabase db, string path) { Database = db; Path = path; }
    internal AssetDatabase Database { get; }
    public string Path { get; }

    /// <summary>Builds a fresh copy under <paramref name="parent"/> (or as a scene root).</summary>
    public GameObject? Instantiate(Transform? parent = null) => Database.InstantiateTemplate(Path, parent);

    public GameObject? Instantiate(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var go = Instantiate(parent);
        if (go is null) return null;
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        return go;
    }

    public override string ToString() => $"Template({Path})";
}
