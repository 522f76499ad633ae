using System.Numerics;
using System.Text.Json.Nodes;

namespace Engine.Assets;

/// <summary>
/// Builds scene objects from designer data. A node is
/// <c>{ "name", "tag", "layer", "active", "persistent", "position", "rotation" (Euler degrees), "scale",
/// "template" (copy a template here, then apply this node on top), "components": [ { "type", "enabled", fields… } ],
/// "children": [ nodes ] }</c>.
/// </summary>
internal static class SceneBuilder
{
    public static GameObject? BuildNode(JsonObject node, Transform? parent, LoadContext ctx)
    {
        GameObject go;
        string? templatePath = node["template"]?.GetValue<string>();
        if (templatePath != null)
        {
            var made = ctx.Database.InstantiateTemplate(templatePath, parent, ctx);
            if (made is null) return null;
            go = made;
        }
        else
        {
            go = new GameObject(ctx.World, node["name"]?.GetValue<string>() ?? "GameObject", parent);
        }
        if (!ctx.IsScene) ctx.Root ??= go;
        if (node["name"] is JsonNode n) go.Name = n.GetValue<string>();
        if (node["tag"] is JsonNode tag) go.Tag = tag.GetValue<string>();
        if (node["layer"] is JsonNode layer)
        {
            if (layer.GetValueKind() == System.Text.Json.JsonValueKind.Number) go.Layer = layer.GetValue<int>();
            else
            {
                int idx = ctx.World.Layers.NameToLayer(layer.GetValue<string>());
                if (idx < 0) Log.Warning($"{ctx.Source}: unknown layer '{layer}' on '{go.Name}'");
                else go.Layer = idx;
            }
        }
        var t = go.Transform;
        if (node["position"] is JsonNode p) t.LocalPosition = ReadVector3(p, Vector3.Zero);
        if (node["rotation"] is JsonNode r) t.LocalRotation = Mathx.Euler(ReadVector3(r, Vector3.Zero));
        if (node["scale"] is JsonNode s)
            t.LocalScale = s is JsonValue ? new Vector3(s.GetValue<float>()) : ReadVector3(s, Vector3.One);
        if (node["active"] is JsonNode a && !a.GetValue<bool>()) go.SetActive(false);
        if (node["persistent"] is JsonNode keep && keep.GetValue<bool>()) ctx.World.Scenes.DontDestroyOnLoad(go);
        ctx.Built(go);

        if (node["children"] is JsonArray children)
            foreach (var child in children)
                if (child is JsonObject co) BuildNode(co, t, ctx);

        if (node["components"] is JsonArray comps)
            foreach (var item in comps)
                if (item is JsonObject cj) AddComponent(go, cj, ctx);
        return go;
    }

    static void AddComponent(GameObject go, JsonObject json, LoadContext ctx)
    {
        var typeName = json["type"]?.GetValue<string>();
        var type = typeName is null ? null : TypeIndex.Find(typeName);
        if (type is null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            Log.Error($"{ctx.Source}: unknown component type '{typeName}' on '{go.Name}'");
            return;
        }
        // A template may already carry the component: then the node's fields override it.
        Component? c = json["add"]?.GetValue<bool>() == true ? null : go.GetComponent(type) is { } existing && existing.GetType() == type ? existing : null;
        bool isNew = c is null;
        c ??= (Component)Activator.CreateInstance(type)!;
        if (json["enabled"] is JsonNode en) c.Enabled = en.GetValue<bool>();
        if (isNew) go.AddComponent(c, runAwake: false);
        FieldBinder.Populate(c, json, ctx, "type", "enabled", "add");
    }

    public static Vector3 ReadVector3(JsonNode node, Vector3 fallback)
    {
        if (node is JsonArray arr && arr.Count >= 3)
            return new Vector3(arr[0]!.GetValue<float>(), arr[1]!.GetValue<float>(), arr[2]!.GetValue<float>());
        if (node is JsonArray arr2 && arr2.Count == 2)
            return new Vector3(arr2[0]!.GetValue<float>(), arr2[1]!.GetValue<float>(), 0f);
        return fallback;
    }
}
