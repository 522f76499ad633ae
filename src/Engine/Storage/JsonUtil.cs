using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Engine.Storage;

/// <summary>
/// JSON for records keyed by field name (server answers, tables, request bodies) and a generic tree with
/// safe dotted-path readers. Names are case-sensitive; public fields count; numbers may come as strings;
/// comments and trailing commas are allowed; a null string is written (and read) as "".
/// Malformed input never throws: it gives the default and a warning with the reason.
/// </summary>
public static partial class JsonUtil
{
    static readonly JsonSerializerOptions s_compact = MakeOptions(false);
    static readonly JsonSerializerOptions s_pretty = MakeOptions(true);
    static readonly JsonNodeOptions s_nodeOptions = new() { PropertyNameCaseInsensitive = false };
    static readonly JsonDocumentOptions s_docOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    static JsonSerializerOptions MakeOptions(bool pretty)
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            // NaN and infinities are written as "NaN"/"Infinity" texts instead of failing the whole body.
            NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = pretty,
            // Bodies go to servers and files, never into HTML: keep non-ASCII text readable.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        o.Converters.Add(new NullStringAsEmpty());
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }

    public static T? FromJson<T>(string? json) => FromJson(json, typeof(T)) is T t ? t : default;

    public static object? FromJson(string? json, Type type)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Warning($"JSON for {type.Name} is empty");
            return null;
        }
        try { return JsonSerializer.Deserialize(json, type, s_compact); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"JSON for {type.Name} is malformed: {e.Message}");
            return null;
        }
    }

    /// <summary>The value as JSON; "" and an error line when it cannot be written (a cycle, an unsupported type).</summary>
    public static string ToJson(object? value, bool pretty = false)
    {
        try { return JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), pretty ? s_pretty : s_compact); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Could not write {value?.GetType().Name} as JSON: {e.Message}");
            return "";
        }
    }

    /// <summary>The generic tree of a JSON text; null (and a warning) when it is malformed or empty.</summary>
    public static JsonNode? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Warning("JSON text is empty");
            return null;
        }
        // The tree is built whole here, so a key given twice or a lone surrogate cannot throw later from a reader.
        try { return Engine.Assets.JsonTree.Parse(json, "JSON text"); }
        catch (JsonException e)
        {
            Log.Warning($"JSON text is malformed: {e.Message}");
            return null;
        }
    }

    sealed class NullStringAsEmpty : JsonConverter<string>
    {
        public override bool HandleNull => true;
        public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.TokenType switch
            {
                JsonTokenType.Null => "",
                JsonTokenType.String => reader.GetString()!,
                JsonTokenType.Number => reader.TryGetInt64(out long l) ? l.ToString(CultureInfo.InvariantCulture) : reader.GetDouble().ToString("R", CultureInfo.InvariantCulture),
                JsonTokenType.True => "true",
                JsonTokenType.False => "false",
                _ => throw new JsonException($"expected a string, found {reader.TokenType}"),
            };
        public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) => writer.WriteStringValue(value ?? "");
    }
}
