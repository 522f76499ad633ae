/*
 * Holds preference values in memory and converts them to and from a UTF-8 JSON document. ToJson
 * sorts the entries into one section per type, so the section a value sits in tells FromJson which
 * type to restore. FromJson fills a fresh instance and throws on a section it does not know, which
 * StoredPreferences.Load answers by moving the file aside and starting empty. There is no locking
 * here; StoredPreferences edits and saves under its own lock.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Typed preference values and their JSON form:
/// {"format":1,"ints":{"k":1},"floats":{"k":"0.1"},"strings":{"k":"v"}}.
/// Floats are kept as round-trip text so every value (NaN and infinities too) comes back bit for bit.
/// </summary>
sealed class PrefsValues
{
    const int Format = 1;
    static readonly JsonWriterOptions s_writer = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Indented = true };
    static readonly JsonDocumentOptions s_reader = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Keys compare ordinally, so "Volume" and "volume" are two entries. ToJson writes only int,
    /// float and string values; a value of another type would be left out without an error.
    /// </summary>
    public Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    public byte[] ToJson()
    {
        using var ms = new MemoryStream();
        // The writer buffers its output, so it must be disposed, and thereby flushed, before the
        // stream is copied to an array.
        using (var w = new Utf8JsonWriter(ms, s_writer))
        {
            w.WriteStartObject();
            w.WriteNumber("format", Format);
            w.WriteStartObject("ints");
            foreach (var (k, v) in Values) if (v is int i) w.WriteNumber(k, i);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var (k, v) in Values) if (v is float f) w.WriteString(k, f.ToString("R", CultureInfo.InvariantCulture));
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (var (k, v) in Values) if (v is string s) w.WriteString(k, s);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    /// <summary>Reads the JSON form; throws <see cref="FormatException"/> or <see cref="JsonException"/> when it is not one.</summary>
    public static PrefsValues FromJson(byte[] json)
    {
        var result = new PrefsValues();
        using var doc = JsonDocument.Parse(json, s_reader);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        // Entries are assigned by key, so a key that appears twice, even in two sections, keeps
        // the value and type read last.
        foreach (var section in root.EnumerateObject())
        {
            switch (section.Name)
            {
                case "format": break;
                case "ints":
                    foreach (var p in Entries(section))
                        result.Values[p.Name] = p.Value.TryGetInt32(out int i) ? i : throw new FormatException($"int '{p.Name}' is not a 32-bit integer");
                    break;
                case "floats":
                    foreach (var p in Entries(section)) result.Values[p.Name] = ReadFloat(p);
                    break;
                case "strings":
                    foreach (var p in Entries(section))
                        result.Values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw new FormatException($"string '{p.Name}' is not a string");
                    break;
                default: throw new FormatException($"unknown section '{section.Name}'");
            }
        }
        return result;
    }

    static JsonElement.ObjectEnumerator Entries(JsonProperty section) =>
        section.Value.ValueKind == JsonValueKind.Object ? section.Value.EnumerateObject() : throw new FormatException($"'{section.Name}' is not an object");

    /// <summary>
    /// Text is the form ToJson writes, since a JSON number cannot carry NaN or an infinity. A plain
    /// number such as 0.5 is accepted too.
    /// </summary>
    static float ReadFloat(JsonProperty p)
    {
        if (p.Value.ValueKind == JsonValueKind.String &&
            float.TryParse(p.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return f;
        if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out f)) return f;
        throw new FormatException($"float '{p.Name}' is not a number");
    }
}
