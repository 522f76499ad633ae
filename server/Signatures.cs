using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace SpinTops.Server;

/// <summary>Request signatures: MD5(key + user id + time), as the game signs; compared in constant time.</summary>
public static class Signatures
{
    public const int FreshSeconds = 300;
    const int Quarter = 900;
    const int MinOffset = -12 * 3600, MaxOffset = 14 * 3600;

    public static string Sign(string key, string userid, long time) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(key + userid + time.ToString(CultureInfo.InvariantCulture))));

    public static bool Matches(string key, string userid, long time, string secret) =>
        CryptographicOperations.FixedTimeEquals(
            Encoding.ASCII.GetBytes(Sign(key, userid, time)),
            Encoding.UTF8.GetBytes(secret ?? ""));

    /// <summary>
    /// The game stamps its local clock reading as if it were UTC, so a fresh time is the server's UTC
    /// seconds plus a whole quarter-hour zone offset (−12 h to +14 h), give or take the window.
    /// </summary>
    public static bool IsFresh(long time, DateTimeOffset utcNow)
    {
        long d = time - utcNow.ToUnixTimeSeconds();
        long k = (long)Math.Round(d / (double)Quarter);
        k = Math.Clamp(k, MinOffset / Quarter, MaxOffset / Quarter);
        return Math.Abs(d - k * Quarter) <= FreshSeconds;
    }
}
