/*
 * Binds designer values that name something living elsewhere: an object or component in the tree,
 * a data asset, a template, or the targets of an event. Assign picks the handler, testing for
 * events and references by the slot's type before it looks at the value's shape. Object paths are
 * only recorded here and looked up through ctx.Defer, because the object named may not be built
 * yet; assets and templates are fetched from the database at once.
 */
using System.Text.Json.Nodes;

namespace Engine.Assets;

// Values that point at something else: scene objects and components, data assets, templates, event targets.
internal static partial class FieldBinder
{
    static bool IsReference(Type t) => t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    /// <summary>
    /// Exactly one key, so a nested record with an 'asset' field among others still goes to
    /// AssignRecord.
    /// </summary>
    static bool IsAssetObject(JsonNode v) => v is JsonObject o && o.Count == 1 && o.ContainsKey("asset");

    /// <summary><c>{"ref": "path"}</c> or <c>{"ref": "path", "component": "Type"}</c>, resolved after the whole tree is built.</summary>
    static void AssignReference(JsonNode value, Slot s, LoadContext ctx)
    {
        if (value is not JsonObject o || !JsonRead.Text(o["ref"], out string path) || o.Count > 2 || (o.Count == 2 && !o.ContainsKey("component")))
        {
            Log.Warning($"{ctx.Source}: {s.Where}: a reference is {{\"ref\": \"path\"}}, not {JsonRead.Show(value)}; the default stays");
            return;
        }
        string? comp = null;
        if (o.Count == 2 && !JsonRead.Text(o["component"], out comp!))
        {
            Log.Warning($"{ctx.Source}: {s.Where}: 'component' must be a type name, not {JsonRead.Show(o["component"])}");
            return;
        }
        // The lookup runs when the outermost load resolves, but with this ctx, so a nested
        // template's paths still start at its own root. A lookup that finds nothing stores null
        // over the default, unlike the shape errors above.
        ctx.Defer(() => s.Set(ResolveRef(path, comp, s.Type, ctx, s.Where)));
    }

    static object? ResolveRef(string path, string? component, Type type, LoadContext ctx, string where)
    {
        var go = ctx.FindPath(path);
        if (go is null) { Log.Warning($"{ctx.Source}: {where}: no object at '{path}'"); return null; }
        if (type == typeof(GameObject)) return go;
        if (type == typeof(Transform)) return go.Transform;
        // The name must match the component's exact runtime type, short or full, and the component
        // must also fit the slot; the name of a base class does not match.
        if (component != null)
        {
            foreach (var c in go.Components)
                if ((c.GetType().Name == component || c.GetType().FullName == component) && type.IsInstanceOfType(c)) return c;
        }
        else if (go.GetComponent(type) is { } found) return found;
        Log.Warning($"{ctx.Source}: {where}: '{path}' has no {component ?? type.Name}");
        return null;
    }

    /// <summary><c>{"asset": "path"}</c>: the shared asset at that path.</summary>
    static void AssignAsset(JsonNode value, Slot s, LoadContext ctx)
    {
        if (value is not JsonObject o || !JsonRead.Text(o["asset"], out string path))
        {
            Log.Warning($"{ctx.Source}: {s.Where}: an asset is {{\"asset\": \"path\"}}, not {JsonRead.Show(value)}; the default stays");
            return;
        }
        if (!s.Type.IsAssignableFrom(typeof(DataAsset)) && !typeof(DataAsset).IsAssignableFrom(s.Type)) { Bad(value, s, ctx); return; }
        s.Set(ctx.Database.LoadAsset(path, s.Type));
    }

    /// <summary>"path" or <c>{"template": "path"}</c>.</summary>
    static void AssignTemplate(JsonNode value, Slot s, LoadContext ctx)
    {
        if (JsonRead.Text(value, out string path) || (value is JsonObject o && JsonRead.Text(o["template"], out path)))
            s.Set(ctx.Database.Template(path));
        else Bad(value, s, ctx);
    }

    /// <summary>
    /// For the generic SceneEvent the test looks at the type itself and its direct base, no further
    /// up.
    /// </summary>
    static bool IsEvent(Type t) =>
        t == typeof(SceneEvent) || typeof(SceneEvent).IsAssignableFrom(t) ||
        (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SceneEvent<>)) ||
        (t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(SceneEvent<>));

    static void AssignEvent(JsonNode value, Slot s, LoadContext ctx)
    {
        var ev = s.Get() ?? Activator.CreateInstance(s.Type)!;
        BindEvent(ev, value, ctx, s.Where);
        s.Set(ev);
    }

    static void BindEvent(object ev, JsonNode? value, LoadContext ctx, string where)
    {
        // The event may be plain or any closed generic SceneEvent, so Targets is read by
        // reflection; it must be a List of EventTarget. New targets are appended to what the list
        // already holds.
        var targets = (List<EventTarget>)ev.GetType().GetProperty("Targets")!.GetValue(ev)!;
        if (value is not JsonArray arr) { Log.Warning($"{ctx.Source}: {where}: an event takes an array of targets"); return; }
        for (int i = 0; i < arr.Count; i++)
        {
            string at = $"{where}[{i}]";
            if (arr[i] is not JsonObject o) { Log.Warning($"{ctx.Source}: {at}: an event target is an object, not {JsonRead.Show(arr[i])}"); continue; }
            string path = ".", method = "";
            string? comp = null;
            if ((o.ContainsKey("target") && !JsonRead.Text(o["target"], out path)) ||
                (o.ContainsKey("method") && !JsonRead.Text(o["method"], out method)) ||
                (o.ContainsKey("component") && !JsonRead.Text(o["component"], out comp!)))
            {
                Log.Warning($"{ctx.Source}: {at}: 'target', 'component' and 'method' are texts; target skipped");
                continue;
            }
            // Keeps an explicit "arg": null apart from no arg at all: both give a null argument,
            // but only the first marks it as fixed.
            bool hasArg = o.ContainsKey("arg");
            object? arg = hasArg ? PlainValue(o["arg"]) : null;
            ctx.Defer(() =>
            {
                var go = ctx.FindPath(path);
                if (go is null) { Log.Warning($"{ctx.Source}: {at}: event target '{path}' not found"); return; }
                var target = new EventTarget { Target = go, ComponentType = comp, Method = method, Argument = arg, HasFixedArgument = hasArg };
                targets.Add(target);
                target.Prepare();
            });
        }
    }

    static object? PlainValue(JsonNode? n)
    {
        if (n is null) return null;
        if (JsonRead.Text(n, out string text)) return text;
        if (JsonRead.Bool(n, out bool b)) return b;
        // Whole numbers are tried first: 3 and 3.0 become int 3, 2.5 a float, and 3000000000, too
        // big for int, a float as well. Objects, arrays and numbers beyond float end as JSON text.
        if (JsonRead.Int(n, out long l, int.MinValue, int.MaxValue)) return (int)l;
        if (JsonRead.Float(n, out float f)) return f;
        return n.ToJsonString();
    }
}
