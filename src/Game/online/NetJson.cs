using System.Globalization;
using System.Text;

/// <summary>
/// Writes one flat JSON object, compact, keys in the order given. Non-ASCII text stays raw UTF-8 (the
/// serializer's default would escape every hanzi as \uXXXX, which changes the bytes the server signs
/// over and logs); only quotes, backslashes and control characters are escaped.
/// </summary>
public sealed class NetJson
{
    readonly StringBuilder _sb = new("{");

    public NetJson Int(string key, int value)
    {
        Key(key);
        _sb.Append(value.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    public NetJson Str(string key, string? value)
    {
        Key(key);
        Quote(_sb, value ?? "");
        return this;
    }

    public string Close() => _sb.Append('}').ToString();

    void Key(string key)
    {
        if (_sb.Length > 1) _sb.Append(',');
        Quote(_sb, key);
        _sb.Append(':');
    }

    internal static void Quote(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < 0x20) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
