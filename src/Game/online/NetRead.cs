/*
 * Parses the server's JSON into the plain values and response objects that the network code uses.
 * Each public reader opens its own document, copies out what it needs and turns a JsonException
 * into its own "nothing" value: -1, null or an empty string. StatusOf, Str and Int do the field
 * reading and supply defaults, so a missing field doesn't spoil the rest of an answer.
 */
using System.Text.Json;

/// <summary>Lenient readers of the server's answers: a malformed answer reads as nothing, never throws.</summary>
public static class NetRead
{
    /// <summary>The answer's status, read as text so that 1 and "1" both count; -1 when unreadable.</summary>
    public static int Status(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return StatusOf(doc.RootElement);
        }
        catch (JsonException) { return -1; }
    }

    internal static int StatusOf(JsonElement root)
    {
        // The kind is checked first because TryGetProperty throws on an element that isn't an
        // object.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("status", out var s)) return -1;
        // A string gives its content and other kinds their raw JSON, so 1 and "1" both parse to 1,
        // while true, null and 1.5 end as -1.
        string t = s.ValueKind == JsonValueKind.String ? s.GetString() ?? "" : s.GetRawText();
        return int.TryParse(t, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v) ? v : -1;
    }

    /// <summary>
    /// Null means the text wasn't a JSON object. An object without the expected fields still gives
    /// a response, with status -1, an empty msg and zero totals, so callers must check status
    /// before using the numbers.
    /// </summary>
    public static NetworkMgr.SyncUserInfoResponse? SyncAnswer(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var r = doc.RootElement;
            if (r.ValueKind != JsonValueKind.Object) return null;
            return new NetworkMgr.SyncUserInfoResponse
            {
                status = StatusOf(r), msg = Str(r, "msg"), coin = Int(r, "coin"), point = Int(r, "point"),
            };
        }
        catch (JsonException) { return null; }
    }

    /// <summary>
    /// As with SyncAnswer, a non-null result doesn't mean success; OnGetRewardInfo goes on only
    /// with status 1.
    /// </summary>
    public static NetworkMgr.WinnerImgResponse? WinnerAnswer(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var r = doc.RootElement;
            if (r.ValueKind != JsonValueKind.Object) return null;
            return new NetworkMgr.WinnerImgResponse
            {
                status = StatusOf(r), msg = Str(r, "msg"), winner = Str(r, "winner"), name = Str(r, "name"), image = Str(r, "image"),
            };
        }
        catch (JsonException) { return null; }
    }

    /// <summary>The rules pages' texts our server adds to its prize answer; null when absent or not two texts.</summary>
    public static string[]? Rules(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (!doc.RootElement.TryGetProperty("rules", out var r) || r.ValueKind != JsonValueKind.Array || r.GetArrayLength() < 2) return null;
            // A non-string entry becomes an empty text, and one empty text rejects the whole list,
            // so ["a", 5] gives null and the pages keep their current wording.
            var list = r.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : "").ToArray();
            return list.All(s => s.Length > 0) ? list : null;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>The "userid" of a body this client wrote.</summary>
    public static string UserIdOf(string body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            return Str(doc.RootElement, "userid");
        }
        catch (JsonException) { return ""; }
    }

    /// <summary>
    /// Other kinds come back as raw JSON, so a numeric id 42 reads as "42"; a missing or null field
    /// reads as empty.
    /// </summary>
    internal static string Str(JsonElement o, string key) =>
        o.TryGetProperty(key, out var v) ? v.ValueKind switch
        {
            JsonValueKind.String => v.GetString() ?? "",
            JsonValueKind.Null or JsonValueKind.Undefined => "",
            _ => v.GetRawText(),
        } : "";

    /// <summary>
    /// Stricter than the status reading: a quoted "5", a fraction such as 1.5 or a number beyond 32
    /// bits gives 0, which can't be told from a real zero.
    /// </summary>
    internal static int Int(JsonElement o, string key) =>
        o.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : 0;
}
