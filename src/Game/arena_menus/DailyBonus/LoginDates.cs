using System.Globalization;
using Engine;

namespace Gyro;

/// <summary>
/// How the login record stores a calendar day: "yyyy/M/d" in the invariant culture, whatever the
/// desktop's language, so a change of locale between runs never moves or loses a stored day. Text
/// written in the device culture's short date (older records) is still read.
/// </summary>
public static class LoginDates
{
    public const string FORMAT = "yyyy/M/d";

    public static string Format(DateTime day) => day.Date.ToString(FORMAT, CultureInfo.InvariantCulture);

    /// <summary>The stored day; an empty or unreadable text is the earliest date (with a warning when unreadable).</summary>
    public static DateTime Parse(string? text, string key = "")
    {
        if (string.IsNullOrWhiteSpace(text)) return DateTime.MinValue;
        if (DateTime.TryParseExact(text, FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)) return d.Date;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out d)) return d.Date;
        Log.Warning($"Login record '{key}' holds '{text}', not a date; read as never");
        return DateTime.MinValue;
    }
}
