/*
 * Turns a JSON node into a live object tree by recursion. BuildNode makes or copies the object,
 * applies its settings, builds the children and only then adds components through AddComponent.
 * The small readers give null both for a missing key and for a value they cannot read, so a caller
 * assigns only when something usable was given and a template's own values otherwise survive. The
 * class keeps no state; the LoadContext handed down the recursion carries the world, the log
 * source and the root.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Engine.Assets;

/// <summary>
/// Builds scene objects from designer data. A node is
/// <c>{ "name", "tag", "layer", "active", "persistent", "position", "rotation" (Euler degrees), "scale",
/// "template" (copy a template here, then apply this node on top), "components": [ { "type", "enabled", fields… } ],
/// "children": [ nodes ] }</c>. A value of the wrong shape is one warning (file, object path, key) and the default.
/// </summary>
internal static class SceneBuilder
{
    /// <summary>
    /// Gives null only when the template cannot be made; the node's children and components are
    /// then dropped too, while its siblings still build.
    /// </summary>
    public static GameObject? BuildNode(JsonObject node, Transform? parent, LoadContext ctx)
    {
        GameObject go;
        string? templatePath = Text(node, "template", ctx, parent);
        if (templatePath != null)
        {
            var made = ctx.Database.InstantiateTemplate(templatePath, parent, ctx);
            if (made is null) return null;
            go = made;
        }
        else
        {
            go = new GameObject(ctx.World, Text(node, "name", ctx, parent) ?? "GameObject", parent);
        }
        // Set before the recursion below, and ??= keeps the first object, so a child cannot take
        // the root's place.
        if (!ctx.IsScene) ctx.Root ??= go;
        if (Text(node, "name", ctx, parent) is { } name) go.Name = name;
        if (Text(node, "tag", ctx, go.Transform) is { } tag) go.Tag = tag;
        if (node["layer"] is JsonNode layer) ReadLayer(go, layer, ctx);
        var t = go.Transform;
        if (Vector(node, "position", ctx, go) is { } p) t.LocalPosition = p;
        if (Vector(node, "rotation", ctx, go) is { } r) t.LocalRotation = Mathx.Euler(r);
        if (node["scale"] is JsonNode s)
        {
            // A single number scales all axes: 2 gives (2, 2, 2). Only when that read fails is a
            // vector tried.
            if (JsonRead.Float(s, out float uniform)) t.LocalScale = new Vector3(uniform);
            else if (JsonRead.Vector3(s, out var v)) t.LocalScale = v;
            else Warn(ctx, go, "scale", s);
        }
        // Only an explicit false acts; true or a missing key leaves the state the object already
        // has.
        if (Flag(node, "active", ctx, go) == false) go.SetActive(false);
        if (Flag(node, "persistent", ctx, go) == true) ctx.World.Scenes.DontDestroyOnLoad(go);
        ctx.Built(go);

        // Children come before components, so the whole subtree, with its components, exists when
        // this node's own fields are populated.
        if (node["children"] is JsonArray children)
        {
            foreach (var child in children)
                if (child is JsonObject co) BuildNode(co, t, ctx);
                else Warn(ctx, go, "children", child);
        }
        else if (node["children"] is JsonNode notList) Warn(ctx, go, "children", notList);

        if (node["components"] is JsonArray comps)
        {
            foreach (var item in comps)
                if (item is JsonObject cj) AddComponent(go, cj, ctx);
                else Warn(ctx, go, "components", item);
        }
        else if (node["components"] is JsonNode notList) Warn(ctx, go, "components", notList);
        return go;
    }

    static void AddComponent(GameObject go, JsonObject json, LoadContext ctx)
    {
        var typeName = Text(json, "type", ctx, go.Transform);
        var type = typeName is null ? null : TypeIndex.Find(typeName);
        // TypeIndex also finds data assets and abstract types, which cannot be attached or created
        // here. A bad entry costs only this component.
        if (type is null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            Log.Error($"{ctx.Source}: unknown component type '{typeName}' on '{go.Name}'");
            return;
        }
        // A template may already carry the component: then the node's fields override it.
        Component? c = Flag(json, "add", ctx, go) == true ? null : go.GetComponent(type) is { } existing && existing.GetType() == type ? existing : null;
        // Reuse needs the exact type, so a found subclass does not count; "add": true forces a
        // second component.
        bool isNew = c is null;
        c ??= (Component)Activator.CreateInstance(type)!;
        if (Flag(json, "enabled", ctx, go) is { } en) c.Enabled = en;
        // Awake is held back because the fields are filled only by the next call.
        if (isNew) go.AddComponent(c, runAwake: false);
        FieldBinder.Populate(c, json, ctx, $"{PathOf(go)}:{type.Name}", "type", "enabled", "add");
    }

    static void ReadLayer(GameObject go, JsonNode layer, LoadContext ctx)
    {
        if (JsonRead.Int(layer, out long index, 0, 31)) { go.Layer = (int)index; return; }
        if (JsonRead.Text(layer, out string name))
        {
            int idx = ctx.World.Layers.NameToLayer(name);
            if (idx < 0) Log.Warning($"{ctx.Source}: {PathOf(go)}: unknown layer '{name}'");
            else go.Layer = idx;
            return;
        }
        Log.Warning($"{ctx.Source}: {PathOf(go)}: 'layer' must be 0..31 or a layer name, not {JsonRead.Show(layer)}; the default stays");
    }

    /// <summary>
    /// The object may not exist yet, so the log names the place by its parent, or "(root)" without
    /// one. A JSON null reads as missing and is not logged.
    /// </summary>
    static string? Text(JsonObject node, string key, LoadContext ctx, Transform? at)
    {
        if (node[key] is not JsonNode n) return null;
        if (JsonRead.Text(n, out string s)) return s;
        Log.Warning($"{ctx.Source}: {(at is null ? "(root)" : PathOf(at.GameObject))}: '{key}' must be a text, not {JsonRead.Show(n)}; the default stays");
        return null;
    }

    static bool? Flag(JsonObject node, string key, LoadContext ctx, GameObject go)
    {
        if (node[key] is not JsonNode n) return null;
        if (JsonRead.Bool(n, out bool b)) return b;
        Warn(ctx, go, key, n);
        return null;
    }

    static Vector3? Vector(JsonObject node, string key, LoadContext ctx, GameObject go)
    {
        if (node[key] is not JsonNode n) return null;
        if (JsonRead.Vector3(n, out var v)) return v;
        Warn(ctx, go, key, n);
        return null;
    }

    static void Warn(LoadContext ctx, GameObject go, string key, JsonNode? value) =>
        Log.Warning($"{ctx.Source}: {PathOf(go)}: cannot read '{key}' from {JsonRead.Show(value)}; the default stays");

    /// <summary>"Root/Child/Leaf": where an object sits, for log lines.</summary>
    internal static string PathOf(GameObject go)
    {
        var names = new List<string>();
        // Walks from leaf to root, hence the reversal. The cap bounds the walk: at depth 40 the
        // path keeps the 32 names nearest the object.
        for (var t = go.Transform; t != null && names.Count < 32; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
