using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Assets;

/// <summary>Readers for designer values that report a wrong shape as false instead of throwing.</summary>
internal static class JsonRead
{
    public static bool Text(JsonNode? n, out string value)
    {
        value = "";
        if (n is not JsonValue v || v.GetValueKind() != JsonValueKind.String) return false;
        value = v.GetValue<string>();
        return true;
    }

    public static bool Bool(JsonNode? n, out bool value)
    {
        value = false;
        if (n is not JsonValue v) return false;
        var kind = v.GetValueKind();
        if (kind is not (JsonValueKind.True or JsonValueKind.False)) return false;
        value = kind == JsonValueKind.True;
        return true;
    }

    /// <summary>A finite number (a designer's 1e400 is no number).</summary>
    public static bool Number(JsonNode? n, out double value)
    {
        value = 0;
        if (n is not JsonValue v || v.GetValueKind() != JsonValueKind.Number) return false;
        return v.TryGetValue(out value) && double.IsFinite(value);
    }

    public static bool Float(JsonNode? n, out float value)
    {
        value = 0f;
        if (!Number(n, out double d) || Math.Abs(d) > float.MaxValue) return false;
        value = (float)d;
        return true;
    }

    /// <summary>A whole number within the given range.</summary>
    public static bool Int(JsonNode? n, out long value, long min, long max)
    {
        value = 0;
        if (!Number(n, out double d) || d != Math.Floor(d) || d < min || d > max) return false;
        value = (long)d;
        return true;
    }

    public static bool Floats(JsonNode? n, int count, out float[] values)
    {
        values = Array.Empty<float>();
        if (n is not JsonArray arr || arr.Count != count) return false;
        var result = new float[count];
        for (int i = 0; i < count; i++)
            if (!Float(arr[i], out result[i])) return false;
        values = result;
        return true;
    }

    /// <summary>[x, y, z], or [x, y] with z = 0.</summary>
    public static bool Vector3(JsonNode? n, out Vector3 value)
    {
        value = default;
        if (Floats(n, 3, out var f)) { value = new Vector3(f[0], f[1], f[2]); return true; }
        if (Floats(n, 2, out f)) { value = new Vector3(f[0], f[1], 0f); return true; }
        return false;
    }

    /// <summary>How a value shows in a warning, cut short.</summary>
    public static string Show(JsonNode? n)
    {
        string s = n?.ToJsonString() ?? "null";
        return s.Length > 80 ? s[..77] + "..." : s;
    }
}
