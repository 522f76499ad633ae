using System.Collections;
using System.Reflection;
using System.Text.Json.Nodes;

namespace Engine.Assets;

/// <summary>
/// Writes designer data into an object's public (or <see cref="SerializeFieldAttribute"/>-marked) fields
/// and properties by name. Values: numbers, texts, booleans, enums by name, vectors as arrays, colours
/// as "#rrggbb", nested records as objects, lists as arrays, <c>{"ref": "path"}</c> for scene objects and
/// their components, <c>{"asset": "path"}</c> for data assets, <c>{"template": "path"}</c> (or a text) for
/// templates, and for scene-bound events an array of <c>{"target", "component", "method", "arg"}</c>.
/// A value of the wrong shape logs one warning naming the file, the member's path and the key, and
/// leaves the member at its default: designer data never stops a load half way.
/// </summary>
internal static partial class FieldBinder
{
    /// <summary>Where a converted value goes: its type, the current value and how to store a new one.</summary>
    readonly record struct Slot(Type Type, Func<object?> Get, Action<object?> Set, string Where);

    /// <param name="where">The object's path in its file (and its type), for warnings.</param>
    public static void Populate(object target, JsonObject json, LoadContext ctx, string where, params string[] skip)
    {
        var type = target.GetType();
        var map = MemberMap.Of(type);
        foreach (var (key, value) in json)
        {
            if (Array.IndexOf(skip, key) >= 0) continue;
            if (!map.TryGet(key, out var m))
            {
                Log.Warning($"{ctx.Source}: {where}: {type.Name} has no field '{key}'");
                continue;
            }
            string at = $"{where}.{key}";
            if (m.Set is null)
            {
                // A read-only collection or event member: fill it in place.
                if (m.Get(target) is { } existing) FillInPlace(existing, value, ctx, at);
                else Log.Warning($"{ctx.Source}: {at}: '{key}' cannot be written");
                continue;
            }
            var set = m.Set;
            Assign(value, new Slot(m.Type, () => m.Get(target), v => Store(set, target, v, ctx, at), at), ctx);
        }
    }

    // A setter that rejects a value (a range check) is a bad value like any other, not a failed load.
    static void Store(Action<object?, object?> set, object target, object? value, LoadContext ctx, string where)
    {
        try { set(target, value); }
        catch (Exception e) when (e is TargetInvocationException or ArgumentException)
        {
            Log.Warning($"{ctx.Source}: {where}: {(e.InnerException ?? e).Message}; the default stays");
        }
    }

    /// <summary>Converts <paramref name="value"/> for the slot by its shape and stores it; references are resolved once the tree is built.</summary>
    static void Assign(JsonNode? value, Slot s, LoadContext ctx)
    {
        if (value is null) { s.Set(Default(s.Type)); return; }
        if (IsEvent(s.Type)) { AssignEvent(value, s, ctx); return; }
        if (IsReference(s.Type)) { AssignReference(value, s, ctx); return; }
        if (IsAssetObject(value)) { AssignAsset(value, s, ctx); return; }
        if (s.Type == typeof(Template)) { AssignTemplate(value, s, ctx); return; }
        if (IsSimple(s.Type)) { AssignSimple(value, s, ctx); return; }
        if (value is JsonArray arr && IsList(s.Type)) { AssignList(arr, s, ctx); return; }
        if (value is JsonObject obj) { AssignRecord(obj, s, ctx); return; }
        Bad(value, s, ctx);
    }

    static void FillInPlace(object existing, JsonNode? value, LoadContext ctx, string where)
    {
        if (IsEvent(existing.GetType())) { BindEvent(existing, value, ctx, where); return; }
        if (existing is IList list)
        {
            if (value is JsonArray arr) FillList(list, arr, ctx, where);
            else Log.Warning($"{ctx.Source}: {where}: expected a list, not {JsonRead.Show(value)}; the default stays");
            return;
        }
        if (value is JsonObject obj) Populate(existing, obj, ctx, where);
        else Log.Warning($"{ctx.Source}: {where}: expected an object, not {JsonRead.Show(value)}; the default stays");
    }

    static void Bad(JsonNode? value, Slot s, LoadContext ctx) =>
        Log.Warning($"{ctx.Source}: {s.Where}: cannot read {JsonRead.Show(value)} as {s.Type.Name}; the default stays");

    static object? Default(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;
}
