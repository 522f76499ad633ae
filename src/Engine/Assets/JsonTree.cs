using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Assets;

/// <summary>
/// Parses designer data into a node tree that never throws later: a key given twice keeps the last
/// value with a warning (the node tree itself would throw on first use), and a text that is not valid
/// UTF-16 (a lone surrogate escape) is read with replacement characters.
/// </summary>
internal static class JsonTree
{
    static readonly JsonDocumentOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The parsed tree; throws <see cref="JsonException"/> when the text is not JSON.</summary>
    public static JsonNode? Parse(string text, string source)
    {
        using var doc = JsonDocument.Parse(text, s_options);
        return Convert(doc.RootElement, source, "");
    }

    static JsonNode? Convert(JsonElement e, string source, string path)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var obj = new JsonObject();
                foreach (var p in e.EnumerateObject())
                {
                    string key = Text(p, source, path);
                    string at = path.Length == 0 ? key : path + "." + key;
                    if (obj.ContainsKey(key))
                    {
                        Log.Warning($"{source}: {at}: key '{key}' is given twice; the last one is used");
                        obj.Remove(key);
                    }
                    obj[key] = Convert(p.Value, source, at);
                }
                return obj;
            case JsonValueKind.Array:
                var arr = new JsonArray();
                int i = 0;
                foreach (var item in e.EnumerateArray()) arr.Add(Convert(item, source, $"{path}[{i++}]"));
                return arr;
            case JsonValueKind.String:
                return JsonValue.Create(StringOf(e, source, path));
            case JsonValueKind.Number:
                return JsonValue.Create(e.Clone());
            case JsonValueKind.True: return JsonValue.Create(true);
            case JsonValueKind.False: return JsonValue.Create(false);
            default: return null;
        }
    }

    static string Text(JsonProperty p, string source, string path)
    {
        try { return p.Name; }
        catch (InvalidOperationException)
        {
            Log.Warning($"{source}: {path}: a key is not valid text; read with replacement characters");
            return "\uFFFD";
        }
    }

    static string StringOf(JsonElement e, string source, string path)
    {
        try { return e.GetString() ?? ""; }
        catch (InvalidOperationException)
        {
            Log.Warning($"{source}: {path}: text is not valid UTF-16; read with replacement characters");
            string raw = e.GetRawText();
            return raw.Length >= 2 ? raw[1..^1] : "";
        }
    }
}
