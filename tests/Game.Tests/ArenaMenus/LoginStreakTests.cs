/*
 * Checks the login record that decides the daily streak, the day's bonus and the daily video
 * limits, using stored preferences alone with no scene loaded. The preferences object is what
 * carries state between simulated openings: a new world is bound to it each time, so a later
 * opening knows only what an earlier one saved. The tests feed in calendar days, stored texts or
 * repeated video counts and read the result back through the same record.
 */
using System.Globalization;
using Engine.Runtime;
using Engine.Storage;
using Gyro;

namespace Game.Tests.ArenaMenus;

public sealed class LoginStreakTests
{
    static LoginData Fresh(MemoryPreferences prefs)
    {
        // The world lives just long enough to bind the record to these preferences. The record is
        // returned after the world is disposed and stays usable, because its values come from and
        // go back to prefs.
        using var world = new World(new WorldOptions { Preferences = prefs });
        LoginData.Bind(world);
        return LoginData.Instance;
    }

    /// <summary>Runs the new-day check on each day in turn (as the menu does at each opening) and returns the streak.</summary>
    static int Logins(MemoryPreferences prefs, params string[] days)
    {
        foreach (var day in days)
        {
            var login = Fresh(prefs);
            // Parsed with a fixed pattern and the invariant culture, so the input days mean the
            // same under whichever culture a test has set.
            var today = DateTime.ParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture);
            // The check comes first because an update on the same or an earlier day must not touch
            // the streak. Without Save the next Fresh would not see the new day.
            if (login.IsLastLoginBeforeDate(today)) { login.UpdateLoginDate(today); login.Save(); }
        }
        // Read through one more fresh record, so the number returned is the stored one.
        return Fresh(prefs).ContinuousLoginDays;
    }

    [Theory]
    [InlineData(1, "2026-03-01")]                                     // first start
    [InlineData(3, "2026-03-01", "2026-03-02", "2026-03-03")]          // three days in a row
    [InlineData(1, "2026-03-01", "2026-03-03")]                        // a gap restarts the streak
    [InlineData(2, "2026-03-01", "2026-03-02", "2026-03-02")]          // twice a day counts once
    [InlineData(7, "2026-03-01", "2026-03-02", "2026-03-03", "2026-03-04", "2026-03-05", "2026-03-06", "2026-03-07", "2026-03-08", "2026-03-09")] // 8+ days stay at 7
    [InlineData(2, "2026-03-01", "2026-03-02", "2026-03-01")]          // clock set back: nothing counted
    [InlineData(2, "2026-03-28", "2026-03-29")]                        // the night clocks go forward is still one day
    [InlineData(2, "2026-12-31", "2027-01-01")]                        // across a year
    public void The_streak_follows_consecutive_calendar_days(int streak, params string[] days) =>
        Assert.Equal(streak, Logins(new MemoryPreferences(), days));

    [Fact]
    public void Days_are_stored_culture_free_and_read_back_after_the_desktop_language_changes()
    {
        var prefs = new MemoryPreferences();
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Logins(prefs, "2026-03-01");
            // German dates normally use dots, so slashes without padding show that the current
            // culture played no part in the writing.
            Assert.Equal("2026/3/1", prefs.GetString(LoginData.kLastLoginKey));
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            // A streak of 2 proves the day written under de-DE was read back as 1 March; an
            // unreadable day would have restarted it at 1.
            Assert.Equal(2, Logins(prefs, "2026-03-02"));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Theory]
    [InlineData("not a day")]
    [InlineData("")]
    [InlineData("2026/13/45")]
    public void An_unreadable_day_reads_as_never_so_the_next_opening_counts_and_pays(string stored)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(LoginData.kLoginDaysKey, 5);
        prefs.SetString(LoginData.kLastLoginKey, stored);
        prefs.SetString(LoginData.kLastBonusKey, stored);
        var login = Fresh(prefs);
        Assert.Equal(DateTime.MinValue, login.LastLoginDate);
        Assert.True(login.IsBonusAvailableAtDate(new DateTime(2026, 3, 1)));
        // The stored streak of 5 is not continued to 6: "never" is not the day before 1 March, so
        // counting starts again at 1.
        Assert.Equal(1, Logins(prefs, "2026-03-01"));
    }

    [Fact]
    public void The_video_counters_stop_at_their_daily_limits()
    {
        var login = Fresh(new MemoryPreferences());
        // Asking before adding pins the boundary: the last video up to the limit is still allowed
        // and the next one is refused. The second loop starts with the coin limit already used up,
        // so the two counts must be separate.
        for (int i = 0; i < LoginData.kMaxCoinAdsPerDay; i++) { Assert.True(login.IsCoinAdAllowed()); login.AddCoinAdsCount(); }
        Assert.False(login.IsCoinAdAllowed());
        for (int i = 0; i < LoginData.kMaxRewardAdsPerDay; i++) { Assert.True(login.IsRewardedAdsAllowed()); login.AddRewardedAds(); }
        Assert.False(login.IsRewardedAdsAllowed());
    }
}
