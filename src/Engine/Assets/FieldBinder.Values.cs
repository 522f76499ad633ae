/*
 * Converts designer values that stand on their own: single values, lists, arrays, text-keyed
 * dictionaries and nested records. Containers wrap each position in a Slot and hand it back to
 * Assign, directly or through Populate, so nested values and references inside lists take the same
 * path as a plain member. Single values end in TryConvertSimple, where false makes the caller log
 * a warning and store nothing. Lists, dictionaries and records the member already holds are filled
 * in place and stored again; arrays are built new.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Assets;

// Plain values, lists and nested records.
internal static partial class FieldBinder
{
    static bool IsSimple(Type type)
    {
        var t = Nullable.GetUnderlyingType(type) ?? type;
        return t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(Vector2) || t == typeof(Vector3) ||
               t == typeof(Vector4) || t == typeof(Quaternion) || t == typeof(Color) || t == typeof(DateTime) || t == typeof(decimal);
    }

    static bool IsList(Type t) =>
        t.IsArray || typeof(IList).IsAssignableFrom(t) || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));

    static void AssignSimple(JsonNode value, Slot s, LoadContext ctx)
    {
        // A JSON null never gets here, since Assign has already stored the default for it.
        // Unwrapping lets int? use the branch for int.
        if (TryConvertSimple(value, Nullable.GetUnderlyingType(s.Type) ?? s.Type, out var result)) s.Set(result);
        else Bad(value, s, ctx);
    }

    static bool TryConvertSimple(JsonNode value, Type t, out object? result)
    {
        result = null;
        if (t == typeof(string))
        {
            if (value is not JsonValue) return false;
            result = JsonRead.Text(value, out string text) ? text : value.ToJsonString();
            return true;
        }
        if (t == typeof(bool)) { bool ok = JsonRead.Bool(value, out bool b); result = b; return ok; }
        if (t == typeof(float)) { bool ok = JsonRead.Float(value, out float f); result = f; return ok; }
        if (t == typeof(double)) { bool ok = JsonRead.Number(value, out double d); result = d; return ok; }
        if (t == typeof(int)) return Whole(value, int.MinValue, int.MaxValue, l => (int)l, out result);
        // Numbers are read through a double, which is exact for every whole number only up to
        // 2^53, so the range for long stops there.
        if (t == typeof(long)) return Whole(value, -(1L << 53), 1L << 53, l => l, out result);
        if (t == typeof(short)) return Whole(value, short.MinValue, short.MaxValue, l => (short)l, out result);
        if (t == typeof(byte)) return Whole(value, byte.MinValue, byte.MaxValue, l => (byte)l, out result);
        if (t == typeof(uint)) return Whole(value, uint.MinValue, uint.MaxValue, l => (uint)l, out result);
        if (t.IsEnum)
        {
            if (JsonRead.Int(value, out long n, int.MinValue, int.MaxValue)) { result = Enum.ToObject(t, n); return true; }
            // Enum.TryParse also accepts digits in a text, so "3" and "-3" are refused after the
            // parse; a numeric value must come as a JSON number, handled above.
            return JsonRead.Text(value, out string name) && Enum.TryParse(t, name, ignoreCase: false, out result) &&
                   !char.IsDigit(name.TrimStart('-').FirstOrDefault());
        }
        if (t == typeof(Vector3)) { if (!JsonRead.Floats(value, 3, out var f)) return false; result = new Vector3(f[0], f[1], f[2]); return true; }
        if (t == typeof(Vector2)) { if (!JsonRead.Floats(value, 2, out var f)) return false; result = new Vector2(f[0], f[1]); return true; }
        if (t == typeof(Vector4)) { if (!JsonRead.Floats(value, 4, out var f)) return false; result = new Vector4(f[0], f[1], f[2], f[3]); return true; }
        if (t == typeof(Quaternion))
        {
            if (JsonRead.Floats(value, 4, out var q)) { result = new Quaternion(q[0], q[1], q[2], q[3]); return true; }
            if (JsonRead.Floats(value, 3, out var e)) { result = Mathx.Euler(e[0], e[1], e[2]); return true; }
            return false;
        }
        if (t == typeof(Color)) return TryColor(value, out result);
        if (t == typeof(DateTime))
        {
            // RoundtripKind keeps a text ending in Z as UTC instead of turning it into local time.
            bool ok = JsonRead.Text(value, out string text) &&
                      DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var dt);
            result = ok ? DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind) : default(DateTime);
            return ok;
        }
        return false;
    }

    static bool Whole(JsonNode value, long min, long max, Func<long, object> make, out object? result)
    {
        // The range is checked before the cast: 256 for a byte is refused, not wrapped to 0. make
        // boxes the slot's exact type, since an int member would refuse a boxed long; it also runs
        // on failure, with l = 0, so it must accept 0.
        bool ok = JsonRead.Int(value, out long l, min, max);
        result = make(l);
        return ok;
    }

    static bool TryColor(JsonNode value, out object? result)
    {
        result = null;
        if (JsonRead.Text(value, out string hex))
        {
            try { result = Color.FromHex(hex); return true; }
            catch (Exception e) when (e is FormatException or ArgumentException or OverflowException) { return false; }
        }
        if (JsonRead.Floats(value, 4, out var c4)) { result = new Color(c4[0], c4[1], c4[2], c4[3]); return true; }
        if (JsonRead.Floats(value, 3, out var c3)) { result = new Color(c3[0], c3[1], c3[2]); return true; }
        return false;
    }

    static void AssignList(JsonArray arr, Slot s, LoadContext ctx)
    {
        var elemType = ElementType(s.Type);
        if (s.Type.IsArray)
        {
            var array = Array.CreateInstance(elemType, arr.Count);
            for (int i = 0; i < arr.Count; i++)
            {
                // A copy per step, because the closures share the for variable: a deferred
                // reference sets its element after the loop, when i is already arr.Count.
                int idx = i;
                Assign(arr[i], new Slot(elemType, () => array.GetValue(idx), v => array.SetValue(v, idx), $"{s.Where}[{i}]"), ctx);
            }
            s.Set(array);
            return;
        }
        if (s.Type.IsAbstract || s.Type.IsInterface) { Bad(arr, s, ctx); return; }
        var list = (IList)(s.Get() ?? Activator.CreateInstance(s.Type)!);
        FillList(list, arr, ctx, s.Where);
        s.Set(list);
    }

    static void FillList(IList list, JsonArray arr, LoadContext ctx, string where)
    {
        var elemType = ElementType(list.GetType());
        list.Clear();
        for (int i = 0; i < arr.Count; i++)
        {
            // A default goes in first so the index exists for the slot. An element that cannot be
            // read keeps it and later ones do not shift: [1, "x", 3] into a list of int gives 1,
            // 0, 3.
            int index = list.Add(Default(elemType));
            Assign(arr[i], new Slot(elemType, () => list[index], v => list[index] = v, $"{where}[{i}]"), ctx);
        }
    }

    /// <summary>A nested record, or a dictionary by text keys.</summary>
    static void AssignRecord(JsonObject obj, Slot s, LoadContext ctx)
    {
        var type = s.Type;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string))
        {
            var dict = (IDictionary)(s.Get() ?? Activator.CreateInstance(type)!);
            var vt = type.GetGenericArguments()[1];
            foreach (var (k, v) in obj)
            {
                string key = k;
                // Keys the data does not name stay as they were, and a plain value that cannot be
                // read adds no entry.
                Assign(v, new Slot(vt, () => dict.Contains(key) ? dict[key] : null, x => dict[key] = x, $"{s.Where}.{key}"), ctx);
            }
            s.Set(dict);
            return;
        }
        if (type.IsAbstract || type.IsInterface || type.IsPrimitive || type == typeof(string) ||
            (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null))
        {
            Log.Warning($"{ctx.Source}: {s.Where}: cannot make a {type.Name} from {JsonRead.Show(obj)}; the default stays");
            return;
        }
        // The current instance is edited, so members the data leaves out keep their values. For a
        // struct, Get returns a boxed copy, so the Set below is what carries the edits back.
        var instance = s.Get() ?? Activator.CreateInstance(type);
        if (instance is null) return;
        Populate(instance, obj, ctx, s.Where);
        s.Set(instance);
    }

    static Type ElementType(Type t)
    {
        if (t.IsArray) return t.GetElementType()!;
        // A subclass of a generic List is covered too, as it inherits the interface; a list
        // without a generic IList has object elements.
        foreach (var i in t.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IList<>)) return i.GetGenericArguments()[0];
        return typeof(object);
    }
}
