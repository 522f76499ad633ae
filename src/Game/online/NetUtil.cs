using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine;

/// <summary>Signing helpers of the game server client.</summary>
public static class NetUtil
{
    /// <summary>Lower-case hexadecimal MD5 of the UTF-8 bytes (32 characters).</summary>
    public static string MD5(string str) =>
        Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(str ?? "")));

    /// <summary>
    /// Seconds from 1970-01-01 to the device's local clock reading taken as if it were UTC, rounded
    /// half to even, as a 32-bit number: servers and stored keys already rely on this form.
    /// </summary>
    public static int GetTimeStamp(IClock clock) => TimeStampOf(clock.Now);

    public static int TimeStampOf(DateTime localReading)
    {
        double seconds = (DateTime.SpecifyKind(localReading, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;
        return unchecked((int)(long)Math.Round(seconds, MidpointRounding.ToEven));
    }

    public static string CreatPasswordWithLoginTime(string password, string loginTime) => MD5(password + loginTime);

    /// <summary>key=escaped value&amp; for every pair in order, the last '&amp;' kept.</summary>
    public static string CreateLinkString(IEnumerable<KeyValuePair<string, string>> dicArray)
    {
        var sb = new StringBuilder();
        foreach (var (k, v) in dicArray) sb.Append(k).Append('=').Append(Uri.EscapeDataString(v ?? "")).Append('&');
        return sb.ToString();
    }

    /// <summary>The signature of one request: MD5(key + user id + decimal time).</summary>
    public static string Sign(string secretKey, string userid, int time) =>
        MD5(secretKey + userid + time.ToString(CultureInfo.InvariantCulture));

    /// <summary>Equal texts in a time that does not depend on where they first differ.</summary>
    public static bool SameSecret(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a ?? ""), Encoding.UTF8.GetBytes(b ?? ""));
}
