using System.Globalization;

namespace SpinTops.Server;

/// <summary>Competition weeks: from Monday 00:00 in the server's week zone; named by that Monday's date.</summary>
public sealed class Weeks(TimeProvider clock, double zoneHours)
{
    public DateTime LocalNow => clock.GetUtcNow().UtcDateTime.AddHours(zoneHours);

    public string Current => Name(MondayOf(LocalNow));
    public string Last => Name(MondayOf(LocalNow).AddDays(-7));

    static DateTime MondayOf(DateTime local)
    {
        int sinceMonday = ((int)local.DayOfWeek + 6) % 7;
        return local.Date.AddDays(-sinceMonday);
    }

    static string Name(DateTime monday) => monday.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
