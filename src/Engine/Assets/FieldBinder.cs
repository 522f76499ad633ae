using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Assets;

/// <summary>
/// Writes designer data into an object's fields and properties by name. Values: numbers, texts,
/// booleans, enums by name, vectors as arrays, colours as "#rrggbb", nested records as objects,
/// lists as arrays, <c>{"ref": "path"}</c> for scene objects and their components,
/// <c>{"asset": "path"}</c> for data assets, <c>{"template": "path"}</c> (or a text) for templates,
/// and for scene-bound events an array of <c>{"target", "component", "method", "arg"}</c>.
/// </summary>
internal static class FieldBinder
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Populate(object target, JsonObject json, LoadContext ctx, params string[] skip)
    {
        var type = target.GetType();
        foreach (var (key, value) in json)
        {
            if (Array.IndexOf(skip, key) >= 0) continue;
            if (!TrySet(target, type, key, value, ctx))
                Log.Warning($"{ctx.Source}: {type.Name} has no field '{key}'");
        }
    }

    static bool TrySet(object target, Type type, string name, JsonNode? value, LoadContext ctx)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var field = t.GetField(name, Flags | BindingFlags.DeclaredOnly);
            if (field != null && !field.IsInitOnly)
            {
                Assign(value, field.FieldType, () => field.GetValue(target), v => field.SetValue(target, v), ctx, $"{type.Name}.{name}");
                return true;
            }
            if (field != null && field.IsInitOnly)
            {
                // A read-only collection or event field: fill it in place.
                var existing = field.GetValue(target);
                if (existing != null) { FillInPlace(existing, value, ctx, $"{type.Name}.{name}"); return true; }
            }
            var prop = t.GetProperty(name, Flags | BindingFlags.DeclaredOnly);
            if (prop != null && prop.GetIndexParameters().Length == 0)
            {
                if (prop.CanWrite && prop.SetMethod != null)
                    Assign(value, prop.PropertyType, () => prop.CanRead ? prop.GetValue(target) : null, v => prop.SetValue(target, v), ctx, $"{type.Name}.{name}");
                else if (prop.GetValue(target) is { } existing) FillInPlace(existing, value, ctx, $"{type.Name}.{name}");
                else return false;
                return true;
            }
        }
        return false;
    }

    static void FillInPlace(object existing, JsonNode? value, LoadContext ctx, string where)
    {
        if (IsEvent(existing.GetType())) { BindEvent(existing, value, ctx, where); return; }
        if (existing is IList list && value is JsonArray arr)
        {
            var elemType = ElementType(existing.GetType());
            list.Clear();
            foreach (var item in arr)
            {
                int index = list.Add(Default(elemType));
                int captured = index;
                Assign(item, elemType, () => list[captured], v => list[captured] = v, ctx, where);
            }
            return;
        }
        if (value is JsonObject obj) Populate(existing, obj, ctx);
    }

    /// <summary>Converts <paramref name="value"/> to <paramref name="type"/> and stores it; references are resolved once the tree is built.</summary>
    static void Assign(JsonNode? value, Type type, Func<object?> get, Action<object?> set, LoadContext ctx, string where)
    {
        if (value is null) { set(Default(type)); return; }
        if (IsEvent(type))
        {
            var ev = get() ?? Activator.CreateInstance(type)!;
            BindEvent(ev, value, ctx, where);
            set(ev);
            return;
        }
        if (value is JsonObject o && o.Count == 1 && o["ref"] is JsonNode refNode)
        {
            string path = refNode.GetValue<string>();
            string? comp = null;
            ctx.Defer(() => set(ResolveRef(path, comp, type, ctx, where)));
            return;
        }
        if (value is JsonObject o2 && o2.Count == 2 && o2["ref"] is JsonNode r2 && o2["component"] is JsonNode c2)
        {
            string path = r2.GetValue<string>(), comp = c2.GetValue<string>();
            ctx.Defer(() => set(ResolveRef(path, comp, type, ctx, where)));
            return;
        }
        if (value is JsonObject a && a.Count == 1 && a["asset"] is JsonNode assetNode)
        {
            set(ctx.Database.LoadAsset(assetNode.GetValue<string>(), type));
            return;
        }
        if (type == typeof(Template))
        {
            string? path = value is JsonObject t ? t["template"]?.GetValue<string>() : value.GetValue<string>();
            set(path is null ? null : ctx.Database.Template(path));
            return;
        }
        try
        {
            object? simple = ConvertSimple(value, type, out bool handled);
            if (handled) { set(simple); return; }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException or JsonException or ArgumentException)
        {
            Log.Warning($"{ctx.Source}: {where}: cannot read {value.ToJsonString()} as {type.Name}");
            return;
        }
        if (value is JsonArray arr)
        {
            var elemType = ElementType(type);
            if (type.IsArray)
            {
                var array = Array.CreateInstance(elemType, arr.Count);
                for (int i = 0; i < arr.Count; i++)
                {
                    int idx = i;
                    Assign(arr[i], elemType, () => array.GetValue(idx), v => array.SetValue(v, idx), ctx, where);
                }
                set(array);
                return;
            }
            if (typeof(IList).IsAssignableFrom(type) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
            {
                var list = (IList)(get() ?? Activator.CreateInstance(type)!);
                FillInPlace(list, arr, ctx, where);
                set(list);
                return;
            }
        }
        if (value is JsonObject obj)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string))
            {
                var dict = (IDictionary)(get() ?? Activator.CreateInstance(type)!);
                var vt = type.GetGenericArguments()[1];
                foreach (var (k, v) in obj)
                {
                    string key = k;
                    Assign(v, vt, () => dict.Contains(key) ? dict[key] : null, x => dict[key] = x, ctx, where);
                }
                set(dict);
                return;
            }
            if (type.IsAbstract || type.IsInterface) { Log.Warning($"{ctx.Source}: {where}: cannot make a {type.Name}"); return; }
            var instance = get() ?? Activator.CreateInstance(type);
            if (instance is null) return;
            Populate(instance, obj, ctx);
            set(instance);
            return;
        }
        Log.Warning($"{ctx.Source}: {where}: cannot read {value.ToJsonString()} as {type.Name}");
    }

    static object? ResolveRef(string path, string? component, Type type, LoadContext ctx, string where)
    {
        var go = ctx.FindPath(path);
        if (go is null) { Log.Warning($"{ctx.Source}: {where}: no object at '{path}'"); return null; }
        if (type == typeof(GameObject)) return go;
        if (type == typeof(Transform)) return go.Transform;
        if (component != null)
        {
            foreach (var c in go.Components)
                if ((c.GetType().Name == component || c.GetType().FullName == component) && type.IsInstanceOfType(c)) return c;
        }
        else if (go.GetComponent(type) is { } found) return found;
        Log.Warning($"{ctx.Source}: {where}: '{path}' has no {component ?? type.Name}");
        return null;
    }

    static bool IsEvent(Type t) =>
        t == typeof(SceneEvent) || typeof(SceneEvent).IsAssignableFrom(t) ||
        (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SceneEvent<>)) ||
        (t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(SceneEvent<>));

    static void BindEvent(object ev, JsonNode? value, LoadContext ctx, string where)
    {
        var targets = (List<EventTarget>)ev.GetType().GetProperty("Targets")!.GetValue(ev)!;
        if (value is not JsonArray arr) { Log.Warning($"{ctx.Source}: {where}: an event takes an array of targets"); return; }
        foreach (var item in arr)
        {
            if (item is not JsonObject o) continue;
            string path = o["target"]?.GetValue<string>() ?? ".";
            string? comp = o["component"]?.GetValue<string>();
            string method = o["method"]?.GetValue<string>() ?? "";
            bool hasArg = o.ContainsKey("arg");
            object? arg = hasArg ? PlainValue(o["arg"]) : null;
            ctx.Defer(() =>
            {
                var go = ctx.FindPath(path);
                if (go is null) { Log.Warning($"{ctx.Source}: {where}: event target '{path}' not found"); return; }
                targets.Add(new EventTarget { Target = go, ComponentType = comp, Method = method, Argument = arg, HasFixedArgument = hasArg });
            });
        }
    }

    static object? PlainValue(JsonNode? n) => n switch
    {
        null => null,
        JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
        JsonValue v when v.GetValueKind() == JsonValueKind.True => true,
        JsonValue v when v.GetValueKind() == JsonValueKind.False => false,
        JsonValue v when v.GetValueKind() == JsonValueKind.Number => v.TryGetValue(out int i) ? i : v.GetValue<float>(),
        _ => n.ToJsonString(),
    };

    static object? ConvertSimple(JsonNode value, Type type, out bool handled)
    {
        handled = true;
        var under = Nullable.GetUnderlyingType(type) ?? type;
        if (under == typeof(string)) return value is JsonValue ? value.ToString() : value.ToJsonString();
        if (under == typeof(int)) return value.GetValue<int>();
        if (under == typeof(float)) return value.GetValue<float>();
        if (under == typeof(double)) return value.GetValue<double>();
        if (under == typeof(long)) return value.GetValue<long>();
        if (under == typeof(bool)) return value.GetValue<bool>();
        if (under == typeof(byte)) return value.GetValue<byte>();
        if (under.IsEnum)
        {
            if (value.GetValueKind() == JsonValueKind.Number) return Enum.ToObject(under, value.GetValue<int>());
            return Enum.Parse(under, value.GetValue<string>(), ignoreCase: false);
        }
        if (under == typeof(Vector3)) return ReadFloats(value, 3, out var f3) ? new Vector3(f3[0], f3[1], f3[2]) : throw new FormatException();
        if (under == typeof(Vector2)) return ReadFloats(value, 2, out var f2) ? new Vector2(f2[0], f2[1]) : throw new FormatException();
        if (under == typeof(Vector4)) return ReadFloats(value, 4, out var f4) ? new Vector4(f4[0], f4[1], f4[2], f4[3]) : throw new FormatException();
        if (under == typeof(Quaternion))
        {
            if (ReadFloats(value, 4, out var q)) return new Quaternion(q[0], q[1], q[2], q[3]);
            if (ReadFloats(value, 3, out var e)) return Mathx.Euler(e[0], e[1], e[2]);
            throw new FormatException();
        }
        if (under == typeof(Color))
        {
            if (value.GetValueKind() == JsonValueKind.String) return Color.FromHex(value.GetValue<string>());
            if (ReadFloats(value, 4, out var c4)) return new Color(c4[0], c4[1], c4[2], c4[3]);
            if (ReadFloats(value, 3, out var c3)) return new Color(c3[0], c3[1], c3[2]);
            throw new FormatException();
        }
        if (under == typeof(DateTime))
            return DateTime.Parse(value.GetValue<string>(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        handled = false;
        return null;
    }

    static bool ReadFloats(JsonNode n, int count, out float[] values)
    {
        values = Array.Empty<float>();
        if (n is not JsonArray arr || arr.Count != count) return false;
        values = new float[count];
        for (int i = 0; i < count; i++) values[i] = arr[i]!.GetValue<float>();
        return true;
    }

    static Type ElementType(Type t)
    {
        if (t.IsArray) return t.GetElementType()!;
        foreach (var i in t.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IList<>)) return i.GetGenericArguments()[0];
        return typeof(object);
    }

    static object? Default(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;
}
