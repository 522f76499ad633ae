using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Storage;

public static partial class JsonUtil
{
    /// <summary>
    /// The node at a dotted path ("data.list.0.name": object members by exact name, array items by index);
    /// the root for an empty path; null when any step is missing.
    /// </summary>
    public static JsonNode? Select(JsonNode? root, string path)
    {
        // A tree parsed elsewhere throws from its first read on a key given twice: that is a missing value here.
        try { return SelectUnguarded(root, path); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException) { return null; }
    }

    static JsonNode? SelectUnguarded(JsonNode? root, string path)
    {
        if (root is null || string.IsNullOrEmpty(path)) return root;
        JsonNode? node = root;
        foreach (var step in path.Split('.'))
        {
            node = node switch
            {
                JsonObject o => o.TryGetPropertyValue(step, out var child) ? child : null,
                JsonArray a => int.TryParse(step, NumberStyles.None, CultureInfo.InvariantCulture, out int i) && i < a.Count ? a[i] : null,
                _ => null,
            };
            if (node is null) return null;
        }
        return node;
    }

    /// <summary>A string as is; a number or boolean as its JSON text (so 1 and "1" both read "1"); else the fallback.</summary>
    public static string GetString(JsonNode? root, string path, string fallback = "")
    {
        if (Select(root, path) is not JsonValue v) return fallback;
        return v.GetValueKind() switch
        {
            JsonValueKind.String => TextOf(v, fallback),
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => v.ToJsonString(),
            _ => fallback,
        };
    }

    // A string holding a lone surrogate escape cannot become a .NET string: the fallback.
    static string TextOf(JsonValue v, string fallback)
    {
        try { return v.GetValue<string>(); }
        catch (InvalidOperationException) { return fallback; }
    }

    /// <summary>A 32-bit integer, also from a numeric string; else the fallback.</summary>
    public static int GetInt(JsonNode? root, string path, int fallback = 0)
    {
        if (TryGetInt(root, path, out int i)) return i;
        return Select(root, path) is JsonValue v && v.GetValueKind() == JsonValueKind.String &&
               int.TryParse(TextOf(v, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out i) ? i : fallback;
    }

    /// <summary>True only for a JSON number that is a 32-bit integer (not a string, not 1.5).</summary>
    public static bool TryGetInt(JsonNode? root, string path, out int value)
    {
        value = 0;
        return Select(root, path) is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out value);
    }

    /// <summary>A number, also from a numeric string; else the fallback.</summary>
    public static float GetFloat(JsonNode? root, string path, float fallback = 0f)
    {
        if (Select(root, path) is not JsonValue v) return fallback;
        return v.GetValueKind() switch
        {
            JsonValueKind.Number when v.TryGetValue(out double d) => (float)d,
            JsonValueKind.String when float.TryParse(TextOf(v, ""), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) => f,
            _ => fallback,
        };
    }

    /// <summary>true/false, also from the strings "true"/"false" (any case); else the fallback.</summary>
    public static bool GetBool(JsonNode? root, string path, bool fallback = false)
    {
        if (Select(root, path) is not JsonValue v) return fallback;
        return v.GetValueKind() switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.String when bool.TryParse(TextOf(v, ""), out bool b) => b,
            _ => fallback,
        };
    }

    /// <summary>The array at the path; null when it is missing or not an array.</summary>
    public static JsonArray? GetArray(JsonNode? root, string path) => Select(root, path) as JsonArray;
}
