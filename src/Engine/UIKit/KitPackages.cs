using Engine.Runtime;

namespace Engine.UIKit;

/// <summary>
/// The world's UI packages: added by content path ("UI/TuoLuo"), items addressed as
/// "ui://Package/Item". A missing or broken package, or an unknown URL, logs one line and yields
/// null. Classes registered for an item URL are built in place of a plain component.
/// </summary>
public sealed class KitPackages
{
    readonly World _world;
    readonly Dictionary<string, KitPackage> _byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<KitComponent>> _extensions = new(StringComparer.Ordinal);

    KitPackages(World world) { _world = world; }

    public static KitPackages Of(World world) => world.Services.GetOrAdd(static w => new KitPackages(w));

    /// <summary>Loads the package at a content path; a package already added is returned as it is.</summary>
    public KitPackage? AddPackage(string path)
    {
        foreach (var p in _byName.Values) if (p.Path == path.TrimEnd('/')) return p;
        var pkg = KitPackageReader.Read(_world, path);
        if (pkg is null) return null;
        _byName[pkg.Name] = pkg;
        Log.Info($"UI package '{pkg.Name}' added from {path} ({pkg.Items.Count} items)");
        return pkg;
    }

    public KitPackage? GetPackage(string name) => _byName.TryGetValue(name, out var p) ? p : null;

    public void RemovePackage(string name) => _byName.Remove(name);

    /// <summary>Builds <paramref name="create"/>'s class whenever the item of that URL is created.</summary>
    public void SetExtension(string url, Func<KitComponent> create) => _extensions[url] = create;

    internal Func<KitComponent>? ExtensionOf(string url) => _extensions.TryGetValue(url, out var f) ? f : null;

    /// <summary>Splits "ui://Package/Item"; false for anything else.</summary>
    public static bool TryParseUrl(string? url, out string package, out string item)
    {
        package = item = "";
        if (url is null || !url.StartsWith("ui://", StringComparison.Ordinal)) return false;
        int slash = url.IndexOf('/', 5);
        if (slash <= 5 || slash == url.Length - 1) return false;
        package = url[5..slash];
        item = url[(slash + 1)..];
        return true;
    }

    /// <summary>The package and item of a URL; logs and gives null when there is none.</summary>
    public (KitPackage Package, KitPackageItem Item)? FindItem(string url)
    {
        if (!TryParseUrl(url, out string pkgName, out string itemName)) { Log.Warning($"UI: '{url}' is not a ui:// URL"); return null; }
        if (GetPackage(pkgName) is not { } pkg) { Log.Warning($"UI: package '{pkgName}' is not added ({url})"); return null; }
        if (pkg.GetItem(itemName) is not { } item) { Log.Warning($"UI: no item '{itemName}' in package '{pkgName}'"); return null; }
        return (pkg, item);
    }

    public KitObject? CreateObject(string package, string item) => CreateObject($"ui://{package}/{item}");

    /// <summary>Builds the item of a URL: a component (or its registered class), or a picture as an image.</summary>
    public KitObject? CreateObject(string url)
    {
        if (FindItem(url) is not { } found) return null;
        try { return new KitBuilder(_world, this, found.Package).Build(found.Item); }
        catch (Exception e) when (e is InvalidOperationException or FormatException or System.Text.Json.JsonException)
        {
            Log.Error($"UI: building {url} failed: {e.Message}");
            return null;
        }
    }
}
