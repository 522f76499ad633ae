/*
 * Turns a package folder into a KitPackage for KitPackages.AddPackage. Read parses package.json
 * and hands each named entry to ReadItem, which makes a picture or component item, or null for an
 * entry it cannot use. A missing file, unparsable JSON or an absent item list ends the load with
 * null, while an entry that ReadItem rejects is left out and the rest still load. PngSize supplies
 * a picture's size when the entry gives none.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Runtime;

namespace Engine.UIKit;

/// <summary>Reads a package folder: "package.json" with the items, and the PNG pictures it names.</summary>
static class KitPackageReader
{
    public static KitPackage? Read(World world, string path)
    {
        // The trimmed form is stored as the package's Path, which AddPackage compares with its own
        // trimmed argument to find a package already loaded.
        path = path.TrimEnd('/');
        string file = path + "/package.json";
        if (!world.Assets.Exists(file)) { Log.Error($"UI package '{path}': no {file}"); return null; }
        string? text = world.Assets.LoadText(file);
        if (text is null) return null;
        JsonObject root;
        try { root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not an object"); }
        catch (JsonException e) { Log.Error($"UI package '{path}' is not readable: {e.Message}"); return null; }
        // Without a name, the last folder of the path serves: "UI/TuoLuo" gives "TuoLuo". A slash
        // left at the end would make it empty.
        string name = root["name"]?.GetValue<string>() ?? System.IO.Path.GetFileName(path);
        var items = new Dictionary<string, KitPackageItem>(StringComparer.Ordinal);
        if (root["items"] is not JsonArray list) { Log.Error($"UI package '{path}' has no item list"); return null; }
        foreach (var node in list)
        {
            if (node is not JsonObject o || o["name"]?.GetValue<string>() is not { Length: > 0 } itemName)
            { Log.Warning($"UI package '{path}': an item without a name is skipped"); continue; }
            var item = ReadItem(world, path, itemName, o);
            if (item is null) continue;
            if (!items.TryAdd(itemName, item)) Log.Warning($"UI package '{path}': item '{itemName}' twice, the first is kept");
        }
        return new KitPackage(name, path, items);
    }

    static KitPackageItem? ReadItem(World world, string path, string name, JsonObject o)
    {
        string type = o["type"]?.GetValue<string>() ?? "component";
        try
        {
            if (type == "picture")
            {
                string fileName = o["file"]?.GetValue<string>() ?? name + ".png";
                string picture = path + "/" + fileName;
                Vector2 size = KitJson.Vec(o["size"], Vector2.Zero);
                // A size still at zero is taken from the picture's header, so an entry with its
                // own size does not open the file here.
                if (size == Vector2.Zero) size = PngSize(world.Assets.FullPath(picture));
                return new KitPackageItem(name, KitItemKind.Picture, size, picture, null);
            }
            if (type == "component")
                return new KitPackageItem(name, KitItemKind.Component, KitJson.Vec(o["size"], new Vector2(100, 100)), null, o);
            Log.Warning($"UI package '{path}': item '{name}' has unknown type '{type}'");
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or JsonException)
        {
            Log.Warning($"UI package '{path}': item '{name}' is malformed ({e.Message})");
        }
        return null;
    }

    /// <summary>Width and height from a PNG's header; zero when the file is missing or not a PNG.</summary>
    internal static Vector2 PngSize(string file)
    {
        try
        {
            using var f = File.OpenRead(file);
            Span<byte> head = stackalloc byte[24];
            // Bytes 1 to 3 spell PNG; width and height are big-endian integers at offsets 16 and
            // 20, so 24 bytes suffice. Bytes 0, 0, 1, 0 read as 256.
            if (f.Read(head) < 24 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return Vector2.Zero;
            return new Vector2(BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
        }
        catch (IOException) { return Vector2.Zero; }
        catch (UnauthorizedAccessException) { return Vector2.Zero; }
    }
}
