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
        return Convert(doc.RootElement, source, new NodePath());
    }

    /// <summary>
    /// Where a node is ("objects[2].name"), kept as a stack of steps and written out only for a warning:
    /// a big scene has thousands of nodes, and a text made for each one cost megabytes at start-up.
    /// </summary>
    sealed class NodePath
    {
        readonly List<(string? Key, int Index)> _steps = new();

        public void Push(string key) => _steps.Add((key, 0));
        public void Push(int index) => _steps.Add((null, index));
        public void Pop() => _steps.RemoveAt(_steps.Count - 1);

        public override string ToString()
        {
            var sb = new System.Text.StringBuilder();
            foreach (var (key, index) in _steps)
            {
                if (key is null) sb.Append('[').Append(index.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(']');
                else { if (sb.Length > 0) sb.Append('.'); sb.Append(key); }
            }
            return sb.ToString();
        }
    }

    static JsonNode? Convert(JsonElement e, string source, NodePath path)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var obj = new JsonObject();
                foreach (var p in e.EnumerateObject())
                {
                    string key = Text(p, source, path);
                    path.Push(key);
                    if (obj.ContainsKey(key))
                    {
                        Log.Warning($"{source}: {path}: key '{key}' is given twice; the last one is used");
                        obj.Remove(key);
                    }
                    obj[key] = Convert(p.Value, source, path);
                    path.Pop();
                }
                return obj;
            case JsonValueKind.Array:
                var arr = new JsonArray();
                int i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    path.Push(i++);
                    arr.Add(Convert(item, source, path));
                    path.Pop();
                }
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

    static string Text(JsonProperty p, string source, NodePath path)
    {
        try { return p.Name; }
        catch (InvalidOperationException)
        {
            Log.Warning($"{source}: {path}: a key is not valid text; read with replacement characters");
            return "\uFFFD";
        }
    }

    static string StringOf(JsonElement e, string source, NodePath path)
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
