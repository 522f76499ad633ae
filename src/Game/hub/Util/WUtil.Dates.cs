using System.Globalization;
using Engine;

/// <summary>
/// Date-time keys. Written in one fixed, culture-free text so a change of the phone's language or
/// region never makes a stored day unreadable; text in the device culture's own general format is
/// still read. An absent key reads as the smallest date-time; an unreadable one too, with a warning.
/// </summary>
public static partial class WUtil
{
    public const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";

    public static string FormatDate(DateTime value) => value.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);

    public static DateTime ParseDate(string? text, string key = "")
    {
        if (string.IsNullOrEmpty(text)) return DateTime.MinValue;
        if (DateTime.TryParseExact(text, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)) return d;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out d)) return d;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out d)) return d;
        Log.Warning($"Preference '{key}' holds '{text}', not a date; read as never");
        return DateTime.MinValue;
    }

    public static void SetDate(string key, DateTime value) => Prefs.SetString(key, FormatDate(value));
    public static DateTime GetDate(string key) => Prefs.HasKey(key) ? ParseDate(Prefs.GetString(key, ""), key) : DateTime.MinValue;

    public static void SetRewardItemSignData(DateTime dateTime) => SetDate(HubKeys.REWARD_ITEM0, dateTime);
    /// <summary>The stored text; the smallest date-time's text when absent.</summary>
    public static string GetRewardItemSignData() => FormatDate(GetDate(HubKeys.REWARD_ITEM0));

    public static void SetSignData(DateTime dateTime) => SetDate(HubKeys.SIGN_DATA, dateTime);
    public static DateTime GetSignData() => GetDate(HubKeys.SIGN_DATA);

    public static void SetRewardCoinData(DateTime dateTime) => SetDate(HubKeys.REWARD_COIN_DATA, dateTime);
    public static DateTime GetRewardCoinData() => GetDate(HubKeys.REWARD_COIN_DATA);
}
