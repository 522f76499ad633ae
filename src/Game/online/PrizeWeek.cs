using System.Globalization;
using Engine.Runtime;

/// <summary>The prize week's end date, stored as invariant text so a change of desktop language cannot break it.</summary>
public static class PrizeWeek
{
    const string Format = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Days to the next Monday: 1 on a Sunday, else 8 minus the weekday (Monday 1).</summary>
    public static DateTime NextMonday(DateTime now)
    {
        int weekday = now.DayOfWeek == DayOfWeek.Sunday ? 7 : (int)now.DayOfWeek;
        return now.AddDays(weekday == 7 ? 1 : 8 - weekday);
    }

    public static DateTime Start(World world)
    {
        var end = NextMonday(world.Clock.Now);
        world.Prefs.SetString(RewardPanel.PREFS_WEEK_END, end.ToString(Format, CultureInfo.InvariantCulture));
        return end;
    }

    /// <summary>The stored end; the old default and unreadable text read as long past.</summary>
    public static DateTime End(World world)
    {
        string text = world.Prefs.GetString(RewardPanel.PREFS_WEEK_END, RewardPanel.WEEK_END_DEFAULT);
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)) return d;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out d)) return d;
        return DateTime.MinValue;
    }
}
