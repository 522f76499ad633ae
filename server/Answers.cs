/*
 * Builds the JSON text of the server's replies. Each reply goes through Write, which supplies the
 * outer object while the caller's delegate adds the properties. A "status" of 1 marks success and
 * 0 failure, separately from the HTTP status, which the endpoints choose.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using SpinTops.Server.Stores;

namespace SpinTops.Server;

/// <summary>The server's answers, compact JSON with non-ASCII text as raw UTF-8 (names are Chinese).</summary>
public static class Answers
{
    static readonly JsonWriterOptions s_opt = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// The body must write properties only, since the braces are added here. The writer is disposed
    /// before the stream is read, because that flushes its last buffered bytes.
    /// </summary>
    public static string Write(Action<Utf8JsonWriter> body)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, s_opt))
        {
            w.WriteStartObject();
            body(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    public static string Fail(string msg) => Write(w => { w.WriteNumber("status", 0); w.WriteString("msg", msg); });

    public static string Ok() => Write(w => { w.WriteNumber("status", 1); w.WriteString("msg", "ok"); });

    /// <summary>
    /// Handed to the store as a delegate, so the answer is made from the totals the store supplies.
    /// </summary>
    public static string Profile(Totals t) => Write(w =>
    {
        w.WriteNumber("status", 1);
        w.WriteString("msg", "ok");
        w.WriteNumber("coin", ProfileRules.ToInt(t.Coin));
        w.WriteNumber("point", ProfileRules.ToInt(t.Point));
    });

    /// <summary>
    /// Rows must arrive in rank order: the id is only the index plus one, so the first row gets 1.
    /// An empty list gives an empty "userList".
    /// </summary>
    public static string Board(IReadOnlyList<BoardRow> rows) => Write(w =>
    {
        w.WriteNumber("status", 1);
        w.WriteString("msg", "ok");
        w.WriteNumber("coin", 0);
        w.WriteNumber("point", 0);
        w.WriteStartArray("userList");
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            w.WriteStartObject();
            w.WriteNumber("id", i + 1);
            w.WriteString("userid", r.UserId);
            w.WriteString("name", r.Name);
            w.WriteString("channel", r.Channel);
            w.WriteNumber("point", ProfileRules.ToInt(r.Point));
            w.WriteNumber("coin", ProfileRules.ToInt(r.Coin));
            w.WriteNumber("week_point", ProfileRules.ToInt(r.WeekPoint));
            w.WriteEndObject();
        }
        w.WriteEndArray();
    });
}
