using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Runtime;

namespace Engine.Rendering;

/// <summary>
/// Builds, at load, the meshes that templates instantiated later in a scene will draw (pickups,
/// effects), so the first appearance of one mid-game neither stalls a frame nor allocates. Reads the
/// templates' designer data only: no object is made and no game code runs, so nothing else changes.
/// Templates a template names (string fields that are template paths, nested "template" nodes) are
/// followed a few levels deep.
/// </summary>
public static class MeshWarmup
{
    const int MaxDepth = 3;

    /// <summary>Builds every renderer mesh of the templates; returns how many descriptions were seen.</summary>
    public static int Warm(World world, IEnumerable<string> templatePaths)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int meshes = 0;
        foreach (var path in templatePaths) meshes += Template(world, path, seen, 0);
        return meshes;
    }

    static int Template(World world, string path, HashSet<string> seen, int depth)
    {
        if (depth > MaxDepth || !seen.Add(path)) return 0;
        var json = world.Assets.ReadJsonShared(path);
        if (json is null) return 0;
        var ctx = new LoadContext(world.Assets, null, path);
        var named = new List<string>();
        int meshes = Node(json["template"] as JsonObject ?? json, ctx, path, named);
        foreach (var t in named)
            if (world.Assets.Exists(t)) meshes += Template(world, t, seen, depth + 1);
        return meshes;
    }

    static int Node(JsonObject node, LoadContext ctx, string path, List<string> named)
    {
        int meshes = 0;
        if (node["template"] is JsonValue v && v.TryGetValue(out string? nested)) named.Add(nested);
        if (node["components"] is JsonArray comps)
            foreach (var c in comps)
            {
                if (c is not JsonObject comp) continue;
                string? type = comp["type"]?.GetValue<string>();
                if (type is "MeshRenderer" or "Engine.Rendering.MeshRenderer" && comp["Mesh"] is JsonObject mesh)
                {
                    var desc = new MeshDesc();
                    FieldBinder.Populate(desc, mesh, ctx, path);
                    MeshBuilder.Get(desc);
                    meshes++;
                }
                foreach (var (_, value) in comp)
                    if (value is JsonValue s && s.TryGetValue(out string? text) && text.Contains('/')) named.Add(text);
            }
        if (node["children"] is JsonArray children)
            foreach (var child in children)
                if (child is JsonObject o) meshes += Node(o, ctx, path, named);
        return meshes;
    }
}
