using System.Globalization;
using Engine.UI;
using Engine;

/// <summary>The weekly medals: at most one award per calendar week, paid by last week's rank.</summary>
public sealed class MedalActivity : Component
{
    public const string PREFS_COUNT = "MedalCount";
    public const string PREFS_WEEK = "MedalGetValid";

    /// <summary>Last week's rank; 0 until the last week's board has answered.</summary>
    public int LastWeekRanking;
    public UIImage?[] medalIcons = Array.Empty<UIImage?>();

    /// <summary>The hub's medal counter, when the hub has one.</summary>
    public static MedalActivity? Of(Engine.Runtime.World world) => world.FindObjectOfType<MedalActivity>(includeInactive: true);

    public static int MedalCount
    {
        get => MagicDataMgr.instance is { } h ? MedalStore.Of(h.World).GetInt(PREFS_COUNT, 0) : 0;
        set { if (MagicDataMgr.instance is { } h) MedalStore.Of(h.World).SetInt(PREFS_COUNT, value); }
    }

    /// <summary>At start: the icons show the stored count.</summary>
    protected override void Start() => UpdateMedalUI();

    /// <summary>The time service's answer: milliseconds since 1970 (UTC), read in UTC+8.</summary>
    public void UpdateMedalCount(bool success, string? timeString)
    {
        if (!success) return;
        // A non-number (a changed service, a proxy's page) must not throw out of the callback.
        if (!long.TryParse(timeString, NumberStyles.None, CultureInfo.InvariantCulture, out long ms) || ms > 253_402_300_799_000L - 8 * 3_600_000L)
        {
            Log.Warning("MedalActivity: the time answer is not a number of milliseconds");
            return;
        }
        DateTime t = DateTime.UnixEpoch.AddMilliseconds(ms).AddHours(8);
        var store = MedalStore.Of(World);
        string key = PREFS_WEEK + t.Year.ToString(CultureInfo.InvariantCulture) + weekofyear(t).ToString(CultureInfo.InvariantCulture);
        if (store.GetInt(key, 0) != 0) return;
        store.SetInt(key, 1);
        store.SetInt(PREFS_COUNT, store.GetInt(PREFS_COUNT, 0) + MedalsFor(LastWeekRanking));
        UpdateMedalUI();
    }

    /// <summary>Rank 3 gives 3, rank 2 gives 5, any other rank up to 10 (0 and 1 included) gives 2, beyond 10 none.</summary>
    public static int MedalsFor(int rank) => rank switch
    {
        3 => 3,
        2 => 5,
        <= 10 => 2,
        _ => 0,
    };

    public void UpdateMedalUI()
    {
        int count = MedalStore.Of(World).GetInt(PREFS_COUNT, 0);
        for (int i = 0; i < medalIcons.Length; i++) medalIcons[i]?.GameObject.SetActive(i < count);
    }

    /// <summary>Number of k &gt;= 0 with a + 7k + 1 &lt;= day of year, a being 1 January's weekday (Sunday 0); stored keys rely on it.</summary>
    public static int weekofyear(DateTime date)
    {
        int a = (int)new DateTime(date.Year, 1, 1).DayOfWeek;
        int day = date.DayOfYear;
        return day < a + 1 ? 0 : (day - a - 1) / 7 + 1;
    }

    public static int LastWeekIndex() => 1000;
}
