/*
 * Turns a raw request body into a typed value plus the user id, time and secret that a signature
 * check needs. Profile and Contact first let Read settle the set of fields, then take each field
 * through Int or Str, then apply their own value rules. A refusal returns null with a short reason
 * in error; neither the secret nor the age of the time is judged here.
 */
using System.Text.Json;
using SpinTops.Server.Stores;

namespace SpinTops.Server;

/// <summary>Strict readers of the two signed bodies: exactly the game's fields, of the right kinds and sizes.</summary>
public static class Requests
{
    public const int IdMax = 64, NameMax = 32, ChannelMax = 32, PhoneMax = 32, AddressMax = 200;

    static readonly string[] s_profile = ["coin", "type", "point", "userid", "channel", "name", "time", "secret"];
    static readonly string[] s_contact = ["userid", "phone", "address", "time", "secret"];

    public sealed record Signed<T>(T Value, string UserId, long Time, string Secret);

    public static Signed<ProfileChange>? Profile(byte[] body, out string error)
    {
        if (!Read(body, s_profile, out var f, out error)) return null;
        if (!Int(f, "coin", out int coin) || !Int(f, "type", out int type) || !Int(f, "point", out int point) || !Int(f, "time", out int time)
            || !Str(f, "userid", IdMax, out var id) || !Str(f, "channel", ChannelMax, out var channel) || !Str(f, "name", NameMax, out var name)
            || !Str(f, "secret", 64, out var secret))
        { error = "wrong field"; return null; }
        if (id.Length == 0) { error = "empty userid"; return null; }
        if (type is not (0 or 1)) { error = "type must be 0 or 1"; return null; }
        // The direction of a coin change lives in type alone: type 0 with coin 30 takes 30 away,
        // so -30 would add coins instead. point has no such rule and may be negative.
        if (coin < 0) { error = "coin must not be negative"; return null; }
        return new(new ProfileChange(id, name, channel, coin, type, point, time), id, time, secret);
    }

    public static Signed<(string phone, string address)>? Contact(byte[] body, out string error)
    {
        if (!Read(body, s_contact, out var f, out error)) return null;
        if (!Int(f, "time", out int time) || !Str(f, "userid", IdMax, out var id) || !Str(f, "phone", PhoneMax, out var phone)
            || !Str(f, "address", AddressMax, out var address) || !Str(f, "secret", 64, out var secret))
        { error = "wrong field"; return null; }
        // Blank text is refused by its trimmed length, but the values are passed on untrimmed.
        if (id.Length == 0 || phone.Trim().Length == 0 || address.Trim().Length == 0) { error = "empty field"; return null; }
        return new((phone, address), id, time, secret);
    }

    static bool Read(byte[] body, string[] names, out Dictionary<string, JsonElement> fields, out string error)
    {
        fields = new();
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(body);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { error = "not an object"; return false; }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (Array.IndexOf(names, p.Name) < 0) { error = "unknown field " + Safe(p.Name); return false; }
                // Clone detaches the value from doc, which is disposed when the try block ends;
                // without it the later reads would throw.
                if (!fields.TryAdd(p.Name, p.Value.Clone())) { error = "repeated field"; return false; }
            }
        }
        catch (JsonException) { error = "malformed JSON"; return false; }
        // Unknown and repeated names are already refused, so passing this loop means exactly the
        // expected fields, and Int and Str can index the dictionary without a missing key.
        foreach (var n in names) if (!fields.ContainsKey(n)) { error = "missing field " + n; return false; }
        return true;
    }

    static bool Int(Dictionary<string, JsonElement> f, string key, out int v)
    {
        v = 0;
        // The kind is tested first because TryGetInt32 throws on a non-number; for 1.5 or
        // 2147483648 it returns false.
        return f[key].ValueKind == JsonValueKind.Number && f[key].TryGetInt32(out v);
    }

    static bool Str(Dictionary<string, JsonElement> f, string key, int max, out string v)
    {
        v = "";
        if (f[key].ValueKind != JsonValueKind.String) return false;
        try { v = f[key].GetString() ?? ""; }
        catch (InvalidOperationException) { return false; } // a lone surrogate escape
        // Counts what a reader sees as characters: an e followed by a combining accent counts as 1
        // though its Length is 2, so v.Length may exceed max.
        if (new System.Globalization.StringInfo(v).LengthInTextElements > max) return false;
        return !v.Any(char.IsControl);
    }

    static string Safe(string s) => s.Length > 20 ? s[..20] : new string(s.Where(c => !char.IsControl(c)).ToArray());
}
