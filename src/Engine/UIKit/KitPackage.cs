using System.Numerics;
using System.Text.Json.Nodes;

namespace Engine.UIKit;

public enum KitItemKind : byte { Picture, Component }

/// <summary>One item of a package: a picture (a PNG beside the package file) or a component layout.</summary>
public sealed class KitPackageItem
{
    internal KitPackageItem(string name, KitItemKind kind, Vector2 size, string? picturePath, JsonObject? layout)
    {
        Name = name; Kind = kind; Size = size; PicturePath = picturePath; Layout = layout;
    }

    public string Name { get; }
    public KitItemKind Kind { get; }
    /// <summary>Design size: a picture's pixel size, a component's box.</summary>
    public Vector2 Size { get; }
    /// <summary>The picture's content path, for the renderer.</summary>
    public string? PicturePath { get; }
    internal JsonObject? Layout { get; }
}

/// <summary>A loaded package: its name, the content folder it came from, and its items by name.</summary>
public sealed class KitPackage
{
    internal KitPackage(string name, string path, Dictionary<string, KitPackageItem> items)
    {
        Name = name; Path = path; Items = items;
    }

    public string Name { get; }
    public string Path { get; }
    public IReadOnlyDictionary<string, KitPackageItem> Items { get; }

    public KitPackageItem? GetItem(string name) => Items.TryGetValue(name, out var i) ? i : null;

    public string UrlOf(string item) => $"ui://{Name}/{item}";
}
